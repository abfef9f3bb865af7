namespace PawParty.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state). It fires when all its conditions hold and, if it has an exit
/// time, once the source state has played that far. Configured with a chain of calls:
/// <code>idle.To(jump).WhenTrigger("jump").WithDuration(0.1f);</code>
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditions = new();

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source state (1 = one play-through).</summary>
    public float ExitTime { get; private set; }
    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; private set; }
    /// <summary>For a transition from any state: whether it may restart the state it leads to. Off by default,
    /// so a condition that keeps holding does not restart that state every frame.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Each condition's parameter index in the controller, or -1; filled when the controller compiles.</summary>
    internal int[] ParameterIndices = [];

    internal AnimatorTransition(AnimatorController owner, AnimatorState? source, AnimatorState destination)
    {
        this.owner = owner;
        Source = source;
        Destination = destination;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("A condition needs a parameter name.", nameof(parameter));
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        owner.Changed();
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);
    public AnimatorTransition WhenFloatGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenFloatLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenInteger(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenIntegerNot(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);
    public AnimatorTransition WhenIntegerGreater(string parameter, int threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenIntegerLess(string parameter, int threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>Waits until the source state reaches <paramref name="normalizedTime"/>. Below 1 on a looping
    /// state it is tested in every loop; otherwise once that point has been reached.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), "An exit time must be zero or more.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        owner.Changed();
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A transition's duration must be zero or more seconds.");
        Duration = seconds;
        owner.Changed();
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        owner.Changed();
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
