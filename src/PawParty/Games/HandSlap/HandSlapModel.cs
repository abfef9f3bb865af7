using PawParty.Core;

namespace PawParty.Games.HandSlap;

/// <summary>
/// The duel's numbers. The paws' clip moments are rule numbers too: a slap's contact comes after the bot's
/// pull-away has cleared the paw (its reaction plus <see cref="AvoidClearTime"/>), so the avoid rates are the
/// share of slaps the bot really escapes, and the slap is judged only once its contact has come.
/// </summary>
public sealed class HandSlapModel
{
    /// <summary>The match clock, in seconds.</summary>
    public int TimeCountDown { get; init; } = 30;
    public int ScoreToWin { get; init; } = 10;

    /// <summary>Percent of the human's slaps the bot tries to pull away from, before rebalancing; none in two-player play.</summary>
    public PerDifficulty<int> RateBotAvoid { get; init; } = PerDifficulty.Of(25, 50, 75, pvp: 0);

    /// <summary>The bot's avoid rate moves this many percent against the side ahead for each point of lead.</summary>
    public int RebalancePerPoint { get; init; } = 10;

    /// <summary>Seconds between the bot's slap attempts.</summary>
    public ReactionTimes BotSlapWait { get; init; } = ReactionTimes.Same(new SecondsRange(1.5f, 3f));

    /// <summary>The bot's reaction time when it avoids a slap.</summary>
    public ReactionTimes BotAvoidDelay { get; init; } = ReactionTimes.Same(SecondsRange.Exactly(0.2f));

    /// <summary>While a swap keeps the bot from slapping, it looks again this often.</summary>
    public float BotSwapRecheck { get; init; } = 1.5f;

    /// <summary>Playback speed of each paw's moves.</summary>
    public float SpeedCat { get; init; } = 1f;
    public float SpeedDog { get; init; } = 1f;

    /// <summary>Seconds before and after a role swap.</summary>
    public float TimeSwap { get; init; } = 1f;

    /// <summary>Seconds from a slap to its judging, and the pause after a slap that landed.</summary>
    public float TimeCheckSwap { get; init; } = 0.6f;

    /// <summary>From the end of the count-in to the first tap that counts (the paws come in meanwhile).</summary>
    public float StartDelay { get; init; } = 1f;

    /// <summary>From the winning point to the result.</summary>
    public float WinDelay { get; init; } = 0.5f;

    /// <summary>The slap: the paw winds back, strikes and lands at <see cref="SlapContactTime"/>, then goes home.</summary>
    public float SlapContactTime { get; init; } = 0.42f;
    public float SlapLength { get; init; } = 0.8f;

    /// <summary>The pull-away: out of reach at <see cref="AvoidClearTime"/>, in reach again at <see cref="AvoidBackTime"/>.</summary>
    public float AvoidClearTime { get; init; } = 0.08f;
    public float AvoidBackTime { get; init; } = 0.62f;
    public float AvoidLength { get; init; } = 0.7f;

    public float Speed(Side side) => side == Side.Blue ? SpeedCat : SpeedDog;
}
