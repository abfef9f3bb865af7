namespace PawParty.Games.PullTheRope;

/// <summary>Which side pulled last in the current round.</summary>
public enum PullState
{
    none = 0,
    redpull = 1,
    bluepull = 2,
}
