using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// A star: it arcs out of the hole to its spot and sits there, twinkling, until a slider eats it. It may be
/// eaten on the way too. Its flight runs on the game's time, so a frozen game holds it in the air.
/// </summary>
public sealed class Star : Component
{
    /// <summary>How far, in world units, the star's flight bows out sideways.</summary>
    private const float ArcHeight = 1.2f;

    // Set by the star's template.
    public Pickup? Piece { get; set; }
    public Transform? Picture { get; set; }

    /// <summary>The spot it flies to and sits on.</summary>
    public StarPoint? Spot { get; private set; }
    /// <summary>A number of its own for this flight, so a pooled star reused is not taken for the old one.</summary>
    public int Serial { get; private set; }
    public bool IsFlying => flown < timeToFly;
    public Vector2 Position => Transform.Position;

    private Vector2 from;
    private float timeToFly;
    private float flown;
    private float age;

    /// <summary>Sets off from <paramref name="start"/> for <paramref name="spot"/>, landing <paramref name="seconds"/> later.</summary>
    public void Fly(StarPoint spot, Vector2 start, float seconds, int serial)
    {
        Spot = spot;
        Serial = serial;
        from = start;
        timeToFly = Math.Max(0f, seconds);
        flown = 0f;
        age = 0f;
        Transform.Position = timeToFly > 0f ? start : spot.Position;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Spot is null) return;
        age += dt;
        if (Picture != null)
        {
            float pulse = 1f + 0.08f * MathF.Sin(age * 6f);
            Picture.LocalScale = new Vector2(pulse);
            Picture.LocalRotation = 8f * MathF.Sin(age * 2.3f);
        }
        if (!IsFlying) return;
        flown = Math.Min(timeToFly, flown + dt);
        float t = flown / timeToFly;
        var to = Spot.Position;
        var along = to - from;
        var side = along.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.Zero;
        // Bowed outwards, towards the side of the ice it lands on, away from the sliders' starts on the middle line.
        if (side.X * along.X < 0f) side = -side;
        Transform.Position = Vector2.Lerp(from, to, t * (2f - t)) + side * (ArcHeight * 4f * t * (1f - t));
    }
}
