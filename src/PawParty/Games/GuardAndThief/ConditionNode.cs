namespace PawParty.Games.GuardAndThief;

/// <summary>Succeeds when its condition holds, else fails.</summary>
public sealed class ConditionNode : Node
{
    private readonly Func<bool> condition;

    public ConditionNode(Func<bool> condition) => this.condition = condition;

    public override NodeState Execute() => condition() ? NodeState.Success : NodeState.Failure;
}
