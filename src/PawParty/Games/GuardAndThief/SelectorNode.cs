namespace PawParty.Games.GuardAndThief;

/// <summary>Runs its children in order and reports the first result that is not a failure; fails when they all fail.</summary>
public sealed class SelectorNode : Node
{
    private readonly Node[] children;

    public SelectorNode(params Node[] children) => this.children = children;

    public override NodeState Execute()
    {
        foreach (var child in children)
        {
            var state = child.Execute();
            if (state != NodeState.Failure) return state;
        }
        return NodeState.Failure;
    }
}
