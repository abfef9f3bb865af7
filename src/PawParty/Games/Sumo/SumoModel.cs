using System.Numerics;

namespace PawParty.Games.Sumo;

/// <summary>
/// The duel's numbers: the match, the wrestlers' lunge, the bot's table, and the ring's layout in world units
/// (measured off the art) and on the canvas.
/// </summary>
public sealed class SumoModel
{
    /// <summary>From a ring-out to the next bout's count-in.</summary>
    public const float BoutPause = 1.5f;
    /// <summary>The count-in of every later bout, with the wrestlers back on their places.</summary>
    public const int BoutCountIn = 3;
    /// <summary>From the clock running out to the result.</summary>
    public const float TimeUpResultDelay = 0.5f;

    /// <summary>The ring picture's width in world units; it fits the narrowest phone with a small margin.</summary>
    public const float RingSize = 10f;
    /// <summary>Radius of the clay floor inside the straw bales, from the ring picture (292 of 800).</summary>
    public const float FloorRadius = RingSize * 292f / 800f;
    /// <summary>The wrestler pictures' size in world units.</summary>
    public const float WrestlerSize = 3f;
    /// <summary>The round body's collider (80 of 256 px) and its centre below the picture's centre (36 of 256 px).</summary>
    public const float BodyRadius = WrestlerSize * 80f / 256f;
    public const float BodyBelowPictureCentre = WrestlerSize * 36f / 256f;
    /// <summary>Where each body's centre starts: its front on its white start line (60 of 800 px from the middle).</summary>
    public const float StartDistance = RingSize * 60f / 800f + BodyRadius;
    /// <summary>
    /// A wrestler is out once its centre is this far from the middle (over the straw): the floor area is this
    /// much smaller, so the body leaves it exactly then.
    /// </summary>
    public const float OutDistance = FloorRadius + 0.2f;
    public const float BedRadius = OutDistance - BodyRadius;
    /// <summary>
    /// How quickly (per second) a wrestler's speed settles to what its legs drive: a lunge gets going and a
    /// shoved wrestler comes to rest within about a tenth of a second.
    /// </summary>
    public const float BodyDrag = 12f;

    public const int RingOrder = 0;
    public const int FallenOrder = 5;
    public const int WrestlerOrder = 10;
    public const int EffectOrder = 20;

    /// <summary>
    /// The push pad in each half: a disc with a hand, off to the player's right, clear of the ring, of the
    /// count-in's goal and clock and of the exit button in the top half.
    /// </summary>
    public const float PadSize = 170f;
    public const float PadOutline = 6f;
    public const float PadAlpha = 0.7f;
    public const float PadHandSize = 104f;
    public static readonly Vector2 PadAnchor = new(0.86f, 0.4f);
    public static readonly Vector2 PadHandOffset = new(6f, -4f);

    /// <summary>The point banner over the scorer's side of the ring: a gold plate, the scorer's head, two stars.</summary>
    public static readonly Vector2 BannerSize = new(560f, 170f);
    public static readonly Vector2 BannerPlateSize = new(560f, 150f);
    public static readonly Vector2 BannerAnchor = new(0.5f, 0.78f);
    public const float BannerOutline = 7f;
    public const float BannerHeadSize = 190f;
    public static readonly Vector2 BannerHeadOffset = new(-230f, 8f);
    public const float BannerFontSize = 96f;
    public static readonly Vector2 BannerTextSize = new(360f, 130f);
    public static readonly Vector2 BannerTextOffset = new(45f, 2f);
    /// <summary>The stars at the banner's corners: size, place and tilt.</summary>
    public static readonly Vector4 BannerStarLeft = new(86f, -300f, 82f, 18f);
    public static readonly Vector4 BannerStarRight = new(70f, 262f, -74f, -14f);
    /// <summary>The banner pops up over this long from this share of its size.</summary>
    public const float BannerPopSeconds = 0.4f;
    public const float BannerPopFrom = 0.3f;

    /// <summary>The score bar's distance from the screen's bottom and top edges.</summary>
    public const float FrameEdgeOffset = 110f;

    /// <summary>
    /// Lunge speed in world units per second along the wrestler's forward direction. A lunge lasts
    /// <see cref="Figure.LungeSeconds"/>, so this carries a wrestler 1.8 units: about its own body (1.875 units
    /// across) on a ring whose floor is 7.3 units wide.
    /// </summary>
    public float SpeedForce { get; init; } = 6f;

    /// <summary>
    /// How much the bot's rates drop per world unit the cat has advanced past its start line. A shove carries
    /// the other wrestler back, so the cat has to get all the way to the straw (about 3.7 units) to score:
    /// there the hard bot still answers about half the pushes, and a cat that has fallen back plays at full rate.
    /// </summary>
    public float BalanceRatioBot { get; init; } = 0.1f;

    /// <summary>Playback speed of the wrestlers' animations.</summary>
    public float SpeedAnimation { get; init; } = 1.5f;

    /// <summary>
    /// The bot's numbers by difficulty; two players get the normal ones, which nobody uses. The easy and normal
    /// cats mostly answer and keep up: a player who leaves a third of a second between taps gets pushed at once
    /// and every twentieth of a second after, so a steady player who never pauses that long beats the easy cat
    /// from about 4 taps a second and the normal cat from about 5, while one who taps in bursts loses ground in
    /// every pause. They break through seldom. The hard cat answers nine pushes in ten and breaks through often:
    /// it still wins most matches against a steady 7 taps a second and is mostly held to a draw at 9.
    /// </summary>
    public PerDifficulty<SumoBotNumbers> Bot { get; init; } = PerDifficulty.Of(
        new SumoBotNumbers(RateBotClickByPlayer: 0.81f, TimeAutoBotClick: 0.05f, WaitingTime: 0.36f, RateBotBreakthrough: 0.1f, TimeBotClickBreakthrough: 0.3f),
        new SumoBotNumbers(RateBotClickByPlayer: 0.85f, TimeAutoBotClick: 0.05f, WaitingTime: 0.36f, RateBotBreakthrough: 0.2f, TimeBotClickBreakthrough: 0.3f),
        new SumoBotNumbers(RateBotClickByPlayer: 0.9f, TimeAutoBotClick: 0.3f, WaitingTime: 0.3f, RateBotBreakthrough: 0.7f, TimeBotClickBreakthrough: 0.3f));
}
