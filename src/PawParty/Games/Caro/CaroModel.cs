using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Caro;

/// <summary>The duel's numbers: the series, the pauses, the bot's weights by difficulty, the zoom and the layout.</summary>
public sealed class CaroModel
{
    public const int DefaultScoreWin = 3;
    /// <summary>Only shown: the series has no match clock.</summary>
    public const int DefaultMatchTime = 1000;

    /// <summary>Game wins needed to win the match.</summary>
    public int ScoreWin { get; init; } = DefaultScoreWin;
    public int MatchTime { get; init; } = DefaultMatchTime;
    /// <summary>From a game's last stone to the next count-in or the result.</summary>
    public float DelayEndGame { get; init; } = 2f;
    /// <summary>
    /// The bot's thinking pause, shortest and longest. The easy bot plays on a whim and answers sooner, which
    /// also keeps its long, scrappy games against a beginner from dragging on.
    /// </summary>
    public PerDifficulty<float> MinBotDelay { get; init; } = PerDifficulty.Of(0.4f, 0.5f, 0.5f);
    public PerDifficulty<float> MaxBotDelay { get; init; } = PerDifficulty.Of(1.2f, 2f, 2f);

    /// <summary>
    /// The bot's weights. Hard blocks a human four at 5000 (not 1000), so that several twos and threes of its
    /// own can never outweigh a four it must block; a win of its own still comes first.
    /// </summary>
    public PerDifficulty<CaroWeights> Weights { get; init; } = PerDifficulty.Of(
        new CaroWeights { PlayerThree = 120, BotTwo = 150 },
        new CaroWeights { PlayerThree = 150, BotTwo = 75, BotTwoCoin = true, BotTwoOther = 150 },
        new CaroWeights { PlayerThree = 180, BotTwo = 52, PlayerFour = 5000 });

    /// <summary>
    /// The chance that a bot's stone goes to any empty cell near the play rather than to its best one. The
    /// weights alone make all three bots near-perfect against a beginner, so the easy and normal bots lose
    /// their thread now and then: the easy one more than every other stone, the normal one about one in three.
    /// </summary>
    public PerDifficulty<float> RandomMoveChance { get; init; } = PerDifficulty.Of(0.6f, 0.3f, 0f);

    /// <summary>A fresh thinking pause in [<see cref="MinBotDelay"/>, <see cref="MaxBotDelay"/>] for the mode, kept to the millisecond.</summary>
    public float BotDelayTime(Rng random, GameMode mode) =>
        MathF.Round(random.Range(MinBotDelay.For(mode), MaxBotDelay.For(mode)) * 1000f) / 1000f;

    // The view, in canvas units and zoom steps.
    public const float MinZoomScale = 1f;
    public const float MaxZoomScale = 1.8f;
    /// <summary>How fast a held zoom key zooms: the share of the scale gained or lost per second.</summary>
    public const float KeyZoomPerSecond = 1.2f;
    /// <summary>One wheel step's zoom.</summary>
    public const float WheelZoomStep = 0.12f;
    /// <summary>Cells kept between the cursor and the view's edge as the view follows it.</summary>
    public const float FollowMargin = 1.5f;
    public const float CellSize = 64f;
    public const float BoardPadding = 24f;
    public const float StoneSize = CellSize * 0.84f;
    public const float LineThickness = CellSize * 0.28f;
    /// <summary>How far the winning line's rounded ends reach past its end cells' centres, in cells.</summary>
    public const float LineOverhang = 0.4f;
    public const float StonePopSeconds = 0.22f;
    public const float StonePopFrom = 0.4f;
    public const float SeatSize = 150f;
    public const float BadgeSize = 120f;
    public const float SeatGap = 4f;
    public const float BadgeRise = 24f;
    /// <summary>How long a cheer or a sulk at a game's end shows.</summary>
    public const float MoodSeconds = 1.6f;
    public const float NoteSize = 64f;
    public const float FrameRadius = 14f;
    public const float FrameOutline = 7f;
}
