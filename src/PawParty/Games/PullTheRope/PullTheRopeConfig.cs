using System.Numerics;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PullTheRope;

/// <summary>The duel's numbers: the bot's rhythm and replies, the match, the timings and the layout.</summary>
public sealed class PullTheRopeConfig
{
    public const int DefaultScoreToWin = 3;
    public const int DefaultTimeCountDown = 30;

    /// <summary>
    /// Seconds between the bot's own pulls. A pull only gains ground after a pull of the same side, so the bot
    /// gains when its own pull follows a reply before the human pulls again, and the human gains on every pull
    /// left unanswered. The easy bot answers half the pulls and needs a quick rhythm to hold its own; the
    /// normal bot answers more often and pulls about as quickly; the hard bot answers nine in ten and wins with
    /// a slower rhythm. The balance is fine: near these numbers one frame more or less between pulls moves a
    /// level's wins against a quick tapper by tens of points.
    /// </summary>
    public PerDifficulty<float> PerTouch { get; set; } = PerDifficulty.Of(0.28f, 0.32f, 0.65f);

    /// <summary>The base reply thresholds; see <see cref="Replies"/>.</summary>
    public PerDifficulty<float> Click { get; set; } = PerDifficulty.Of(4f, 3f, 0f);

    /// <summary>How much the threshold drops while the human leads by one round…</summary>
    public float Bonus1 { get; set; } = 1f;
    /// <summary>…and by two.</summary>
    public float Bonus2 { get; set; } = 2f;

    /// <summary>The reply draw: an integer from <see cref="StartRandom"/> up to, not including, <see cref="EndRandom"/>.</summary>
    public int StartRandom { get; set; } = 0;
    public int EndRandom { get; set; } = 10;

    /// <summary>
    /// The reply thresholds by how the rounds stand: an easy or normal bot that is behind answers more often,
    /// and harder still once the human is a round from the match; the hard bot always answers alike.
    /// </summary>
    public PerDifficulty<ReplyThresholds> Replies => PerDifficulty.Of(
        new ReplyThresholds(Click.Normal, Click.Easy - Bonus2, Click.Easy - Bonus1, Click.Easy),
        new ReplyThresholds(Click.Hard, Click.Easy - Bonus2, Click.Hard - Bonus1, Click.Normal),
        ReplyThresholds.Always(Click.Hard));

    /// <summary>The bot's wait before its first own pull, a little after it may first act.</summary>
    public float BotFirstPullDelay { get; set; } = 1.2f;
    /// <summary>After the bot's first round starts it waits this long before it may pull.</summary>
    public float BotWarmUp { get; set; } = 1f;

    /// <summary>The match clock, in seconds.</summary>
    public int TimeCountDown { get; set; } = DefaultTimeCountDown;
    public int ScoreToWin { get; set; } = DefaultScoreToWin;
    /// <summary>World units the rope and both characters move per pull.</summary>
    public float MoveDistance { get; set; } = 0.25f;
    /// <summary>Seconds the rope takes to follow a pull.</summary>
    public float PullTweenSeconds { get; set; } = 0.3f;
    /// <summary>Seconds from a round's end to the next round's count-in.</summary>
    public float DelayToNewRound { get; set; } = 1.5f;
    /// <summary>The count-in before every round, in seconds.</summary>
    public int DelayForCountDown { get; set; } = 3;
    /// <summary>The opening count-in, which runs beside the first round's own.</summary>
    public int OpeningCountIn { get; set; } = 3;
    /// <summary>From the deciding pull to the result: a second to see the round won, and a short breath.</summary>
    public float ResultDelayAfterRound { get; set; } = 1f;
    public float ResultBreath { get; set; } = 0.2f;

    // The playfield, in world units. It fits the shortest view (9.6 units either side of the middle) inside
    // the band the match overlay leaves free (its score cards take about 2.5 units from each edge there),
    // with room for the rope group's travel: a round never ends more than seven pulls from the middle.
    public const float FieldWidth = 4.8f;
    public const float FieldHeight = 19.2f;
    /// <summary>Where each side's line crosses the lane: the bow is there when a round is about won.</summary>
    public const float WinLineY = 1.5f;
    public const float CharacterSize = 3.6f;
    /// <summary>The characters' feet, from the middle; the cat stands turned at the top.</summary>
    public const float FeetY = 4.9f;
    public const float RopeLength = 10.7f;
    /// <summary>Thinner than drawn, so the paws close round it.</summary>
    public const float RopeThickness = 0.72f;
    public const float BowSize = 1.5f;
    /// <summary>The bow's knot, as a share of its picture's height from the bottom: it sits on the rope's axis.</summary>
    public const float BowKnot = 90f / 160f;
    /// <summary>The score bar's distance from the bottom edge, in canvas units.</summary>
    public const float FrameEdgeOffset = 60f;
    public const float QuarterTurn = 90f;
    public const float HalfTurn = 180f;
    /// <summary>A pulling character's centre above its feet, as a share of its size.</summary>
    public const float CharacterCentre = 0.45f;
    public static readonly Vector2 HeadOffset = new(0.35f, CharacterSize * 0.62f);

    // The round's winner picture: the winner crowned in confetti where it stood, the loser tumbled nearer the middle.
    public const float WinnerScale = 1.05f;
    public const float WinnerFromMiddle = FeetY - CharacterSize * CharacterCentre;
    public const float LoserFromMiddle = FeetY - CharacterSize * 0.9f;
    public const float ConfettiScale = 1.45f;
    public static readonly Vector2 ConfettiOffset = new(0f, 0.4f);
    public const float ConfettiSpinSeconds = 1.4f;
    public const float CrownSize = 1.5f;
    public static readonly Vector2 CrownOffset = new(0.1f, CharacterSize * 0.56f);
    public const float CrownTilt = -10f;
    public static readonly (float Seconds, float From) WinnerPop = (0.45f, 0.3f);
    public static readonly (float Seconds, float From) LoserPop = (0.35f, 0.6f);

    public const float MeterX = -4.05f;
    public const float MeterStep = 0.58f;
    public const float MeterWidth = 0.9f;
    public const float MeterGlowSize = 1.7f;
    public const float MeterEndSize = 1.05f;
    public const float MeterMarkerSize = 0.95f;
    /// <summary>How far the gauge's track runs past its last notches, both ends together.</summary>
    public const float MeterTrackOverhang = 1.1f;
    /// <summary>From the last notch to the centre of the head at that end.</summary>
    public const float MeterEndGap = 0.75f;
    public const float SweatSize = 0.5f;
    /// <summary>Drops prepared per kind before play.</summary>
    public const int SweatPreload = 2;
    /// <summary>Seconds between two drops of sweat from one character.</summary>
    public const float SweatInterval = 0.2f;
    /// <summary>The kinds of drop: each flies off on its own arc (world units a second, in its own frame) for its own time.</summary>
    public static readonly IReadOnlyList<(string Name, Vector2 Velocity, float Duration)> SweatDrops = new[]
    {
        ("SweatLeft", new Vector2(-1.6f, 2.4f), 0.55f),
        ("SweatRight", new Vector2(1.8f, 2.0f), 0.6f),
        ("SweatHigh", new Vector2(0.6f, 3.0f), 0.5f),
    };

    // The banners above each player's half, in canvas units.
    public const float BannerFontSize = 96f;
    public const float BannerWidth = 900f;
    public const float BannerHeight = 130f;
    public const float BannerRise = 330f;
    public const float BannerOutline = 8f;
    public static readonly (float Seconds, float From) BannerPop = (0.4f, 0.3f);

    // Draw orders: ground, lines, gauge, rope, characters, pictures, sweat.
    public const int FieldOrder = -50;
    public const int WinLineOrder = -40;
    public const int MeterOrder = -20;
    public const int RopeOrder = 10;
    public const int CharacterOrder = 20;
    public const int PictureOrder = 25;
    public const int SweatOrder = 30;

    public static readonly Rgba RedColor = Rgba.Coral;
    public static readonly Rgba BlueColor = Rgba.Sky;
}
