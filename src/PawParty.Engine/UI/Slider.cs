/*
 * Turns presses and drags along a slide area into a number within a range, and shows that number
 * through the anchors of a fill and a handle. Pointer input, code and range changes all end in
 * Set, which limits the value, drops repeats and raises the change event. A touch travels from
 * SetFromScreen through NormalizedValue and Value to Set, while UpdateVisuals goes the other way,
 * from value to anchors.
 */
using System.Numerics;

namespace PawParty.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along
/// the slide area. The fill and the handle follow the value. <see cref="OnPressed"/> and
/// <see cref="OnReleased"/> bracket a touch (the settings popup stores a volume on release).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IDragWithoutThreshold
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    public event Action<float>? OnValueChanged;
    public event Action<Slider>? OnPressed;
    public event Action<Slider>? OnReleased;

    /// <summary>
    /// Set pulls the current value into the new range but returns early if it still fits, so the
    /// visuals are refreshed separately: value 5 moves from 0.5 to 0.25 when 0..10 becomes 0..20.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); UpdateVisuals(); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); UpdateVisuals(); } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the start of the slide area to the value.</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value; its parent is the slide area.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Ordering the bounds keeps Math.Clamp from throwing while the minimum exceeds the
        // maximum, as can happen between setting one and the other.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (!float.IsFinite(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // Ties round to the even number: 2.5 gives 2, 3.5 gives 4.
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged?.Invoke(v);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        // The base call records the pointer only while the control is interactable, so a refused
        // press ends here.
        if (!IsPressedBy(e.PointerId)) return;
        // Raised before the value moves, so handlers still read the old one.
        OnPressed?.Invoke(this);
        SetFromScreen(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsPressedBy(e.PointerId) && IsInteractable()) SetFromScreen(e.Position);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        // Must be read before the base call, which forgets the pointer.
        bool held = IsPressedBy(e.PointerId);
        base.OnPointerUp(e);
        if (held) OnReleased?.Invoke(this);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The area the handle travels in: the handle's parent, else the fill's, else the slider itself.</summary>
    private RectTransform SlideArea =>
        handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform;

    private void SetFromScreen(Vector2 screen)
    {
        var area = SlideArea;
        if (!area.ScreenToLocal(screen, out var local)) return;
        var r = area.Rect;
        // With r.X = -200 and a width of 400, local.X = -100 gives 0.25, or 0.75 once reversed.
        float t = Vertical
            ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Reversed, n = 0.25 fills from 0.75 to 1.
            if (Reversed) Axis(ref min, axis) = 1f - n;
            else Axis(ref max, axis) = n;
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect != null)
        {
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            float at = Reversed ? 1f - n : n;
            Axis(ref min, axis) = at;
            Axis(ref max, axis) = at;
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    /// <summary>
    /// Returns a reference so that the assignment changes the caller's own vector.
    /// </summary>
    private static ref float Axis(ref Vector2 v, int axis)
    {
        if (axis == 0) return ref v.X;
        return ref v.Y;
    }
}
