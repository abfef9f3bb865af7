namespace PawParty.Games.UnfairFishing;

/// <summary>Where a hook is in its cast: on its bank or aiming, flying, in the water, or snagged on trash.</summary>
public enum AmoState
{
    Idle = 0,
    Throw = 1,
    Pull = 2,
    Stranded = 3,
}
