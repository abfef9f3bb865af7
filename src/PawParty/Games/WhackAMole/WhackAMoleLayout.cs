using System.Numerics;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// How the field is drawn, in world units: the lawn under the holes, a hole's back and front lip, the mole
/// standing in it and its tap area, and the cursors' rings and mallets. Holes' own orders come from the model.
/// </summary>
public static class WhackAMoleLayout
{
    public static readonly Vector2 LawnSize = new(8.2f, 13.6f);
    public static readonly Vector2 HoleSize = new(2.3f, 1.15f);
    public static readonly Vector2 MoleSize = new(1.85f, 1.85f);
    /// <summary>The mole's tap area from its feet: a capsule over its body.</summary>
    public static readonly Vector2 TapSize = new(1.5f, 1.75f);
    public static readonly Vector2 RingSize = new(2.65f, 1.45f);
    /// <summary>The ring sits a little below the hole's centre, round its lip.</summary>
    public const float RingDrop = -0.1f;
    public const float MalletSize = 1.7f;
    /// <summary>Where the mallet's grip is from the hole's centre (Red's side; Blue's is mirrored).</summary>
    public static readonly Vector2 MalletGrip = new(1.2f, 0.5f);
    /// <summary>The mallet picture's centre from its grip, so its head hangs over the mole's head.</summary>
    public static readonly Vector2 MalletFromGrip = new(0.3f, 0.73f);

    public const int LawnOrder = -10;
    public const int RingOrder = 5;
    public const int MalletOrder = 70;

    /// <summary>Each half's signs, in canvas units of the half: near the midline, clear of the clock's lane at its right end.</summary>
    public static readonly SignStyle Sign = new(new Vector2(0.5f, 0.9f), new Vector2(460f, 130f), new Vector2(440f, 118f),
        new Vector2(400f, 100f), 70f);
}
