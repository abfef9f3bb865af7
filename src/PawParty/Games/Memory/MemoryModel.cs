using PawParty.Core;

namespace PawParty.Games.Memory;

/// <summary>The duel's numbers and pictures: the board, the bot's memory and tactics, the timings and the layout.</summary>
public sealed class MemoryModel
{
    public const int DefaultScoreToWin = 7;
    public const int DefaultTimeCountDown = 60;

    /// <summary>Pairs on the board: a small board for the easy bot, a big one for the hard bot, between for two players.</summary>
    public PerDifficulty<int> NumbersOfPuzzles { get; init; } = PerDifficulty.Of(7, 8, 15, 11);

    /// <summary>
    /// How many cards the bot remembers. With four each the easy and the normal bot played alike, so the easy
    /// bot keeps a single card in mind: against a random player it wins about two matches in three, the normal
    /// bot nearly all by almost six pairs, the hard bot all by six and a half.
    /// </summary>
    public PerDifficulty<int> MaxSaveMemory { get; init; } = PerDifficulty.Of(1, 4, 8);

    /// <summary>Once the human has this share of the pairs needed (rounded down), the bot's memory and level go up one step.</summary>
    public int LateGamePercent { get; init; } = 70;

    /// <summary>
    /// The bot's chance in percent of exploring a new card rather than cashing a pair it knows, by its level
    /// (1 easy, 2 normal, 3 hard): while the score is close (from one behind to one ahead) and while the bot
    /// leads by two or more. Behind by two or more it always cashes first.
    /// </summary>
    public int CloseExploreBase { get; init; } = 70;
    public int CloseExplorePerLevel { get; init; } = 10;
    public int CloseExploreLateDrop { get; init; } = 30;
    public IReadOnlyList<int> AheadExplore { get; init; } = new[] { 90, 70, 60 };
    public int AheadExploreLateDrop { get; init; } = 40;

    /// <summary>Seconds both turned cards stay up before they are judged.</summary>
    public float TimerForSeePuzzle { get; init; } = 0.8f;
    /// <summary>From a judged turn to the moment its cards may be picked again.</summary>
    public float ClearGuessDelay { get; init; } = 0.4f;
    /// <summary>From the pair that reaches the goal (or clears the board) to the result.</summary>
    public float DelayForWin { get; init; } = 1f;
    /// <summary>The bot's pause before it decides, and between its two cards.</summary>
    public float BotThinkDelay { get; init; } = 0.4f;
    public float BotSecondCardDelay { get; init; } = 0.4f;
    /// <summary>How long the bot shows a pair it completed from memory.</summary>
    public float BotMatchShowDelay { get; init; } = 0.8f;
    /// <summary>After a pair of its own, before the bot's next turn.</summary>
    public float BotNextTurnDelay { get; init; } = 0.4f;
    /// <summary>From the bot's cards turning back to the human's first possible pick.</summary>
    public float BotHandBackDelay { get; init; } = 0.24f;

    /// <summary>The card back and the picture pool; each picture's name is its identity.</summary>
    public string BackgroundImg { get; init; } = MemoryDuel.Art("card_back");

    public IReadOnlyList<string> Puzzles { get; init; } = PictureNames.Select(MemoryDuel.Art).ToArray();

    public static readonly IReadOnlyList<string> PictureNames = new[]
    {
        "bone", "fish", "yarn", "ball", "cupcake", "apple", "cheese", "carrot",
        "acorn", "star", "heart", "mouse", "leaf", "mushroom", "moon",
    };

    /// <summary>
    /// Pairs on the board in <paramref name="mode"/>, kept to sizes the layout fills (a multiple of 4 or one
    /// less) and to the pictures there are.
    /// </summary>
    public int PairsFor(GameMode mode)
    {
        int pairs = Math.Clamp(NumbersOfPuzzles.For(mode), 3, Puzzles.Count);
        while (pairs > 3 && pairs % 4 != 0 && pairs % 4 != 3) pairs--;
        return pairs;
    }

    /// <summary>The bot's memory in <paramref name="mode"/>: at least one card.</summary>
    public int MemoryFor(GameMode mode) => Math.Max(1, MaxSaveMemory.For(mode));

    /// <summary>The bot's memory once the late game has begun: the next level's.</summary>
    public int LateMemoryFor(GameMode mode) => Math.Max(MemoryFor(mode), mode switch
    {
        GameMode.BotEasy => MaxSaveMemory.Normal,
        _ => MaxSaveMemory.Hard,
    });

    /// <summary>The human's pairs from which the late game applies: floor(goal × share).</summary>
    public int LateGameScore(int scoreToWin) => scoreToWin * LateGamePercent / 100;

    // The card field, in canvas units: cards on a 200-unit grid, each a rounded square a little smaller.
    public const float CardPitch = 200f;
    public const float CardSize = 180f;
    public const float PictureSize = 132f;
    public const float PlatePadding = 34f;
    public const float PlateRadius = PlatePadding + 12f;
    public const float PlateOutline = 10f;
    /// <summary>How far the turn's glow reaches beyond the plate, and how it breathes.</summary>
    public const float GlowSpread = 22f;
    public const float GlowAlpha = 0.8f;
    public const float GlowSeconds = 1.6f;
    public static readonly Engine.Drawing.Rgba CardPressedTint = new(236, 228, 214);
    /// <summary>The field never grows past this on a roomy screen.</summary>
    public const float MaxFieldScale = 1.15f;

    // Card animations.
    /// <summary>Where a card waits, well off the screen, before it is dealt.</summary>
    public static readonly System.Numerics.Vector2 OffField = new(3000f, 3000f);
    public const float DealSeconds = 1f;
    public const float DealStep = 0.02f;
    public const float FlipSeconds = 0.4f;
    public const float FlipScale = 1.5f;
    public const float MatchGatherSeconds = 0.4f;
    public const float MatchScale = 2f;
    public const float MatchSwellScale = 2.1f;
    public const float MatchSwellSeconds = 0.24f;
    public const float MatchLeaveSeconds = 0.64f;
    /// <summary>Where the two cards of a pair meet, either side of the field's middle, and how far they fly off.</summary>
    public const float MatchGatherX = 200f;
    public const float MatchLeaveDistance = 3000f;

    // The players' corners beside their score cards: the character at the outside, its bubble between it and the card.
    public const float SeatSize = 150f;
    public const float BadgeSize = 96f;
    public const float SeatGap = 10f;
    /// <summary>The bubble sits a little above the character's middle, by its head.</summary>
    public const float BadgeRise = 32f;
    public const float HandSize = 120f;
    /// <summary>Red's fingertip on the lower part of the card; Blue's hand is turned and reaches from above.</summary>
    public static readonly System.Numerics.Vector2 HandOffset = new(HandSize * 0.18f, -CardSize * 0.42f);
    public const float SeatGlowScale = 1.35f;
    /// <summary>Where the characters' feet are, as a share of their picture's height: they bounce from there.</summary>
    public const float FeetShare = 0.08f;
    public static readonly (float Seconds, float From) BadgePop = (0.3f, 0.5f);
    public static readonly (float Peak, float Seconds) ThinkingPulse = (1.08f, 0.8f);
    public const float HopSeconds = 0.32f;
}
