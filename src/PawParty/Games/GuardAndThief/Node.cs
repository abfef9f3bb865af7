namespace PawParty.Games.GuardAndThief;

/// <summary>A node of the bot's behaviour tree.</summary>
public abstract class Node
{
    public abstract NodeState Execute();
}
