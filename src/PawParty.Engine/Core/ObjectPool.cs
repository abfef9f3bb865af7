using System.Numerics;

namespace PawParty.Engine.Core;

/// <summary>
/// Reuses copies of templates. Returning an object parks it inactive, cancels its routines, delayed calls
/// and tweens, and (through its colliders' disable) sends the trigger exits it owes, so a stale timer can
/// never act on a reused object. Returning twice is harmless.
/// </summary>
public sealed class ObjectPool
{
    private readonly World world;
    private readonly Dictionary<Prefab, Stack<GameObject>> parked = new();
    private readonly Dictionary<Prefab, int> keptAcrossScenes = new();
    private readonly List<GameObject> rescue = new();
    private readonly List<GameObject> unprepared = new();
    private GameObject? keeper;

    public int Created { get; private set; }

    internal ObjectPool(World world) { this.world = world; }

    public int ParkedCount(Prefab prefab) => parked.TryGetValue(prefab, out var s) ? s.Count : 0;

    public GameObject Spawn(Prefab prefab, Vector2 position, float rotation = 0f, Transform? parent = null)
    {
        GameObject? go = null;
        if (parked.TryGetValue(prefab, out var stack))
        {
            while (stack.Count > 0)
            {
                var candidate = stack.Pop();
                if (!candidate.IsDestroyed && !candidate.DestroyQueued) { go = candidate; break; }
            }
        }
        go ??= Make(prefab);
        go.InPool = false;
        if (go.Transform.Parent != parent) go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.SetActive(true);
        return go;
    }

    // Its own method: a lambda in Spawn would capture the prefab, and the closure would be made on every
    // spawn, a fresh copy needed or not.
    private GameObject Make(Prefab prefab)
    {
        var made = world.Build(() =>
        {
            var copy = prefab.Instantiate(world);
            copy.PoolTemplate = prefab;
            copy.SetActive(false);
            return copy;
        });
        Created++;
        return made;
    }

    /// <summary>Builds copies ahead of time so the first spawns in play cost nothing.</summary>
    public void Preload(Prefab prefab, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = world.Build(() =>
            {
                var made = prefab.Instantiate(world);
                made.PoolTemplate = prefab;
                made.SetActive(false);
                return made;
            });
            Created++;
            go.InPool = true;
            Park(prefab, go);
            unprepared.Add(go);
        }
        if (!world.IsBuilding) PrepareParked();
    }

    /// <summary>
    /// Has the physics make the solver objects of preloaded copies still waiting for them. A scene builder
    /// often preloads before anything has installed the physics, so the scene's first frame asks again.
    /// </summary>
    internal void PrepareParked()
    {
        if (unprepared.Count == 0 || world.Physics is not { } physics) return;
        for (int i = 0; i < unprepared.Count; i++)
        {
            var go = unprepared[i];
            if (go.InPool && !go.IsDestroyed && !go.DestroyQueued) physics.PrepareParked(go);
        }
        unprepared.Clear();
    }

    /// <summary>Parks an object for reuse; an object that did not come from the pool is destroyed instead.</summary>
    public void Return(GameObject go)
    {
        if (go.InPool || go.IsDestroyed) return;
        if (go.PoolTemplate is null) { world.Destroy(go); return; }
        go.InPool = true;
        world.CancelPendingWork(go);
        go.SetActive(false);
        Park(go.PoolTemplate, go);
    }

    private void Park(Prefab prefab, GameObject go)
    {
        if (!parked.TryGetValue(prefab, out var stack)) parked[prefab] = stack = new Stack<GameObject>();
        stack.Push(go);
    }

    /// <summary>
    /// Copies of <paramref name="prefab"/>, up to <paramref name="most"/>, outlive scene loads: whatever the
    /// scene had spawned or parked is parked again, apart from the scene, so a scene built again reuses them
    /// instead of building new ones.
    /// </summary>
    public void KeepAcrossScenes(Prefab prefab, int most) => keptAcrossScenes[prefab] = Math.Max(0, most);

    /// <summary>Before a scene load: takes the kept prefabs' copies out of the scene about to go.</summary>
    internal void RescueKept(IReadOnlyList<GameObject> roots)
    {
        if (keptAcrossScenes.Count == 0) return;
        rescue.Clear();
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].SurvivesSceneLoad) Collect(roots[i].Transform);
        if (rescue.Count == 0) return;
        if (keeper is null || keeper.IsDestroyed)
        {
            keeper = world.CreateObject("Kept pool");
            keeper.KeepAcrossScenes();
        }
        foreach (var go in rescue)
        {
            var prefab = go.PoolTemplate!;
            if (KeptCount(prefab) >= keptAcrossScenes[prefab]) continue;   // the rest go with the scene
            if (!go.InPool) Return(go);
            else if (go.ActiveSelf) go.SetActive(false);
            go.Transform.SetParent(keeper.Transform, keepWorld: false);
        }
        rescue.Clear();
    }

    private int KeptCount(Prefab prefab)
    {
        int n = 0;
        if (keeper is null) return 0;
        var kids = keeper.Transform.Children;
        for (int i = 0; i < kids.Count; i++) if (kids[i].GameObject.PoolTemplate == prefab) n++;
        return n;
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || go.DestroyQueued) return;
        if (go.PoolTemplate is { } p && keptAcrossScenes.ContainsKey(p))
        {
            rescue.Add(go);
            return;   // its own children go with it
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    /// <summary>Templates with parked copies; a template whose copies all died with their scene is forgotten.</summary>
    public int TemplateCount => parked.Count;

    /// <summary>
    /// Forgets parked copies that died with their scene, and the templates left with none: scenes make new
    /// templates on every load, and an entry kept for each would hold on to every scene ever built.
    /// </summary>
    internal void DropDestroyed()
    {
        List<Prefab>? emptied = null;
        foreach (var (prefab, stack) in parked)
        {
            bool any = false;
            foreach (var g in stack) if (g.IsDestroyed) { any = true; break; }
            if (any)
            {
                var keep = stack.Where(g => !g.IsDestroyed).Reverse().ToList();
                stack.Clear();
                foreach (var g in keep) stack.Push(g);
            }
            if (stack.Count == 0) (emptied ??= new List<Prefab>()).Add(prefab);
        }
        if (emptied is null) return;
        foreach (var prefab in emptied) parked.Remove(prefab);
    }
}
