namespace PawParty.Games.WhackAMole;

/// <summary>Where a mole is in its appearance.</summary>
public enum MolePhase
{
    /// <summary>Under ground, waiting for its turn or for the next rise.</summary>
    Down,
    /// <summary>Coming up; it cannot be tapped yet.</summary>
    Rising,
    /// <summary>Up and idle: the only time a tap can whack it.</summary>
    Up,
    /// <summary>Whacked: it keeps its dazed look until it dives.</summary>
    Whacked,
    Diving,
}
