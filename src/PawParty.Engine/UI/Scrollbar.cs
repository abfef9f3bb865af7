using System.Numerics;

namespace PawParty.Engine.UI;

/// <summary>
/// A bar with a handle whose length is <see cref="Size"/> (the visible share of the content) and whose
/// place is <see cref="Value"/> (0..1; for the default bottom-to-top direction 1 is the top). Dragging
/// the handle moves it with the finger; pressing the track jumps the handle there. A scroll view keeps a
/// linked scrollbar in step and follows it when it is moved.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IDragWithoutThreshold
{
    private float value;
    private float size = 0.2f;
    private RectTransform? handleRect;
    private float grabOffset;

    public SliderDirection Direction = SliderDirection.BottomToTop;

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set { size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; UpdateVisuals(); }
    }

    /// <summary>The handle; its parent is the track it slides in.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        v = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged?.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private RectTransform Track => handleRect?.ParentRect ?? RectTransform;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsPressedBy(e.PointerId)) return;
        grabOffset = 0f;
        var track = Track;
        if (handleRect != null && handleRect.ContainsScreenPoint(e.Position) &&
            track.ScreenToLocal(e.Position, out var local) && track.ScreenToLocal(handleRect.ScreenCenter, out var centre))
        {
            // Grabbing the handle keeps it under the finger where it was caught.
            grabOffset = Vertical ? local.Y - centre.Y : local.X - centre.X;
            return;
        }
        SetFromScreen(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsPressedBy(e.PointerId) && IsInteractable()) SetFromScreen(e.Position);
    }

    private void SetFromScreen(Vector2 screen)
    {
        var track = Track;
        if (!track.ScreenToLocal(screen, out var local)) return;
        var r = track.Rect;
        float length = Vertical ? r.Height : r.Width;
        float handle = length * size;
        float remaining = length - handle;
        if (remaining <= 0f) return;
        float along = (Vertical ? local.Y - r.Y : local.X - r.X) - grabOffset - handle * 0.5f;
        float t = Math.Clamp(along / remaining, 0f, 1f);
        Value = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        if (handleRect is null) return;
        float at = Reversed ? 1f - value : value;
        float lo = at * (1f - size);
        var min = handleRect.AnchorMin;
        var max = handleRect.AnchorMax;
        if (Vertical) { min.Y = lo; max.Y = lo + size; }
        else { min.X = lo; max.X = lo + size; }
        handleRect.AnchorMin = min;
        handleRect.AnchorMax = max;
    }
}
