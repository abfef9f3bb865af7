namespace PawParty.Games.MarbleShooter;

/// <summary>Where the opening of a level stands before play.</summary>
public enum FlowPhase
{
    /// <summary>The level badge and target are shown.</summary>
    Message,
    /// <summary>The header and bottom bar slide in.</summary>
    Bars,
    /// <summary>The chain rolls in fast; no shooting yet.</summary>
    RollIn,
    Play,
    /// <summary>Nothing more to play: every level is complete.</summary>
    Done,
}
