/*
 * Holds an object's components and its own active flag, and tells the World whenever labels,
 * components or effective activity change. Being active in the scene is computed from the flags up
 * the parent chain, not stored, so a change must be bracketed: sample the old state, change, then
 * compare. Component searches skip destroyed entries and run over this object, its descendants or
 * its ancestors.
 */
namespace PawParty.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, an optional label by which any scene can find it, an active flag,
/// a transform and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string? label;

    public World World { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;
    internal long CreationOrder;

    /// <summary>Set by the pool: the template this object was built from, and whether it is parked.</summary>
    internal Prefab? PoolTemplate;
    internal bool InPool;
    public bool IsPooled => InPool;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public string? Label
    {
        get => label;
        // The world gets the old label along with the new one, so the field is overwritten only
        // after the call.
        set { World.Relabel(this, label, value); label = value; }
    }

    /// <summary>Root objects marked so survive scene loads; marking a child marks its root.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>
    /// The mark goes on whichever object is root at the time of the call; reparenting later does
    /// not move it.
    /// </summary>
    public void KeepAcrossScenes()
    {
        var root = this;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        root.SurvivesSceneLoad = true;
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// The state is sampled before the flag flips. Under an inactive parent it is false both before
    /// and after, so the flag changes but nothing is propagated.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>
    /// The caller passes the value ActiveInHierarchy had before its change; passing one read
    /// afterwards would always compare equal and lose the notification.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        World.PropagateActive(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (component.GameObject != null) throw new InvalidOperationException("The component is already attached.");
        // Owner and list entry are set before registration, so whatever registering runs can
        // already reach this object and find the component on it.
        component.GameObject = this;
        components.Add(component);
        World.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>
    /// Depth first, this object before its children, and the first match wins. Unless
    /// includeInactive is set, an inactive object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself, then climbs to the root; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A descendant by relative path ("Panel/Button").</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Transform.Path;
}
