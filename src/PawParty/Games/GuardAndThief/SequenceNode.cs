namespace PawParty.Games.GuardAndThief;

/// <summary>Runs its children in order and reports the first result that is not a success; succeeds when they all do.</summary>
public sealed class SequenceNode : Node
{
    private readonly Node[] children;

    public SequenceNode(params Node[] children) => this.children = children;

    public override NodeState Execute()
    {
        foreach (var child in children)
        {
            var state = child.Execute();
            if (state != NodeState.Success) return state;
        }
        return NodeState.Success;
    }
}
