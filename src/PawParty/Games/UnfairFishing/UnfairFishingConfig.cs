using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// The duel's numbers. The river runs between the two banks; its width follows the fitted camera, its height
/// and the banks are fixed here so the rules judge casts and landings by them.
/// </summary>
public sealed class UnfairFishingConfig
{
    public const int DefaultWinScore = 10;
    public const int DefaultTimeMatch = 30;

    public int WinScore { get; init; } = DefaultWinScore;
    public int TimeMatch { get; init; } = DefaultTimeMatch;

    /// <summary>The delay between fish spawns is drawn from this range, in seconds (the first comes at once).</summary>
    public float MinSpawnDelay { get; init; } = 0.2f;
    public float MaxSpawnDelay { get; init; } = 1f;
    /// <summary>The trash's delay range is the fish's times this.</summary>
    public float MultiplierSpawnTrash { get; init; } = 6f;
    public int MaxFish { get; init; } = 20;

    /// <summary>How far a fish swims in a second, and how fast it closes on a hook it follows (a share of the gap a second).</summary>
    public float FishSpeed { get; init; } = 1f;
    /// <summary>
    /// Following fish close this share of the gap to their hook each second: a hook reeled straight in keeps its
    /// followers about <see cref="ReelSpeed"/> / this behind, inside <see cref="MinDistance"/>.
    /// </summary>
    public float FollowRate { get; init; } = 2.5f;
    /// <summary>A followed hook farther than this loses the fish.</summary>
    public float MinDistance { get; init; } = 3f;
    /// <summary>A caught fish's leap to the net, and a fish's removal once past a barrier.</summary>
    public float JumpTime { get; init; } = 1f;
    public float TrashSpeed { get; init; } = 1f;
    /// <summary>Trash past a barrier goes back to the pool this long after, and the next may come.</summary>
    public float TrashLeaveTime { get; init; } = 1f;
    /// <summary>Trash floats within ± this of the river's middle.</summary>
    public float SpawnTrashY { get; init; } = 1f;
    /// <summary>Fish and trash start this far beyond the screen's side.</summary>
    public float SpawnOffset { get; init; } = 1.2f;
    /// <summary>Past the screen's side by this much, a fish or a trash has left the river.</summary>
    public float BarrierOffset { get; init; } = 0.8f;

    /// <summary>
    /// Where each hook rests on its own bank (Red's below, Blue's above), at most: on a screen whose score cards
    /// reach further in, the banks come in to stay clear of them by <see cref="BankClearance"/>.
    /// </summary>
    public float BankY { get; init; } = 7f;
    public float BankClearance { get; init; } = 0.6f;
    /// <summary>A cast lands at least this far out from the far bank; fish swim at least this far from either.</summary>
    public float CastMargin { get; init; } = 0.7f;
    public float FishMargin { get; init; } = 1.3f;
    /// <summary>Each angler sits with its net this far in from the screen's side and back from its bank.</summary>
    public float NetInset { get; init; } = 1.5f;
    public float NetBack { get; init; } = 1.1f;
    /// <summary>The river's half width is the screen's half width less this.</summary>
    public float RiverInset { get; init; } = 1.2f;

    /// <summary>How far a cast goes along its aim before the river's edges stop it.</summary>
    public float CastLength { get; init; } = 15f;
    /// <summary>A cast must lie within this many degrees of straight across the river.</summary>
    public float MaxCastAngle { get; init; } = 60f;
    /// <summary>A flick shorter than this (world units) is a tap and casts nothing.</summary>
    public float MinimumSlideDistance { get; init; } = 0.01f;
    public float ThrowTime { get; init; } = 1f;
    public float PullTime { get; init; } = 0.6f;
    public float StrandedTime { get; init; } = 2f;
    /// <summary>The snagged hook's slide onto the trash.</summary>
    public float SnagSlide { get; init; } = 0.5f;
    /// <summary>Trash a little past the river's sides still snags a hook.</summary>
    public float LimitTrash { get; init; } = 0.3f;
    /// <summary>Reeling pulls the hook toward its bank this fast, and toward the chosen third this fast.</summary>
    public float ReelSpeed { get; init; } = 5f;
    public float ReelSideSpeed { get; init; } = 3f;
    /// <summary>How fast the keys or the pad turn the aim, degrees a second.</summary>
    public float AimTurnSpeed { get; init; } = 110f;

    /// <summary>From the deciding point to the result.</summary>
    public float ResultDelay { get; init; } = 1f;

    /// <summary>Seconds the bot waits on its bank before it casts.</summary>
    public PerDifficulty<float> BotDelayAttackTime { get; init; } = PerDifficulty.Of(2f, 0.8f, 0.3f);
    /// <summary>The widest the bot's cast misses the player's hook by, degrees either way.</summary>
    public PerDifficulty<float> BotAimError { get; init; } = PerDifficulty.Of(30f, 15f, 0f);
    /// <summary>Once Red has this share of the goal, an easy bot plays as a normal one (once).</summary>
    public float BotLevelUpShare { get; init; } = 0.7f;

    /// <summary>Straight across the river from <paramref name="side"/>'s bank.</summary>
    public static Vector2 Across(Side side) => side == Side.Blue ? -Vector2.UnitY : Vector2.UnitY;
}
