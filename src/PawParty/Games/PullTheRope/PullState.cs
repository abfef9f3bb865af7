namespace PawParty.Games.PullTheRope;

/// <summary>Which side pulled last in the current round.</summary>
public enum PullState
{
    None = 0,
    RedPull = 1,
    BluePull = 2,
}
