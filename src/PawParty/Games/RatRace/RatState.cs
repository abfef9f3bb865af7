namespace PawParty.Games.RatRace;

/// <summary>How a rat is doing; each state has its own look.</summary>
public enum RatState
{
    Normal = 0,
    Sailing = 1,
    GotHit = 2,
    Dead = 3,
}
