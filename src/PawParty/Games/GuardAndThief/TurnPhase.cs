namespace PawParty.Games.GuardAndThief;

/// <summary>Where the match stands.</summary>
public enum TurnPhase
{
    /// <summary>Before the first turn: the tutorial and the count-in.</summary>
    CountIn,
    /// <summary>A turn runs: the figures move, gold can be taken, the thief can be caught.</summary>
    Playing,
    /// <summary>Between the turns: the curtain, the gold cleared, the roles swapped.</summary>
    Changing,
    /// <summary>Both turns are over and the winner is known.</summary>
    Decided,
}
