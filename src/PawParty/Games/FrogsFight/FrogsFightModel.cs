using PawParty.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// The duel's numbers and the names its pieces recognise each other by. Distances are world units, times
/// seconds, chances percent.
/// </summary>
public sealed class FrogsFightModel
{
    public const string FrogName = "Frog";
    public const string LotusName = "Ninfea";
    public const string FlyName = "Fly";
    public const string FlyDragonName = "FlyDragon";

    /// <summary>A pad's spin in degrees a second: at the start, and after both of its speed-ups.</summary>
    public float MinLotusRotateSpeed { get; init; } = 216f;
    public float MaxLotusRotateSpeed { get; init; } = 288f;
    /// <summary>Seconds after play starts at which every pad spins faster, each step half the way to the top speed.</summary>
    public IReadOnlyList<float> LotusSpeedUps { get; init; } = new[] { 13f, 23f };

    public float TimeSpawnFly { get; init; } = 2f;
    public int ScoreToWin { get; init; } = 5;
    public int TimeCountDown { get; init; } = 30;

    /// <summary>
    /// When the bot leads (in percent): the chance to jump at once, and the chance to jump into the water on
    /// purpose. The hard bot throws far fewer points away than the others, so it keeps a lead it earns.
    /// </summary>
    public PerDifficulty<int> MoveChance { get; init; } = PerDifficulty.Of(10, 20, 10);
    public PerDifficulty<int> JumpDeathChance { get; init; } = PerDifficulty.Of(80, 50, 10);

    /// <summary>When the human nears the goal the bot plays one level up: its chance to be let jump, and to drown.</summary>
    public PerDifficulty<int> ErraticAllowChance { get; init; } = PerDifficulty.Of(20, 55, 90);
    public PerDifficulty<int> ErraticDeathChance { get; init; } = PerDifficulty.Of(80, 50, 20);
    /// <summary>The human's share of the goal, in percent, from which the bot plays erratically.</summary>
    public int ErraticFromPercent { get; init; } = 70;
    /// <summary>How often the bot reads its rule as the careful one when it is not behind, in percent.</summary>
    public int CarefulChance { get; init; } = 95;

    /// <summary>The big flies of a match, and the small ones alive at once.</summary>
    public int NumbersOfMeat { get; init; } = 1;
    public int NumbersOfHotdog { get; init; } = 12;
    /// <summary>The big fly only comes after this long, and then only on a draw above <see cref="BigFlyDrawAbove"/> of 0–99.</summary>
    public float BigFlyAfter { get; init; } = 15f;
    public int BigFlyDrawAbove { get; init; } = 80;

    /// <summary>Seconds the bot waits after a jump before it looks for the next one.</summary>
    public PerDifficulty<SecondsRange> BotDelay { get; init; } = PerDifficulty.Of(
        new SecondsRange(8f, 10f), new SecondsRange(3f, 4f), new SecondsRange(1f, 2f));

    /// <summary>Seconds without a touch from the human after which the idling bot may jump again.</summary>
    public float HumanIdleSeconds { get; init; } = 5f;

    /// <summary>
    /// A frog farther than this from its reference point (the pad it is jumping to, or the one it left for
    /// the water) is in the water: above the farthest pad jump, below the water jump.
    /// </summary>
    public float MaxJumpDistance { get; init; } = 7.5f;
    public float TimeJump { get; init; } = 0.5f;
    public float KnockSeconds { get; init; } = 0.35f;
    /// <summary>A jump looks for a pad this far ahead, within <see cref="DetectRange"/>; with none it goes <see cref="WaterJump"/> into the water.</summary>
    public float JumpAhead { get; init; } = 6f;
    public float DetectRange { get; init; } = 0.8f;
    public float WaterJump { get; init; } = 8f;
    /// <summary>The top of a jump's scale.</summary>
    public float JumpScale { get; init; } = 1.3f;

    /// <summary>The bot's ray starts this far ahead of its frog and reaches no farther than a jump can land.</summary>
    public float BotRayStart { get; init; } = 1.2f;
    public float BotRayReach => JumpAhead + DetectRange;

    public int ScoreFly { get; init; } = 1;
    public int ScoreFlyDragon { get; init; } = 5;
    public float DelayForRespawn { get; init; } = 2.5f;
    public int RespawnTurns { get; init; } = 4;
    public float RespawnScale { get; init; } = 0.2f;

    /// <summary>From the deciding point (or the clock's end) to the result screen.</summary>
    public float ResultDelay { get; init; } = 0.7f;

    public float FrogRadius { get; init; } = 0.55f;
    public float LotusRadius { get; init; } = 1.1f;
    public float FlyRadius { get; init; } = 0.3f;
    public float FlyDragonRadius { get; init; } = 0.45f;
}
