using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// Where the pond's pieces lie and how big they are drawn. The pads form a bow tie of two triangles that share
/// the middle pad, every side one jump (6 units) long, clear of the score cards at both edges; the flies hover
/// half way along the jumps.
/// </summary>
public static class FrogsFightLayout
{
    public static readonly IReadOnlyList<Vector2> Pads = new Vector2[]
    {
        new(-3f, -5.2f), new(3f, -5.2f), new(0f, 0f), new(-3f, 5.2f), new(3f, 5.2f),
    };

    /// <summary>The pad each frog starts from: Red's at the bottom left, Blue's at the top right.</summary>
    public static int StartPad(Side side) => side == Side.Blue ? 4 : 0;

    /// <summary>Each frog hops in from just behind its start pad, clear of the score card on every window.</summary>
    public static Vector2 SpawnPosition(Side side) => side == Side.Blue ? new Vector2(3f, 6.4f) : new Vector2(-3f, -6.4f);

    public static readonly IReadOnlyList<Vector2> FlySpots = new Vector2[]
    {
        new(0f, -5.2f), new(-1.5f, -2.6f), new(1.5f, -2.6f), new(-1.5f, 2.6f), new(1.5f, 2.6f), new(0f, 5.2f),
    };

    /// <summary>The water jump stops this far inside the screen's edge, so a frog always falls in where it is seen.</summary>
    public const float BankMargin = 0.7f;

    public const float PadSize = 2.6f;
    public const float FrogSize = 1.7f;
    public const float FlySize = 1.0f;
    public const float FlyDragonSize = 1.6f;
    public const float SplashSize = 1.8f;
    public const float SparkleSize = 1.2f;
    public const float PondSize = 40f;

    public const int PondOrder = -10;
    public const int RippleOrder = 0;
    public const int PadOrder = 1;
    public const int SplashOrder = 2;
    public const int FrogOrder = 4;
    public const int FlyOrder = 6;
    public const int SparkleOrder = 7;
}
