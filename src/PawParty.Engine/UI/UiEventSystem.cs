using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;

namespace PawParty.Engine.UI;

/// <summary>
/// Routes this frame's touches to UI controls and draws every canvas; one per world (a world feature,
/// made by the first canvas that is enabled, and kept across scene loads).
///
/// For each touch of <see cref="TouchInput.Touches"/>, in list order, during the input stage of the frame:
/// - Down: the top-most raycast target under the point is found (later siblings above earlier ones,
///   children above parents, higher canvas sort order above lower; inactive objects, disabled graphics,
///   canvas groups that let touches through and points outside a <see cref="RectMask"/> are skipped).
///   From that object upwards, the nearest drag handler is told a drag may start, and the nearest press
///   handler (else click handler) gets the press. Both are remembered per finger id.
/// - Move: once the finger has moved <see cref="DragThreshold"/> pixels from its press (at once for
///   <see cref="IDragWithoutThreshold"/> handlers) the drag handler gets begin-drag and then drag events.
///   If the drag handler is not the pressed control (a button inside a scroll view), the control is
///   released at that moment and will not be clicked: the scroll view has taken over.
/// - Up: the pressed control gets the release, and the click if the finger is still over it, the press
///   was not taken over by a drag, and the control (with its canvas groups) is interactable right then.
/// A finger that disappears without an Up is released without a click.
/// </summary>
public sealed class UiEventSystem : IPointerOverUi
{
    private enum EventKind { Down, Up, Click, InitializeDrag, BeginDrag, Drag, EndDrag }

    /// <summary>The finger id of the mouse.</summary>
    public const int MousePointerId = 0;

    private World? world;
    private readonly List<Canvas> canvases = new();
    private bool canvasOrderDirty;
    private long nextCanvasOrder;
    private readonly List<Selectable> selectables = new();
    // Room for every finger two players, a mouse and their keys can hold down at once, so a press never grows a table.
    private const int PointerRoom = 16;
    private readonly Dictionary<int, PointerState> pointers = new(PointerRoom);
    private readonly Stack<PointerState> spareStates = NewSpares();
    private readonly Dictionary<int, bool> overUiThisFrame = new(PointerRoom);
    private readonly List<int> staleIds = new(PointerRoom);

    private static Stack<PointerState> NewSpares()
    {
        var spares = new Stack<PointerState>(PointerRoom);
        for (int i = 0; i < PointerRoom / 2; i++) spares.Push(new PointerState());
        return spares;
    }
    private readonly UiRenderer renderer = new();
    private readonly Action dispatch;
    private readonly Action<DrawList> draw;
    private Vector2 lastMousePosition;
    private bool mouseSeen;
    private bool wheelQueued;
    private Vector2 wheelPosition;
    private float wheelSteps;

    /// <summary>Pixels a finger must travel from its press before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Native sprite sizes from the back end, for images that keep their aspect.</summary>
    public ISpriteSizes? SpriteSizes { get; set; }

    public World? World => world;

    /// <summary>The enabled canvases, from the bottom-most to the top-most.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return canvases; } }

    /// <summary>Every enabled control, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    public int ActivePointerCount => pointers.Count;

    public UiEventSystem()
    {
        dispatch = Dispatch;
        draw = Draw;
    }

    /// <summary>The world's event system, installed into the frame's input and draw stages on first use.</summary>
    public static UiEventSystem For(World world)
    {
        var system = world.Feature<UiEventSystem>();
        system.Bind(world);
        return system;
    }

    private void Bind(World w)
    {
        if (world == w) return;
        if (world != null) throw new InvalidOperationException("This UI event system already belongs to another world.");
        world = w;
        w.PointerDispatch += dispatch;
        w.DrawOverlay += draw;
        w.SetFeature<IPointerOverUi>(this);
        // Made with the UI rather than at the first wrapped label, which may come in play.
        w.Feature<TextLayoutCache>();
    }

    // ------------------------------------------------------------------ queries

    /// <summary>
    /// Whether a finger is over a UI element that catches touches, as it was when this frame's touches were
    /// dispatched (so a button that hides itself on release still counts for that touch). -1 asks about the
    /// mouse: this frame's mouse touch, else the last place the mouse was seen.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = -1)
    {
        if (world is null) return false;
        if (pointerId < 0)
        {
            if (overUiThisFrame.TryGetValue(MousePointerId, out bool mouseOver)) return mouseOver;
            return mouseSeen && Raycast(lastMousePosition) != null;
        }
        return overUiThisFrame.TryGetValue(pointerId, out bool over) && over;
    }

    /// <summary>The object of the top-most raycast target under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = RaycastNode(c.Transform, screenPoint, blocked: false, isRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The control that a touch at this point would press (the handler found from the raycast hit upwards).</summary>
    public GameObject? PressTargetAt(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        return FindHandler(hit, EventKind.Down) ?? FindHandler(hit, EventKind.Click);
    }

    /// <summary>The control a finger holds pressed, or null.</summary>
    public GameObject? GetPressTarget(int pointerId) =>
        pointers.TryGetValue(pointerId, out var s) ? s.PressTarget : null;

    public bool IsDragging(int pointerId) => pointers.TryGetValue(pointerId, out var s) && s.Dragging;

    /// <summary>Adds the controls that take input now (interactable, active, allowed by their groups).</summary>
    public void GetInteractableSelectables(List<Selectable> into)
    {
        for (int i = 0; i < selectables.Count; i++)
            if (selectables[i].IsInteractable()) into.Add(selectables[i]);
    }

    /// <summary>Adds the buttons that take input now, in the order they were enabled (for keyboard focus).</summary>
    public void GetInteractableButtons(List<Button> into)
    {
        for (int i = 0; i < selectables.Count; i++)
            if (selectables[i] is Button b && b.IsInteractable()) into.Add(b);
    }

    /// <summary>
    /// A wheel roll at a point, delivered during the next input stage to the scroll handler under it. The
    /// mouse wheel of the world's input devices is read by itself; this is for other sources (tests, tools).
    /// </summary>
    public void QueueWheel(Vector2 screenPoint, float steps)
    {
        if (steps == 0f || !float.IsFinite(steps)) return;
        wheelQueued = true;
        wheelPosition = screenPoint;
        wheelSteps += steps;
    }

    /// <summary>False when a canvas group above the object (up to one that ignores its parents) is not interactable.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) return true;
        }
        return true;
    }

    /// <summary>False when a canvas group above the object lets touches pass through it.</summary>
    public static bool GroupsBlockRaycasts(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) return true;
        }
        return true;
    }

    // ------------------------------------------------------------------ registration

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.EnableOrder = nextCanvasOrder++;
        canvases.Add(c);
        canvasOrderDirty = true;
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void MarkCanvasOrderDirty() => canvasOrderDirty = true;

    internal void Register(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void Unregister(Selectable s) => selectables.Remove(s);

    private void SortCanvases()
    {
        if (!canvasOrderDirty) return;
        canvasOrderDirty = false;
        // Insertion sort: few canvases, already almost in order, and no garbage.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableOrder < b.EnableOrder;

    // ------------------------------------------------------------------ the input stage

    private void Dispatch()
    {
        if (world is null) return;
        long frame = world.Time.FrameCount;
        overUiThisFrame.Clear();
        var touches = world.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var hit = Raycast(t.Position);
            overUiThisFrame[t.Id] = hit != null;
            if (t.Id == MousePointerId)
            {
                lastMousePosition = t.Position;
                mouseSeen = true;
            }
            switch (t.Phase)
            {
                case TouchPhase.Down: Press(t, hit, frame); break;
                case TouchPhase.Move: Move(t, frame); break;
                case TouchPhase.Up: Release(t, hit); break;
            }
        }

        staleIds.Clear();
        foreach (var pair in pointers)
            if (pair.Value.LastSeenFrame != frame) staleIds.Add(pair.Key);
        for (int i = 0; i < staleIds.Count; i++)
            if (pointers.TryGetValue(staleIds[i], out var stale)) Cancel(stale);

        var devices = world.Devices();
        float wheel = devices.MouseWheel;
        if (wheel != 0f) QueueWheel(devices.MousePosition, wheel);
        if (wheelQueued)
        {
            wheelQueued = false;
            var target = FindHandler(Raycast(wheelPosition), EventKind.Drag, wheel: true);
            float steps = wheelSteps;
            wheelSteps = 0f;
            if (target != null) SendWheel(target, wheelPosition, steps);
        }
    }

    private void Press(Touch t, GameObject? hit, long frame)
    {
        if (pointers.TryGetValue(t.Id, out var previous)) Cancel(previous);
        var s = spareStates.Count > 0 ? spareStates.Pop() : new PointerState();
        s.Reset(t.Id);
        pointers[t.Id] = s;
        s.Position = s.PressPosition = t.Position;
        s.LastSeenFrame = frame;
        s.EligibleForClick = true;

        s.DragTarget = FindHandler(hit, EventKind.Drag);
        s.DragWithoutThreshold = s.DragTarget != null && HasComponent<IDragWithoutThreshold>(s.DragTarget);
        s.PressTarget = FindHandler(hit, EventKind.Down) ?? FindHandler(hit, EventKind.Click);
        if (s.DragTarget != null) Send(s.DragTarget, EventKind.InitializeDrag, Prepare(s, Vector2.Zero));
        if (s.PressTarget != null && Alive(s.PressTarget)) Send(s.PressTarget, EventKind.Down, Prepare(s, Vector2.Zero));
    }

    private void Move(Touch t, long frame)
    {
        if (!pointers.TryGetValue(t.Id, out var s)) return;
        s.LastSeenFrame = frame;
        var delta = t.Position - s.Position;
        s.Position = t.Position;
        UpdateDrag(s, delta);
    }

    private void UpdateDrag(PointerState s, Vector2 delta)
    {
        if (s.DragTarget is null || !Alive(s.DragTarget)) return;
        if (!s.Dragging)
        {
            float travelled = Vector2.Distance(s.Position, s.PressPosition);
            bool start = s.DragWithoutThreshold ? travelled > 0f : travelled >= DragThreshold;
            if (!start) return;
            s.Dragging = true;
            Send(s.DragTarget, EventKind.BeginDrag, Prepare(s, delta));
            if (s.PressTarget != null && s.PressTarget != s.DragTarget)
            {
                // The drag belongs to an outer handler (a scroll view): the control under the finger lets go.
                if (Alive(s.PressTarget)) Send(s.PressTarget, EventKind.Up, Prepare(s, delta));
                s.PressTarget = null;
                s.EligibleForClick = false;
            }
        }
        if (delta != Vector2.Zero && Alive(s.DragTarget)) Send(s.DragTarget, EventKind.Drag, Prepare(s, delta));
    }

    private void Release(Touch t, GameObject? hit)
    {
        if (!pointers.TryGetValue(t.Id, out var s)) return;
        var delta = t.Position - s.Position;
        s.Position = t.Position;
        if (s.Dragging && delta != Vector2.Zero && s.DragTarget != null && Alive(s.DragTarget))
            Send(s.DragTarget, EventKind.Drag, Prepare(s, delta));

        var press = s.PressTarget;
        if (press != null && Alive(press))
        {
            Send(press, EventKind.Up, Prepare(s, delta));
            if (s.EligibleForClick && FindHandler(hit, EventKind.Click) == press && Alive(press) && SelectablesInteractable(press))
                Send(press, EventKind.Click, Prepare(s, delta));
        }
        if (s.Dragging && s.DragTarget != null && Alive(s.DragTarget))
            Send(s.DragTarget, EventKind.EndDrag, Prepare(s, delta));
        Forget(s);
    }

    /// <summary>Lets go of a finger without a click.</summary>
    private void Cancel(PointerState s)
    {
        s.EligibleForClick = false;
        if (s.PressTarget != null && Alive(s.PressTarget)) Send(s.PressTarget, EventKind.Up, Prepare(s, Vector2.Zero));
        if (s.Dragging && s.DragTarget != null && Alive(s.DragTarget)) Send(s.DragTarget, EventKind.EndDrag, Prepare(s, Vector2.Zero));
        Forget(s);
    }

    private void Forget(PointerState s)
    {
        pointers.Remove(s.Id);
        s.Reset(0);
        spareStates.Push(s);
    }

    private static PointerEvent Prepare(PointerState s, Vector2 delta)
    {
        var e = s.Event;
        e.PointerId = s.Id;
        e.Position = s.Position;
        e.PressPosition = s.PressPosition;
        e.Delta = delta;
        e.PressTarget = s.PressTarget;
        e.Dragging = s.Dragging;
        e.Used = false;
        return e;
    }

    private static bool Alive(GameObject go) => !go.IsDestroyed && go.ActiveInHierarchy;

    /// <summary>Every control on the object must still take input for it to be clicked.</summary>
    private static bool SelectablesInteractable(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable sel && sel.IsActiveAndEnabled && !sel.IsInteractable()) return false;
        return true;
    }

    private static bool HasComponent<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static bool Handles(Component c, EventKind kind, bool wheel) => wheel
        ? c is IScrollHandler
        : kind switch
        {
            EventKind.Down => c is IPointerDownHandler,
            EventKind.Up => c is IPointerUpHandler,
            EventKind.Click => c is IPointerClickHandler,
            EventKind.InitializeDrag => c is IInitializePotentialDragHandler,
            EventKind.BeginDrag => c is IBeginDragHandler,
            EventKind.Drag => c is IDragHandler,
            _ => c is IEndDragHandler,
        };

    /// <summary>The nearest object, from <paramref name="from"/> up to its canvas, with an enabled handler of the kind.</summary>
    private static GameObject? FindHandler(GameObject? from, EventKind kind, bool wheel = false)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsActiveAndEnabled && Handles(c, kind, wheel)) return go;
            }
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private void Send(GameObject go, EventKind kind, PointerEvent e)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.Down: if (c is IPointerDownHandler down) down.OnPointerDown(e); break;
                    case EventKind.Up: if (c is IPointerUpHandler up) up.OnPointerUp(e); break;
                    case EventKind.Click: if (c is IPointerClickHandler click) click.OnPointerClick(e); break;
                    case EventKind.InitializeDrag: if (c is IInitializePotentialDragHandler init) init.OnInitializePotentialDrag(e); break;
                    case EventKind.BeginDrag: if (c is IBeginDragHandler begin) begin.OnBeginDrag(e); break;
                    case EventKind.Drag: if (c is IDragHandler drag) drag.OnDrag(e); break;
                    case EventKind.EndDrag: if (c is IEndDragHandler end) end.OnEndDrag(e); break;
                }
            }
            catch (Exception ex)
            {
                world?.ReportException(ex, c);
            }
        }
    }

    private void SendWheel(GameObject go, Vector2 position, float steps)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IScrollHandler handler || !comps[i].IsActiveAndEnabled) continue;
            try { handler.OnScroll(position, steps); }
            catch (Exception ex) { world?.ReportException(ex, comps[i]); }
        }
    }

    private GameObject? RaycastNode(Core.Transform t, Vector2 p, bool blocked, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var comps = go.Components;
        if (!isRoot)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas) return null;   // a nested canvas answers for itself
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.Enabled) continue;
            if (g.IgnoreParentGroups) blocked = false;
            if (!g.BlocksRaycasts) blocked = true;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not RectMask m || !m.Enabled) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null && !rt.ContainsScreenPoint(p)) return null;
        }
        var kids = t.Children;
        for (int j = kids.Count - 1; j >= 0; j--)
        {
            var hit = RaycastNode(kids[j], p, blocked, isRoot: false);
            if (hit != null) return hit;
        }
        if (blocked) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed && g.RaycastTarget && g.ContainsScreenPoint(p))
                return go;
        return null;
    }

    // ------------------------------------------------------------------ the draw stage

    private void Draw(DrawList list)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) renderer.Draw(c, list);
        }
    }
}
