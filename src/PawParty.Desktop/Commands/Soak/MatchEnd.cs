namespace PawParty.Desktop.Commands.Soak;

/// <summary>How a soaked match ended.</summary>
public enum MatchEnd
{
    /// <summary>A result was shown, booked as it should be, and the hub came back.</summary>
    Booked,
    /// <summary>The hub came back, but the run, the counters or the analytics do not show the result as they should.</summary>
    Unbooked,
    /// <summary>Neither a booked result nor the hub within the frame limit, or the game stood frozen.</summary>
    Hang,
    /// <summary>A duel without a match clock still undecided at the limit in two-player play: not a fault.</summary>
    Unfinished,
}
