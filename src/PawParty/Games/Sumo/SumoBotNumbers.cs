namespace PawParty.Games.Sumo;

/// <summary>How the bot plays at one difficulty.</summary>
/// <param name="RateBotClickByPlayer">chance that the cat pushes back at once when the player pushes</param>
/// <param name="TimeAutoBotClick">seconds between the keep-up checks</param>
/// <param name="WaitingTime">seconds without a push after which the player counts as idle</param>
/// <param name="RateBotBreakthrough">chance of a push at each breakthrough check</param>
/// <param name="TimeBotClickBreakthrough">seconds between the breakthrough checks</param>
public readonly record struct SumoBotNumbers(
    float RateBotClickByPlayer,
    float TimeAutoBotClick,
    float WaitingTime,
    float RateBotBreakthrough,
    float TimeBotClickBreakthrough);
