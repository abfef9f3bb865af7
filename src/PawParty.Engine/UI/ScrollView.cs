using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport: follow the finger while dragged, keep gliding after
/// release with a velocity that decays by <see cref="DecelerationRate"/> per second, stretch past the
/// edges with resistance and spring back (elastic), and step with the mouse wheel.
///
/// Set up: the viewport (by default this object) carries a <see cref="RectMask"/>, the content is a child
/// of the viewport and its anchored position is what scrolls. Controls inside the content stay pressable:
/// a press on a button that turns into a drag hands the drag to the scroll view and the button is released
/// without a click. Motion runs on real time, so lists scroll while the game is frozen. Disabling the
/// component stops the player from scrolling; code and a linked scrollbar can still move the content.
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private Scrollbar? verticalScrollbar;
    private readonly Action<float> scrollbarListener;
    private Vector2 velocity;
    private bool dragging;
    private int dragPointer;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private UiRect viewBounds;
    private UiRect contentBounds;
    private bool hasPrevious;
    private Vector2 previousPosition;
    private UiRect previousViewBounds;
    private UiRect previousContentBounds;

    public RectTransform? Content;
    public bool Horizontal;
    public bool Vertical = true;
    public ScrollMovement MovementType = ScrollMovement.Elastic;
    /// <summary>Seconds the content takes (roughly) to spring back from past an edge.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity = 80f;

    /// <summary>Raised (in late update) whenever the content moved or the view or content changed size, with <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? OnValueChanged;

    public ScrollView()
    {
        scrollbarListener = v => VerticalNormalizedPosition = v;
    }

    public RectTransform Viewport
    {
        get => viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        set => viewport = value;
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            if (verticalScrollbar != null) verticalScrollbar.OnValueChanged -= scrollbarListener;
            verticalScrollbar = value;
            if (value != null) value.OnValueChanged += scrollbarListener;
        }
    }

    /// <summary>Canvas units per second of the current glide.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Where the view is over the content, per axis 0..1: x 0 shows the left edge, y 1 shows the top edge.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>True when the content is no taller than the viewport, so there is nothing to scroll to.</summary>
    public bool FitsVertically
    {
        get
        {
            UpdateBounds();
            return contentBounds.Height <= viewBounds.Height;
        }
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    // ------------------------------------------------------------------ pointer events

    public void OnInitializePotentialDrag(PointerEvent e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (dragging || Content is null) return;
        var space = Content.ParentRect;
        if (space is null || !space.ScreenToLocal(e.Position, out pointerStartLocal)) return;
        UpdateBounds();
        contentStartPosition = Content.AnchoredPosition;
        dragPointer = e.PointerId;
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || e.PointerId != dragPointer || Content is null) return;
        var space = Content.ParentRect;
        if (space is null || !space.ScreenToLocal(e.Position, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (e.PointerId == dragPointer) dragging = false;
    }

    public void OnScroll(Vector2 screenPosition, float wheelSteps)
    {
        if (!IsActiveAndEnabled || Content is null || dragging) return;
        UpdateBounds();
        float delta = wheelSteps * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        // Rolling the wheel away shows what is above, so the content moves down.
        if (Vertical) position.Y -= delta;
        else position.X += delta;
        if (MovementType != ScrollMovement.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    // ------------------------------------------------------------------ motion

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (!AxisEnabled(axis)) { Set(ref velocity, axis, 0f); continue; }
                float off = Get(offset, axis);
                float speed = Get(velocity, axis);
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    float p = Get(position, axis);
                    Set(ref position, axis, SmoothDamp(p, p + off, ref speed, Elasticity, dt));
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    Set(ref position, axis, Get(position, axis) + speed * dt);
                }
                else speed = 0f;
                Set(ref velocity, axis, speed);
            }
            if (MovementType == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }

        if (dragging && Inertia && dt > 0f)
        {
            var fresh = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1f, dt * 10f));
        }

        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds ||
            Content.AnchoredPosition != previousPosition)
        {
            UpdateScrollbar(offset);
            OnValueChanged?.Invoke(NormalizedPosition);
            hasPrevious = true;
            previousPosition = Content.AnchoredPosition;
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    private void UpdateScrollbar(Vector2 offset)
    {
        if (verticalScrollbar is null) return;
        verticalScrollbar.Size = contentBounds.Height > 0f
            ? Math.Clamp((viewBounds.Height - MathF.Abs(offset.Y)) / contentBounds.Height, 0f, 1f)
            : 1f;
        verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
    }

    // ------------------------------------------------------------------ bounds

    /// <summary>Viewport and content as upright boxes in the space the content's anchored position lives in.</summary>
    private void UpdateBounds()
    {
        if (Content is null) return;
        var space = Content.ParentRect;
        if (space is null) return;
        viewBounds = BoundsIn(space, Viewport);
        var r = Content.Rect;
        var m = Content.LocalMatrix;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var bounds = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        // Content smaller than the view is treated as view-sized, held where its pivot says (a top-pivoted list stays at the top).
        var pivot = Content.Pivot;
        float ex = viewBounds.Width - bounds.Width;
        float ey = viewBounds.Height - bounds.Height;
        if (ex > 0f) bounds = bounds with { X = bounds.X - ex * pivot.X, Width = viewBounds.Width };
        if (ey > 0f) bounds = bounds with { Y = bounds.Y - ey * pivot.Y, Height = viewBounds.Height };
        contentBounds = bounds;
    }

    private static UiRect BoundsIn(RectTransform space, RectTransform view)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        view.GetScreenCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            if (!space.ScreenToLocal(corners[i], out var p)) return default;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to sit within the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = contentBounds.Min;
        var max = contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            float maxOffset = viewBounds.XMax - max.X;
            float minOffset = viewBounds.X - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            float maxOffset = viewBounds.YMax - max.Y;
            float minOffset = viewBounds.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        float contentMin = axis == 0 ? contentBounds.X : contentBounds.Y;
        float viewMin = axis == 0 ? viewBounds.X : viewBounds.Y;
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        float contentMin = axis == 0 ? contentBounds.X : contentBounds.Y;
        float viewMin = axis == 0 ? viewBounds.X : viewBounds.Y;
        float hidden = contentSize - viewSize;
        float targetMin = viewMin - value * hidden;
        var position = Content.AnchoredPosition;
        float now = Get(position, axis);
        float next = now + targetMin - contentMin;
        if (MathF.Abs(now - next) <= 0.01f) return;
        Set(ref position, axis, next);
        Content.AnchoredPosition = position;
        Set(ref velocity, axis, 0f);
        UpdateBounds();
    }

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>Resistance past an edge: the further out, the less the content follows the finger.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return overStretching;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> (the usual game-engine smooth damp).</summary>
    internal static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        target = current - change;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            speed = (output - originalTarget) / dt;
        }
        return output;
    }
}
