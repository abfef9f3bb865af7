using System.Collections;
using PawParty.Engine.Routines;
using PawParty.Engine.Timing;

namespace PawParty.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the lifecycle hooks in a fixed order
/// (see the architecture notes): awake, enable, start before the first update, update, fixed update, late
/// update, disable, destroy, application pause, and the contact hooks.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public GameTime Time => GameObject.World.Time;
    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal long CreationOrder;
    internal ComponentHooks Hooks;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed && GameObject.ActiveInHierarchy) World.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }


    // The loop calls the hooks through these, so subclasses in any assembly override plain protected members.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>Once, when the build that added the component has finished, awake or not: work done here is
    /// not done in a frame of play.</summary>
    internal virtual void OnBuilt() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    // Routines

    /// <summary>Starts a routine bound to this component; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle? handle) { if (handle is { } h) World.Routines.Stop(h); }
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // Delayed calls

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, under <paramref name="name"/>.</summary>
    public void Invoke(string name, Action action, float delay) => World.DelayedCalls.Add(this, name, action, delay, -1f);
    public void InvokeRepeating(string name, Action action, float delay, float interval) =>
        World.DelayedCalls.Add(this, name, action, delay, Math.Max(interval, 0.0001f));
    public void CancelInvoke(string name) => World.DelayedCalls.Cancel(this, name);
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);
    public bool IsInvoking(string name) => World.DelayedCalls.IsPending(this, name);
    public bool IsInvoking() => World.DelayedCalls.AnyPending(this);

    public void Destroy(GameObject target) => World.Destroy(target);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
