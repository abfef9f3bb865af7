using System.Numerics;
using PawParty.Engine.Drawing;

namespace PawParty.Games.SnackFight;

/// <summary>The duel's numbers: the match, the fish, the pets, the bot, and the pond's layout.</summary>
public sealed class SnackFightModel
{
    public const int DefaultScoreWin = 30;
    public const int DefaultTimeCountDown = 30;

    /// <summary>
    /// Fish in the pond, half of each kind. Eight rather than fourteen: in a crowded pond a pet's lane nearly
    /// always held fish of both kinds, so picking the moment to dart was worth little more than darting
    /// nonstop; with fewer fish the lane is often clear or holds one kind, and a well-timed dart pays.
    /// </summary>
    public int LimitQuantity { get; set; } = 8;
    public int TimeCountDownInGame { get; set; } = DefaultTimeCountDown;
    public int ScoreWin { get; set; } = DefaultScoreWin;
    public int ScoreAdd { get; set; } = 2;
    public int ScoreMinus { get; set; } = -1;
    public int CountInSeconds { get; set; } = DuelFrame.CountInSeconds;
    /// <summary>From the winning bite to the result.</summary>
    public float WinDelay { get; set; } = 0.3f;

    /// <summary>
    /// Bot: the surplus of cat fish over dog fish in its zone it needs to dart (easy, normal, hard). The hard
    /// bot darts as soon as its lane holds more cat fish than dog fish: waiting for two more, it darted so
    /// seldom that a player tapping at random beat it in one match of two, and darting on a level lane fed
    /// it as many dog fish as the random player.
    /// </summary>
    public PerDifficulty<int> ScoreEat { get; set; } = PerDifficulty.Of(0, 0, 0);
    /// <summary>
    /// Bot: half the lead up to which it plays to win (easy, normal, hard). The normal bot plays to win until
    /// it leads by 2 (rather than only while trailing), so it stands clearly above the easy one; the hard bot
    /// until it leads by 20 rather than 6, so it does not feed on dog fish while the match can still turn.
    /// </summary>
    public PerDifficulty<int> ScoreFish { get; set; } = PerDifficulty.Of(-1, 1, 10);
    /// <summary>Bot: its pause between two darts, drawn anew after each.</summary>
    public ReactionTimes DartPause { get; set; } = ReactionTimes.Same(new SecondsRange(0f, 0.15f));
    /// <summary>Bot: once the player passes this share of the winning score, an easy or normal bot plays as the hard one.</summary>
    public int ChangeModePercent { get; set; } = 70;

    /// <summary>Pet speed, world units per second.</summary>
    public float SpeedPet { get; set; } = 10f;
    /// <summary>Bounds on a fish's squared speed.</summary>
    public float MinSpeedFish { get; set; } = 0.01f;
    public float MaxSpeedFish { get; set; } = 1.5f;
    /// <summary>
    /// The speed a fish sets off at, in a direction drawn from the whole circle. With fewer fish in the pond
    /// they swim half as fast again, so about as many cross a pet's lane in a match.
    /// </summary>
    public float SwimSpeed { get; set; } = 1.5f;
    /// <summary>How steeply a fish leaves a wall or another fish it touched: the least share of its speed away from it.</summary>
    public float LeaveSlope { get; set; } = 0.5f;
    /// <summary>Seconds between spawning pairs of fish at the start.</summary>
    public float TimeSpawn { get; set; } = 0.2f;

    /// <summary>The label colours: dog fish, cat fish.</summary>
    public static readonly Rgba DogFishColor = Rgba.Coral;
    public static readonly Rgba CatFishColor = Rgba.Sky;
    public static Rgba ColorOf(FishKind kind) => kind == FishKind.Dog ? DogFishColor : CatFishColor;

    // The pond, in world units: inside its walls the fish swim, and each pet darts in from its own edge.
    public static readonly Vector2 PondSize = new(6.4f, 8.4f);
    public const float WallThickness = 1f;
    public const float FishRadius = 0.42f;
    public const float FishSize = 1.25f;
    /// <summary>
    /// Where a pet rests and where its dart ends, from the middle; the cat's are the same turned. The dart
    /// stops short of the middle, so each pet has its own lane: when both mouths reached across it, nonstop
    /// darting took the fish the other pet was waiting for.
    /// </summary>
    public const float PetRestY = 5.5f;
    public const float PetEatY = 2f;
    public const float PetSize = 2.6f;
    /// <summary>
    /// The pet's mouth: its eating area, ahead of the pet's centre, as wide as its snout (not its whole face),
    /// so a dart takes the fish it is aimed at rather than a fish of each kind at once.
    /// </summary>
    public static readonly Vector2 MouthSize = new(1.2f, 1.1f);
    public const float MouthAhead = 0.8f;
    /// <summary>Within this of the eating point the pet shows its open mouth.</summary>
    public const float OpenMouthNear = 0.7f;
    /// <summary>The bot's zone: the water the cat's mouth sweeps on a dart, and a little more on every side.</summary>
    public const float BotZoneMargin = 0.2f;
    public static readonly Vector2 BotZoneSize = new(MouthSize.X + 2f * BotZoneMargin, PetRestY - PetEatY + MouthSize.Y + 2f * BotZoneMargin);
    /// <summary>The middle of the bot's zone, from the middle of the pond (the cat's side is up).</summary>
    public static readonly float BotZoneY = (PetRestY + PetEatY) / 2f - MouthAhead;
    public static readonly Vector2[] SpawnPoints =
    {
        new(-2.4f, -2.6f), new(2.4f, 2.6f), new(2.4f, -2.6f), new(-2.4f, 2.6f), new(0f, 0f),
    };
    public const float HalfTurn = 180f;

    public const float LabelSize = 0.9f;
    public const float LabelSeconds = 1f;
    public const float LabelRise = 1.2f;

    public const int PondOrder = -20;
    public const int FishOrder = 0;
    public const int PetOrder = 10;
    public const int LabelOrder = 30;
}
