namespace PawParty.Games.GuardAndThief;

/// <summary>A figure's part in the current turn.</summary>
public enum Identity
{
    Thief = 0,
    Guard = 1,
    None = 2,
}
