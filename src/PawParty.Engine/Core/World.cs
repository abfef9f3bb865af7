using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Routines;
using PawParty.Engine.Scenes;
using PawParty.Engine.Storage;
using PawParty.Engine.Timing;
using PawParty.Engine.Tweening;

namespace PawParty.Engine.Core;

/// <summary>
/// The running game: the scene tree, the clocks and schedulers, and the fixed frame order.
///
/// Frame order (<see cref="Tick"/>):
/// 1. main-thread posts; read input and build the touch list; UI pointer dispatch
/// 2. fixed steps while the accumulator allows: fixed update, physics step, contact events, fixed waits
/// 3. update, in creation order
/// 4. routines, delayed calls, tweens
/// 5. late update
/// 6. draw: world through the camera, then the UI canvas
/// 7. the back end renders the frame, then end-of-frame routines (screen capture)
/// 8. deferred destroys; a requested scene load
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingWake = new();
    // Room for a busy scene's pictures: a piece shown for the first time must not grow the list in play.
    private readonly List<IDrawable> drawables = new(256);
    private readonly List<Camera> cameras = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly Dictionary<string, List<GameObject>> labels = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> features = new();
    private readonly List<string> exceptions = new();
    private long nextOrder;
    private int liveComponents;
    private int buildDepth;
    private bool componentsRemoved;
    private string? pendingScene;
    private readonly Action<Exception> reportUnowned;

    public GameTime Time { get; } = new();
    public Rng Random { get; }
    public SceneRegistry Scenes { get; }
    public ISettingsStore Settings { get; }
    public IClock Clock { get; set; }
    public ScreenInfo Screen { get; }
    public TouchInput Input { get; } = new();
    public DrawList DrawList { get; } = new();
    public TweenManager Tweens { get; }
    public ObjectPool Pool { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public MainThreadDispatcher MainThread { get; } = new();
    public Log Log { get; } = new();
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;
    public IPhysicsStepper? Physics { get; set; }

    /// <summary>Stage 1, after the touch list is built: the UI's pointer dispatch.</summary>
    public Action? PointerDispatch { get; set; }
    /// <summary>Stage 6, after the world: the UI canvas adds its commands.</summary>
    public Action<DrawList>? DrawOverlay { get; set; }
    /// <summary>Stage 7, before end-of-frame routines: the back end renders the finished draw list.</summary>
    public Action? RenderFrame { get; set; }
    /// <summary>Takes a picture of the rendered frame; set by a back end with a window.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>Whether draw commands are built at all (a headless run may skip them).</summary>
    public bool DrawingEnabled { get; set; } = true;

    public string? CurrentScene { get; private set; }
    public bool SceneLoadPending => pendingScene != null;
    public int SceneLoadCount { get; private set; }
    private bool sceneSettling;
    /// <summary>Scene builds that ran inside <see cref="Tick"/>, where they delay the frame that asked for them.</summary>
    public int SceneBuildsInFrames { get; private set; }
    /// <summary>
    /// Leaves a requested scene load for the host to run with <see cref="LoadPendingScene"/> after it has shown
    /// the frame, so the build never lengthens a frame. Off, the load runs at the end of the tick.
    /// </summary>
    public bool DeferSceneLoads { get; set; }
    public event Action<string>? SceneLoaded;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Objects created and not yet destroyed, parked pool copies and survivors of scene loads included.</summary>
    public int LiveObjectCount { get; private set; }

    /// <summary>Components added and not yet destroyed.</summary>
    public int LiveComponentCount => liveComponents;

    public IReadOnlyList<string> Exceptions => exceptions;
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    public World(SceneRegistry scenes, ISettingsStore settings, int seed = 1, IClock? clock = null,
        int screenWidth = 540, int screenHeight = 1170)
    {
        Scenes = scenes;
        Settings = settings;
        Random = new Rng(seed);
        Clock = clock ?? SystemClock.Instance;
        Screen = new ScreenInfo(screenWidth, screenHeight);
        Tweens = new TweenManager(this);
        Pool = new ObjectPool(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        MainThread.BindToCurrentThread();
        reportUnowned = ex => ReportException(ex, null);
    }

    // ---------------------------------------------------------------- objects

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { CreationOrder = nextOrder++ };
        LiveObjectCount++;
        if (parent is null) roots.Add(go);
        else go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with waking deferred: components added inside it get their awake and
    /// enable only once the whole tree is assembled and its fields are set, as a loaded scene would.
    /// </summary>
    internal bool IsBuilding => buildDepth > 0;

    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        try { return build(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) WakePending();
        }
    }

    public void Build(Action build) => Build(() => { build(); return 0; });

    internal void RegisterComponent(Component c)
    {
        c.CreationOrder = nextOrder++;
        c.Hooks = ComponentHookCache.For(c.GetType());
        components.Add(c);
        liveComponents++;
        if ((c.Hooks & ComponentHooks.Update) != 0) updaters.Add(c);
        if ((c.Hooks & ComponentHooks.FixedUpdate) != 0) fixedUpdaters.Add(c);
        if ((c.Hooks & ComponentHooks.LateUpdate) != 0) lateUpdaters.Add(c);
        if (buildDepth > 0) pendingWake.Add(c);
        else TryWake(c);
    }

    private void WakePending()
    {
        // Awake everything first, then enable, so enable hooks can rely on siblings being awake.
        for (int i = 0; i < pendingWake.Count; i++)
        {
            var c = pendingWake[i];
            if (!c.IsDestroyed && !c.Awoken && c.GameObject.ActiveInHierarchy) CallAwake(c);
        }
        for (int i = 0; i < pendingWake.Count; i++)
        {
            var c = pendingWake[i];
            if (!c.IsDestroyed && c.Awoken) RefreshEnabledState(c);
        }
        for (int i = 0; i < pendingWake.Count; i++)
        {
            var c = pendingWake[i];
            if (!c.IsDestroyed) Guard(c, static x => x.OnBuilt());
        }
        pendingWake.Clear();
    }

    private void TryWake(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;   // wakes on first activation
        CallAwake(c);
        RefreshEnabledState(c);
    }

    private void CallAwake(Component c)
    {
        c.Awoken = true;
        Guard(c, static x => x.RunAwake());
    }

    /// <summary>Calls enable or disable when a component's effective state changed.</summary>
    internal void RefreshEnabledState(Component c)
    {
        if (buildDepth > 0 && !c.Awoken) return;
        bool shouldBeOn = c.IsActiveAndEnabled;
        if (shouldBeOn && !c.Awoken) CallAwake(c);
        if (shouldBeOn == c.EnabledCalled) return;
        c.EnabledCalled = shouldBeOn;
        if (shouldBeOn)
        {
            Guard(c, static x => x.RunOnEnable());
            if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
        }
        else Guard(c, static x => x.RunOnDisable());
    }

    internal void PropagateActive(GameObject go, bool nowActive)
    {
        if (!nowActive)
        {
            // Deactivation stops the object's routines and delayed calls, as it would on a phone engine.
            Routines.StopAllOf(go);
            DelayedCalls.CancelAllOf(go);
        }
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (buildDepth > 0 && !c.Awoken) continue;
            RefreshEnabledState(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) PropagateActive(children[i].GameObject, nowActive);
    }

    /// <summary>Cancels routines, delayed calls and tweens of an object and its children (used by the pool).</summary>
    public void CancelPendingWork(GameObject root)
    {
        Routines.StopAllOf(root);
        DelayedCalls.CancelAllOf(root);
        var kids = root.Transform.Children;
        for (int i = 0; i < kids.Count; i++) CancelPendingWork(kids[i].GameObject);
        if (root.Transform.Parent is null || !root.Transform.Parent.GameObject.IsPooled) Tweens.KillFor(root);
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }

    // ---------------------------------------------------------------- labels and lookup

    internal void Relabel(GameObject go, string? old, string? now)
    {
        if (old != null && labels.TryGetValue(old, out var list)) list.Remove(go);
        if (now != null)
        {
            if (!labels.TryGetValue(now, out list)) labels[now] = list = new List<GameObject>();
            list.Add(go);
        }
    }

    /// <summary>The first living object with the label, or null.</summary>
    public GameObject? FindWithLabel(string label)
    {
        if (!labels.TryGetValue(label, out var list)) return null;
        foreach (var go in list) if (!go.IsDestroyed && !go.DestroyQueued) return go;
        return null;
    }

    public void FindAllWithLabel(string label, List<GameObject> into)
    {
        if (!labels.TryGetValue(label, out var list)) return;
        foreach (var go in list) if (!go.IsDestroyed && !go.DestroyQueued) into.Add(go);
    }

    /// <summary>An object by its path from a root ("Canvas/Panel/Button").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.IsDestroyed || r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active component of the type anywhere in the tree.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) into.Add(t);
    }

    // ---------------------------------------------------------------- features

    /// <summary>A per-world singleton of a helper type, made on first use (result logs, event logs...).</summary>
    public T Feature<T>() where T : class, new()
    {
        if (!features.TryGetValue(typeof(T), out var f)) features[typeof(T)] = f = new T();
        return (T)f;
    }

    public void SetFeature<T>(T value) where T : class => features[typeof(T)] = value;

    public T? TryFeature<T>() where T : class => features.TryGetValue(typeof(T), out var f) ? (T)f : null;

    // ---------------------------------------------------------------- drawing registry

    internal void RegisterDrawable(IDrawable d) { if (!drawables.Contains(d)) drawables.Add(d); }
    internal void UnregisterDrawable(IDrawable d) => drawables.Remove(d);
    internal void RegisterCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void UnregisterCamera(Camera c) => cameras.Remove(c);

    public void AddDrawable(IDrawable d) => RegisterDrawable(d);
    public void RemoveDrawable(IDrawable d) => UnregisterDrawable(d);

    // ---------------------------------------------------------------- destroy

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyQueued) return;
        go.DestroyQueued = true;
        destroyQueue.Add(go);
    }

    /// <summary>Destroys at once; for code that must not see the object again this frame.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        DestroyTree(go);
        Unlink(go);
    }

    private void Unlink(GameObject go)
    {
        if (go.Transform.Parent is null) roots.Remove(go);
        else go.Transform.DetachFromParent();
    }

    private void DestroyTree(GameObject go)
    {
        // Children go first, so a parent's destroy hook still finds a consistent (empty) tree.
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i].GameObject);
        Routines.StopAllOf(go);
        DelayedCalls.CancelAllOf(go);
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed) EndComponent(list[i]);
        }
        go.IsDestroyed = true;
        LiveObjectCount--;
        if (go.Label != null && labels.TryGetValue(go.Label, out var l)) l.Remove(go);
        Tweens.KillFor(go);
    }

    /// <summary>Removes one component (at once); its disable and destroy hooks run.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        DelayedCalls.CancelAll(c);
        EndComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Disable (if it was enabled), then destroy (if it ever woke); the component is gone after this.</summary>
    private void EndComponent(Component c)
    {
        if (c.EnabledCalled) { c.EnabledCalled = false; Guard(c, static x => x.RunOnDisable()); }
        if (c.Awoken) Guard(c, static x => x.RunOnDestroy());
        c.IsDestroyed = true;
        liveComponents--;
        componentsRemoved = true;
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            if (go.IsDestroyed) continue;
            DestroyTree(go);
            Unlink(go);
        }
        destroyQueue.Clear();
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene; it loads at the end of this frame.</summary>
    public void LoadScene(string path) => pendingScene = path;

    /// <summary>Loads a scene at once: destroys every object not marked to survive, then runs the builder.</summary>
    public void LoadSceneNow(string path)
    {
        pendingScene = null;
        if (!Scenes.TryGet(path, out var builder))
        {
            Log.Error($"Unknown scene '{path}'; loading '{Scenes.EntryScene}' instead.");
            path = Scenes.EntryScene;
            if (!Scenes.TryGet(path, out builder))
            {
                Log.Error($"The entry scene '{path}' is not registered either.");
                return;
            }
        }
        Pool.RescueKept(roots);
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            if (!r.SurvivesSceneLoad) { DestroyTree(r); roots.RemoveAt(i); }
        }
        destroyQueue.RemoveAll(static g => g.IsDestroyed);
        Pool.DropDestroyed();
        CompactComponents();
        CurrentScene = path;
        SceneLoadCount++;
        sceneSettling = true;
        try
        {
            Build(() => builder(this));
        }
        catch (Exception ex)
        {
            ReportException(ex, null);
        }
        SceneLoaded?.Invoke(path);
    }

    // ---------------------------------------------------------------- frame

    public void Tick(float frameSeconds)
    {
        Time.BeginFrame(frameSeconds);

        // 1. input
        var ledger = Allocations;
        long since = LedgerNow;
        MainThread.Drain(reportUnowned);
        ledger?.Add("main thread calls", null, since);
        Input.Collect(this);
        since = LedgerNow;
        if (PointerDispatch != null) Guard(PointerDispatch);
        ledger?.Add("pointer", null, since);

        // 2. fixed steps
        RunStarts();
        int steps = 0;
        while (Time.Accumulator >= GameTime.FixedStep - 1e-6f && steps < GameTime.MaxFixedStepsPerFrame)
        {
            Time.Accumulator -= GameTime.FixedStep;
            Time.InFixedStep = true;
            CallAll(fixedUpdaters, static c => c.RunFixedUpdate(), "fixed");
            if (Physics != null)
            {
                try
                {
                    since = LedgerNow;
                    Physics.Step(GameTime.FixedStep);
                    ledger?.Add("physics", null, since);
                    since = LedgerNow;
                    Physics.DeliverContacts();
                    ledger?.Add("contacts", null, since);
                }
                catch (Exception ex) { ReportException(ex, null); }
            }
            Time.InFixedStep = false;
            Time.AdvanceFixed();
            since = LedgerNow;
            Routines.StepFixed();
            ledger?.Add("routines", null, since);
            steps++;
        }
        // A long stall drops the steps it could not catch up rather than spiralling.
        if (steps == GameTime.MaxFixedStepsPerFrame && Time.Accumulator > GameTime.FixedStep) Time.Accumulator = 0f;

        // 3. update
        RunStarts();
        CallAll(updaters, static c => c.RunUpdate(), "update");

        // 4. routines, delayed calls, tweens
        since = LedgerNow;
        Routines.StepFrame();
        ledger?.Add("routines", null, since);
        since = LedgerNow;
        DelayedCalls.Step();
        ledger?.Add("delayed calls", null, since);
        since = LedgerNow;
        Tweens.Step();
        ledger?.Add("tweens", null, since);

        // 5. late update
        CallAll(lateUpdaters, static c => c.RunLateUpdate(), "late");
        if (sceneSettling)
        {
            // A new scene's bodies and shapes are made in its first frame, with the rest of its start-up, not
            // in whichever later frame happens to hold its first fixed step.
            sceneSettling = false;
            try
            {
                Pool.PrepareParked();
                Physics?.Prepare();
                if (Physics != null)
                    for (int i = 0; i < roots.Count; i++) PrepareSwitchedOff(roots[i].Transform, Physics);
            }
            catch (Exception ex) { ReportException(ex, null); }
        }

        // 6. draw
        DrawList.Clear();
        if (DrawingEnabled)
        {
            for (int i = 0; i < drawables.Count; i++)
            {
                var d = drawables[i];
                since = LedgerNow;
                try { d.Draw(DrawList); }
                catch (Exception ex) { ReportException(ex, d as Component); }
                ledger?.Add("draw", d.GetType(), since);
            }
            since = LedgerNow;
            long booked = ledger?.FrameBytes ?? 0;
            DrawOverlay?.Invoke(DrawList);
            DrawList.Sort();
            // The UI's drawables book their own bytes inside the overlay.
            ledger?.Add("draw list", null, since, ledger.FrameBytes - booked);
        }

        // 7. end of frame: the frame is rendered, so routines waiting here can capture it
        since = LedgerNow;
        if (RenderFrame != null) Guard(RenderFrame);
        ledger?.Add("render", null, since);
        since = LedgerNow;
        Routines.StepEndOfFrame();
        ledger?.Add("routines", null, since);

        // 8. destroys and scene load
        since = LedgerNow;
        FlushDestroys();
        if (componentsRemoved) CompactComponents();
        ledger?.Add("destroys", null, since);
        if (pendingScene != null && !DeferSceneLoads)
        {
            SceneBuildsInFrames++;
            LoadSceneNow(pendingScene);
        }
        since = LedgerNow;
        AutoFlushSettings();
        ledger?.Add("settings", null, since);
    }

    /// <summary>Runs a scene load asked for during the last tick; false when none was.</summary>
    public bool LoadPendingScene()
    {
        if (pendingScene is null) return false;
        LoadSceneNow(pendingScene);
        return true;
    }

    /// <summary>Seconds of real time between automatic writes of changed settings.</summary>
    public float SettingsFlushInterval { get; set; } = 1f;
    private double lastSettingsFlush;

    private void AutoFlushSettings()
    {
        if (Time.RealTimeSeconds - lastSettingsFlush < SettingsFlushInterval || !Settings.IsDirty) return;
        lastSettingsFlush = Time.RealTimeSeconds;
        try { Settings.RequestFlush(); }
        catch (Exception ex) { ReportException(ex, null); }
    }

    /// <summary>
    /// Ends the run, as the application's end does: every object is destroyed, the survivors of scene loads
    /// too (their destroy hooks run), and the features that hold resources (a log writer's thread, an open
    /// file) are disposed. The world is not ticked again.
    /// </summary>
    public void Shutdown()
    {
        pendingScene = null;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            if (!r.IsDestroyed) DestroyTree(r);
        }
        roots.Clear();
        destroyQueue.Clear();
        CompactComponents();
        foreach (var feature in features.Values.Distinct().ToList())
        {
            if (feature is not IDisposable disposable) continue;
            try { disposable.Dispose(); }
            catch (Exception ex) { ReportException(ex, null); }
        }
    }

    /// <summary>Sends the application-pause hook to every active component.</summary>
    public void SetApplicationPaused(bool paused)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & ComponentHooks.Pause) != 0 && c.IsActiveAndEnabled)
            {
                try { c.RunOnApplicationPause(paused); }
                catch (Exception ex) { ReportException(ex, c); }
            }
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts may add components; those start in the next pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            long since = LedgerNow;
            Guard(c, static x => x.RunStart());
            Allocations?.Add("start", c.GetType(), since);
        }
        pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    private void CallAll(List<Component> list, Action<Component> hook, string stage)
    {
        int n = list.Count;
        var ledger = Allocations;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.Started || !c.EnabledCalled || c.IsDestroyed) continue;
            long since = ledger is null ? 0 : AllocationLedger.Now;
            try { hook(c); }
            catch (Exception ex) { ReportException(ex, c); }
            ledger?.Add(stage, c.GetType(), since);
        }
    }

    /// <summary>When set, every stage of a frame books what it allocates here (the bench's allocation hunt).</summary>
    public AllocationLedger? Allocations { get; set; }

    // A piece the scene builds switched off (the next round's log, a pickup waiting for its turn) gets its
    // solver objects now, parked like a pool's copy, so its first appearance in play makes none.
    private static void PrepareSwitchedOff(Transform t, IPhysicsStepper physics)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || go.InPool) return;
        if (!go.ActiveSelf)
        {
            physics.PrepareParked(go);
            return;
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) PrepareSwitchedOff(kids[i], physics);
    }

    private long LedgerNow => Allocations is null ? 0 : AllocationLedger.Now;

    private void CompactComponents()
    {
        components.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
        componentsRemoved = false;
    }

    private void Guard(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception ex) { ReportException(ex, c); }
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception ex) { ReportException(ex, null); }
    }

    /// <summary>An exception from game code: logged and kept; the frame goes on, as on a phone engine.</summary>
    public void ReportException(Exception ex, Component? where)
    {
        string text = where is null ? ex.ToString() : $"{where}: {ex}";
        if (exceptions.Count < 100) exceptions.Add(text);
        Log.Error(text);
    }
}
