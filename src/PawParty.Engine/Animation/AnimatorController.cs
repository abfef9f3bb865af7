namespace PawParty.Engine.Animation;

/// <summary>
/// The definition of a state machine: parameters, states and transitions. One controller can serve many
/// <see cref="Animator"/>s at once (every pooled copy of a target, say); each animator keeps its own
/// parameter values and current state.
/// <code>
/// var c = new AnimatorController().AddTrigger("ZoomScore");
/// var idle = c.AddState("Idle");
/// var zoom = c.AddState("ZoomScore", zoomClip);
/// c.FromAnyState(zoom).WhenTrigger("ZoomScore");
/// zoom.To(idle).AfterExitTime(1f);
/// </code>
/// Transitions are tested in this order: those from any state, then those of the current state, each list
/// in the order added; the first that passes fires, and at most one fires per frame.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;
    private int compiledVersion = -1;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Bumped by every change, so animators using the controller pick the change up.</summary>
    public int Version { get; private set; }

    /// <summary>Where an animator starts (and restarts when enabled again); the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value != null) CheckOwn(value);
            defaultState = value;
            Changed();
        }
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Integer, defaultValue);

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, states.Count, name, clip, speed);
        states.Add(state);
        stateByName[name] = state;
        Changed();
        return state;
    }

    public AnimatorTransition FromAnyState(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        CheckOwn(destination);
        var t = new AnimatorTransition(this, null, destination);
        anyStateTransitions.Add(t);
        Changed();
        return t;
    }

    public AnimatorState? FindState(string name) => stateByName.TryGetValue(name, out var s) ? s : null;

    internal int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Resolves condition parameters to indices; cheap when nothing changed.</summary>
    internal void Compile()
    {
        if (compiledVersion == Version) return;
        foreach (var t in anyStateTransitions) Resolve(t);
        foreach (var s in states) foreach (var t in s.Transitions) Resolve(t);
        compiledVersion = Version;
    }

    internal void Changed() => Version++;

    internal void CheckOwn(AnimatorState state)
    {
        if (state.Index >= states.Count || states[state.Index] != state)
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
    }

    private void Resolve(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        if (t.ParameterIndices.Length != conditions.Count) t.ParameterIndices = new int[conditions.Count];
        for (int i = 0; i < conditions.Count; i++) t.ParameterIndices[i] = IndexOfParameter(conditions[i].Parameter);
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"The controller already has a parameter '{name}'.", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }
}
