namespace PawParty.Games.GuardAndThief;

/// <summary>What a behaviour-tree node reports after running.</summary>
public enum NodeState
{
    Success = 0,
    Failure = 1,
    Running = 2,
}
