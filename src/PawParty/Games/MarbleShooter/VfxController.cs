using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The effects, each from a fixed set of slots: a "Combo xN" burst that rises and fades where a roll-back match
/// happened, and the bazooka's blast, a ring of outlined sparks thrown out from where it burst.
/// </summary>
public sealed class VfxController : Component, IDrawable
{
    public const float Lifetime = 0.9f;
    public const float BlastTime = 0.55f;
    private const int BlastSlots = 3;
    private const int Sparks = 10;
    private static readonly string Burst = MarbleShooterGame.Art("blast");
    internal static readonly string SparkGold = MarbleShooterGame.Art("spark_gold");
    private static readonly string SparkCoral = MarbleShooterGame.Art("spark_coral");
    private const int Slots = 8;
    private const int Named = 30;
    private static readonly string[] Captions = Enumerable.Range(0, Named + 1).Select(n => $"Combo x{n}").ToArray();
    private static readonly Rgba[] Colours = { Rgba.Gold, new(0xFF, 0x9A, 0x3D), Rgba.Coral, new(0x9B, 0x5C, 0xF0), Rgba.Sky };
    private readonly int[] combo = new int[Slots];
    private readonly Vector2[] at = new Vector2[Slots];
    private readonly float[] age = new float[Slots];
    private readonly Vector2[] blastAt = new Vector2[BlastSlots];
    private readonly float[] blastAge = { BlastTime, BlastTime, BlastTime };

    /// <summary>Effects on screen.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Slots; i++) if (combo[i] > 0) n++;
            for (int i = 0; i < BlastSlots; i++) if (blastAge[i] < BlastTime) n++;
            return n;
        }
    }

    /// <summary>Shows the effect for <paramref name="value"/> at <paramref name="position"/>; nothing for a combo of 1 or less.</summary>
    public void SpawnCombo(int value, Vector2 position)
    {
        if (value <= 1) return;
        int slot = 0;
        for (int i = 0; i < Slots; i++)
        {
            if (combo[i] == 0) { slot = i; break; }
            if (age[i] > age[slot]) slot = i;
        }
        combo[slot] = value;
        at[slot] = position;
        age[slot] = 0f;
    }

    /// <summary>Shows the bazooka's blast at <paramref name="position"/>.</summary>
    public void SpawnBlast(Vector2 position)
    {
        int slot = 0;
        for (int i = 1; i < BlastSlots; i++) if (blastAge[i] > blastAge[slot]) slot = i;
        blastAt[slot] = position;
        blastAge[slot] = 0f;
    }

    protected override void OnEnable()
    {
        // The captions are made with the scene, not in the frame of the first combo.
        _ = Captions.Length;
        World.AddDrawable(this);
    }
    protected override void OnDisable() => World.RemoveDrawable(this);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Slots; i++)
        {
            if (combo[i] == 0) continue;
            age[i] += dt;
            if (age[i] >= Lifetime) combo[i] = 0;
        }
        for (int i = 0; i < BlastSlots; i++) if (blastAge[i] < BlastTime) blastAge[i] += dt;
    }

    public void Draw(DrawList list)
    {
        for (int i = 0; i < BlastSlots; i++) if (blastAge[i] < BlastTime) DrawBlast(list, blastAt[i], blastAge[i] / BlastTime);
        for (int i = 0; i < Slots; i++)
        {
            if (combo[i] == 0) continue;
            float t = age[i] / Lifetime;
            float pop = t < 0.2f ? 0.6f + 2f * t : 1f;
            var colour = Colours[(combo[i] - 2) % Colours.Length];
            colour = new Rgba(colour.R, colour.G, colour.B, (byte)(255 * (1f - t * t)));
            var outline = new Rgba(0x4A, 0x2C, 0x1A, colour.A);
            list.OutlinedText(DrawSpace.World, 40, Captions[Math.Min(combo[i], Named)], at[i] + new Vector2(0f, 0.4f + t * 1.2f),
                0.7f * pop, colour, 0.08f, outline);
        }
    }

    private static void DrawBlast(DrawList list, Vector2 at, float t)
    {
        // A gold burst that swells and shrinks, and coral and gold sparks that fly out and shrink away.
        float burst = 2.6f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f));
        if (burst > 0.04f) list.Sprite(DrawSpace.World, 38, Burst, at, new Vector2(burst), Rgba.White, t * 40f);
        float reach = 0.5f + 1.9f * t;
        float size = 0.42f * (1f - t);
        for (int k = 0; k < Sparks; k++)
        {
            float a = k * (2f * MathF.PI / Sparks) + 0.3f;
            var c = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            list.Sprite(DrawSpace.World, 39, k % 2 == 0 ? SparkCoral : SparkGold, c, new Vector2(size), Rgba.White, t * 180f);
        }
    }
}
