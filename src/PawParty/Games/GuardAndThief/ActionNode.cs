/*
 * Wraps a delegate as a behaviour tree leaf, called afresh on each Execute with nothing cached.
 */
namespace PawParty.Games.GuardAndThief;

/// <summary>Reports whatever its action reports.</summary>
public sealed class ActionNode : Node
{
    private readonly Func<NodeState> action;

    public ActionNode(Func<NodeState> action) => this.action = action;

    public override NodeState Execute() => action();
}
