using PawParty.Engine.Core;

namespace PawParty.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: named parameters drive transitions between
/// states, each state plays a clip.
///
/// It runs in late update, so parameters set anywhere earlier in the frame (updates, routines, tweens)
/// take effect in the same frame. Each frame the current state advances, its events fire, then at most one
/// transition is taken. A trigger stays set until a transition that tests it fires (or
/// <see cref="ResetTrigger"/>); only that transition's triggers are used up.
///
/// A cross-fade blends the transform channels, colours (and, at half-way, sprites) of the two states;
/// during it only the destination's events fire and no other transition is tested; it ends with the
/// destination fully applied. <see cref="CurrentStateName"/> is the destination as soon as it starts.
///
/// Disabling the animator freezes it where it is; enabling it again restarts the default state (the way a
/// celebration replays each time it is switched on), unless <see cref="KeepStateOnDisable"/>. Parameter
/// values survive that, so a trigger set just before enabling is honoured.
///
/// Events go to the <see cref="IAnimationEventReceiver"/>s on this object that are active and enabled at
/// that moment, then to handlers added with <see cref="AddEventHandler"/>. An event that disables this
/// animator, or moves it to another state, ends the events of its frame.
///
/// Unknown parameter or state names are ignored with one debug line each.
/// </summary>
public sealed class Animator : Component, IAnimationEventSink
{
    private AnimatorController? controller;
    private int syncedVersion = -1;
    private bool[] flags = [];
    private float[] floats = [];
    private int[] ints = [];

    private AnimatorState? current;
    private double currentTime;
    private bool includeStart;
    private AnimatorState? fadeFrom;
    private double fadeFromTime;
    private float fadeElapsed;
    private float fadeDuration;
    private int generation;
    private bool disabledSinceEntry;

    private AnimationRig? rig;
    private int riggedVersion = -1;
    private float speed = 1f;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<AnimationEvent>> handlers = new(StringComparer.Ordinal);

    /// <summary>Setting it resets every parameter to its default and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            syncedVersion = -1;
            flags = [];
            floats = [];
            ints = [];
            current = null;
            fadeFrom = null;
            if (value is null) return;
            Sync();
            if (value.DefaultState is { } start) Enter(start, 0.0);
        }
    }

    /// <summary>Multiplies every state's speed; negative counts as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Plays on real time, for UI that animates while the game is frozen.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState => current;
    public string? CurrentStateName => current?.Name;
    public bool IsInTransition => fadeFrom != null;

    /// <summary>Play-throughs of the current state so far: 0.5 half-way through the first, 2.25 a quarter into the
    /// third loop. A state without a clip, or with a still pose, counts one second per play-through.</summary>
    public float NormalizedTime => current is null ? 0f : (float)(currentTime / current.TimingLength);

    /// <summary>Called with the state's name whenever a state is entered (by a transition, Play or a restart).</summary>
    public event Action<string>? StateEntered;

    public bool IsInState(string stateName) => current != null && current.Name == stateName;

    // ------------------------------------------------------------------ parameters

    public void SetTrigger(string name) { int i = Find(name, AnimatorParameterType.Trigger); if (i >= 0) flags[i] = true; }
    public void ResetTrigger(string name) { int i = Find(name, AnimatorParameterType.Trigger); if (i >= 0) flags[i] = false; }
    public bool IsTriggerSet(string name) { int i = Find(name, AnimatorParameterType.Trigger); return i >= 0 && flags[i]; }

    public void SetBool(string name, bool value) { int i = Find(name, AnimatorParameterType.Bool); if (i >= 0) flags[i] = value; }
    public bool GetBool(string name) { int i = Find(name, AnimatorParameterType.Bool); return i >= 0 && flags[i]; }

    public void SetFloat(string name, float value) { int i = Find(name, AnimatorParameterType.Float); if (i >= 0) floats[i] = value; }
    public float GetFloat(string name) { int i = Find(name, AnimatorParameterType.Float); return i >= 0 ? floats[i] : 0f; }

    public void SetInteger(string name, int value) { int i = Find(name, AnimatorParameterType.Integer); if (i >= 0) ints[i] = value; }
    public int GetInteger(string name) { int i = Find(name, AnimatorParameterType.Integer); return i >= 0 ? ints[i] : 0; }

    public bool HasParameter(string name) => controller != null && controller.IndexOfParameter(name) >= 0;

    // ------------------------------------------------------------------ direct control

    /// <summary>Switches to a state at once, from <paramref name="normalizedTime"/>; its events from that point
    /// on fire, and its pose shows, at the animator's next frame.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = FindState(stateName);
        if (state is null) return;
        fadeFrom = null;
        Enter(state, float.IsFinite(normalizedTime) && normalizedTime > 0f ? normalizedTime * state.TimingLength : 0.0);
    }

    /// <summary>Cross-fades from the present pose into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        var state = FindState(stateName);
        if (state is null) return;
        BeginFade(seconds);
        Enter(state, 0.0);
    }

    // ------------------------------------------------------------------ events

    public void AddEventHandler(string eventName, Action<AnimationEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers[eventName] = handlers.TryGetValue(eventName, out var h) ? h + handler : handler;
    }

    public void RemoveEventHandler(string eventName, Action<AnimationEvent> handler)
    {
        if (!handlers.TryGetValue(eventName, out var h)) return;
        h -= handler;
        if (h is null) handlers.Remove(eventName);
        else handlers[eventName] = h;
    }

    bool IAnimationEventSink.Deliver(in AnimationEvent e)
    {
        int gen = generation;
        var ev = e with { Source = this };
        AnimationEventDelivery.ToReceivers(this, ev);
        if (handlers.TryGetValue(e.Name, out var h)) AnimationEventDelivery.Invoke(this, h, ev);
        return gen == generation && IsActiveAndEnabled;
    }

    bool IAnimationEventSink.LoopCompleted() => true;

    // ------------------------------------------------------------------ frame

    protected override void OnEnable()
    {
        if (disabledSinceEntry && !KeepStateOnDisable && controller?.DefaultState is { } start)
        {
            fadeFrom = null;
            Enter(start, 0.0);
        }
        disabledSinceEntry = false;
    }

    protected override void OnDisable() => disabledSinceEntry = true;

    protected override void LateUpdate()
    {
        if (controller is null) return;
        if (syncedVersion != controller.Version) Sync();
        if (current is null)
        {
            if (controller.DefaultState is not { } start) return;
            Enter(start, 0.0);
        }
        float dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.ScaledFrameTime) * speed;
        Step(dt);
        if (IsActiveAndEnabled && current != null) Apply();
    }

    private void Step(float dt)
    {
        int gen = generation;
        if (fadeFrom != null)
        {
            fadeFromTime += dt * fadeFrom.Speed;
            fadeElapsed += dt;
            AdvanceCurrent(dt);
            if (gen == generation && fadeElapsed >= fadeDuration) fadeFrom = null;
            return;
        }
        double before = currentTime / current!.TimingLength;
        AdvanceCurrent(dt);
        if (gen != generation || !IsActiveAndEnabled) return;
        var transition = FindTransition(before, currentTime / current.TimingLength);
        if (transition != null) Take(transition);
    }

    private void AdvanceCurrent(float dt)
    {
        var state = current!;
        double before = currentTime;
        currentTime += dt * state.Speed;
        bool fromStart = includeStart;
        includeStart = false;
        if (state.Clip is { Events.Count: > 0 } clip)
            ClipTimeline.Walk(clip, clip.IsLooping, before, currentTime, fromStart, false, this);
    }

    private AnimatorTransition? FindTransition(double before, double now)
    {
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Passes(t, before, now)) return t;
        }
        var own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], before, now)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, double before, double now)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime, before, now, current!.Loops)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = t.ParameterIndices[i];
            if (p < 0) return false;
            var c = conditions[i];
            float v = Value(p);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// On a looping state an exit time below 1 holds from that point to the end of every loop (and when a
    /// long frame jumped over it); otherwise it holds once the state has played that far.
    /// </summary>
    private static bool ExitReached(float exit, double before, double now, bool loops)
    {
        if (!loops || exit >= 1f) return now >= exit;
        if (now - Math.Floor(now) >= exit) return true;
        return Math.Floor(now - exit) > Math.Floor(before - exit);
    }

    private float Value(int p) => controller!.Parameters[p].Type switch
    {
        AnimatorParameterType.Float => floats[p],
        AnimatorParameterType.Integer => ints[p],
        _ => flags[p] ? 1f : 0f,
    };

    private void Take(AnimatorTransition t)
    {
        var parameters = controller!.Parameters;
        for (int i = 0; i < t.ParameterIndices.Length; i++)
        {
            int p = t.ParameterIndices[i];
            if (parameters[p].Type == AnimatorParameterType.Trigger) flags[p] = false;
        }
        if (t.Duration > 0f) BeginFade(t.Duration);
        else fadeFrom = null;
        int gen = Enter(t.Destination, 0.0);
        // The destination's first instant belongs to this frame, so its start events fire now.
        if (gen == generation && IsActiveAndEnabled) AdvanceCurrent(0f);
    }

    private void BeginFade(float seconds)
    {
        if (current is null || !(seconds > 0f)) { fadeFrom = null; return; }
        fadeFrom = current;
        fadeFromTime = currentTime;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    private int Enter(AnimatorState state, double time)
    {
        current = state;
        currentTime = time;
        includeStart = true;
        int gen = ++generation;
        AnimationEventDelivery.Invoke(this, StateEntered, state.Name);
        return gen;
    }

    internal override void OnBuilt()
    {
        if (rig != null || controller is null) return;
        rig = AnimationRig.Prepare(this, StateClips(controller));
        if (rig != null) riggedVersion = controller.Version;
    }

    private static IEnumerable<AnimationClip> StateClips(AnimatorController c)
    {
        foreach (var state in c.States) if (state.Clip is { } clip) yield return clip;
    }

    private void Apply()
    {
        rig ??= new AnimationRig(this);
        if (riggedVersion != controller!.Version)
        {
            // Bind every state's clip up front so each owned part's rest value is taken before any clip moves it.
            var states = controller.States;
            for (int i = 0; i < states.Count; i++) if (states[i].Clip is { } c) rig.Bind(c);
            riggedVersion = controller.Version;
        }
        rig.TakeRests();
        var state = current!;
        float time = state.Clip is { } clip ? ClipTimeline.LocalTime(clip, currentTime, clip.IsLooping) : 0f;
        rig.BeginPose(false);
        if (fadeFrom != null)
        {
            if (fadeFrom.Clip is { } from)
                rig.Sample(false, rig.Bind(from), ClipTimeline.LocalTime(from, fadeFromTime, from.IsLooping));
            rig.BeginPose(true);
            if (state.Clip is { } to) rig.Sample(true, rig.Bind(to), time);
            rig.BlendSecondIntoFirst(Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f));
        }
        else if (state.Clip is { } only)
        {
            rig.Sample(false, rig.Bind(only), time);
        }
        rig.Write();
        if (state.Clip is { FloatTracks.Count: > 0 } withProperties) AnimationRig.WriteProperties(rig.Bind(withProperties), time);
    }

    // ------------------------------------------------------------------ lookups

    /// <summary>Grows the value arrays for parameters added since; values already there stay.</summary>
    private void Sync()
    {
        var c = controller!;
        c.Compile();
        var ps = c.Parameters;
        int old = flags.Length;
        if (ps.Count != old)
        {
            Array.Resize(ref flags, ps.Count);
            Array.Resize(ref floats, ps.Count);
            Array.Resize(ref ints, ps.Count);
            for (int i = old; i < ps.Count; i++)
            {
                flags[i] = ps[i].DefaultValue != 0f;
                floats[i] = ps[i].DefaultValue;
                ints[i] = (int)ps[i].DefaultValue;
            }
        }
        ReportUnknownConditions(c);
        syncedVersion = c.Version;
    }

    private void ReportUnknownConditions(AnimatorController c)
    {
        foreach (var t in c.AnyStateTransitions) ReportUnknown(t);
        foreach (var s in c.States) foreach (var t in s.Transitions) ReportUnknown(t);
    }

    private void ReportUnknown(AnimatorTransition t)
    {
        for (int i = 0; i < t.ParameterIndices.Length; i++)
            if (t.ParameterIndices[i] < 0)
                if (Reportable(t.Conditions[i].Parameter)) Report(t.Conditions[i].Parameter, $"transition {t} tests unknown parameter '{t.Conditions[i].Parameter}'; it never fires");
    }

    private int Find(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            if (Reportable(name)) Report(name, $"no controller, so parameter '{name}' is ignored");
            return -1;
        }
        if (syncedVersion != controller.Version) Sync();
        int i = controller.IndexOfParameter(name);
        if (i < 0)
        {
            if (Reportable(name)) Report(name, $"no parameter '{name}'; ignored");
            return -1;
        }
        var actual = controller.Parameters[i].Type;
        if (actual != type)
        {
            if (Reportable(name)) Report(name, $"parameter '{name}' is a {actual}, not a {type}; ignored");
            return -1;
        }
        return i;
    }

    private AnimatorState? FindState(string stateName)
    {
        var state = controller?.FindState(stateName);
        if (state is null && Reportable(stateName)) Report(stateName, $"no state '{stateName}'; ignored");
        return state;
    }

    /// <summary>Asked before the message is built: a mistake made every frame must not allocate its text every frame.</summary>
    private bool Reportable(string key) => GameObject is not null && !reported.Contains(key);

    /// <summary>One line per name, so a mistake made every frame neither floods the log nor allocates.</summary>
    private void Report(string key, string message)
    {
        if (GameObject is null || !reported.Add(key)) return;
        World.Log.Debug($"Animator on '{GameObject.Name}': {message}.");
    }
}
