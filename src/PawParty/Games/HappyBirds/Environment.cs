using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// The shaft: its walls, floor and ceiling, and the rows of thorns along both walls, which it slides in and
/// out as the rules say (slot i on both walls together) and shakes when the new thorns settle. The two birds
/// pass through each other.
/// </summary>
public sealed class Environment : Component
{
    public const float QuakeSeconds = 0.35f;
    public const float QuakeAmplitude = 0.12f;
    public const float QuakeFrequency = 38f;

    // Set by the scene builder.
    public GamePlayModel Model { get; set; } = new();
    /// <summary>Each slot's thorn on the left wall (pointing right) and on the right wall (pointing left).</summary>
    public GameObject[] LeftThorns { get; set; } = Array.Empty<GameObject>();
    public GameObject[] RightThorns { get; set; } = Array.Empty<GameObject>();
    /// <summary>The pictures that shake with the field (the walls' and the thorns').</summary>
    public Transform[] ShakenArt { get; set; } = Array.Empty<Transform>();
    public Ship? Dog { get; set; }
    public Ship? Cat { get; set; }

    public HappyBirdsRules? Rules { get; private set; }
    public float QuakeLeft { get; private set; }

    private Vector2[] restingArt = Array.Empty<Vector2>();

    public void Bind(HappyBirdsRules rules)
    {
        Rules = rules;
        Place();
    }

    public void Quake() => QuakeLeft = QuakeSeconds;

    /// <summary>The field stops where it is (the result is up).</summary>
    public void Freeze()
    {
        QuakeLeft = 0f;
        Shake(Vector2.Zero);
    }

    protected override void Start()
    {
        restingArt = new Vector2[ShakenArt.Length];
        for (int i = 0; i < ShakenArt.Length; i++) restingArt[i] = ShakenArt[i].LocalPosition;
        if (Dog?.Collider != null && Cat?.Collider != null) PhysicsWorld.For(World).IgnoreCollision(Dog.Collider, Cat.Collider);
        Place();
    }

    // Before each physics step, so a thorn touches a bird where it is drawn.
    protected override void FixedUpdate() => Place();

    protected override void Update()
    {
        Place();
        if (QuakeLeft <= 0f) return;
        QuakeLeft = MathF.Max(0f, QuakeLeft - Time.DeltaTime);
        float fade = QuakeLeft / QuakeSeconds;
        float phase = QuakeLeft * QuakeFrequency;
        Shake(new Vector2(MathF.Sin(phase), MathF.Cos(phase * 1.3f)) * (QuakeAmplitude * fade));
    }

    private void Shake(Vector2 by)
    {
        for (int i = 0; i < ShakenArt.Length && i < restingArt.Length; i++) ShakenArt[i].LocalPosition = restingArt[i] + by;
    }

    /// <summary>The left thorn's inner x for a slot at <paramref name="offset"/>: at the wall's face when fully out.</summary>
    public float ThornBaseX(float offset) => -Model.WallX + (offset - Model.StonePosY);

    // Every thorn stays in the world: a hidden one waits pulled into its wall, behind the wall's picture and out
    // of the birds' reach (they bounce off the wall's face first), so a change turns no collider on or off.
    private void Place()
    {
        var rules = Rules;
        if (rules is null) return;
        int n = Math.Min(rules.SlotCount, Math.Min(LeftThorns.Length, RightThorns.Length));
        for (int i = 0; i < n; i++)
        {
            float x = ThornBaseX(rules.ThornOffset(i));
            float y = Model.SlotY(i);
            Set(LeftThorns[i], new Vector2(x, y));
            Set(RightThorns[i], new Vector2(-x, y));
        }
    }

    private static void Set(GameObject thorn, Vector2 position)
    {
        if (thorn.Transform.Position != position) thorn.Transform.Position = position;
    }
}
