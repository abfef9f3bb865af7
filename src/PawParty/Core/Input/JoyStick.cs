using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Core;

/// <summary>
/// An on-screen stick for the chase and arena duels. It sits on a touch area; a press there takes the
/// stick for that finger (no other finger can take it until that one lifts), dragging reads a direction
/// in -1..1 per axis relative to where the finger went down, and lifting resets it. A floating stick shows
/// its base where the finger lands and hides it again on release. The owning duel reads
/// <see cref="Horizontal"/> and <see cref="Vertical"/> every frame.
///
/// The reading is measured in screen pixels against the base's radius on screen, so it feels the same at
/// any window size; the knob is placed in the base's own units, so it follows the finger on a stick that
/// is scaled or turned (the top player's UI is turned half a circle).
/// </summary>
public sealed class JoyStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IDragWithoutThreshold
{
    public JoyStickDirection joyStickDirection = JoyStickDirection.Both;
    /// <summary>The stick's base; its width sets the stick's radius.</summary>
    public RectTransform? background;
    /// <summary>The knob, a child of <see cref="background"/> anchored at its centre.</summary>
    public RectTransform? handler;
    public bool IsFloat;
    /// <summary>How far the knob may travel, as a fraction of the radius.</summary>
    public float HandleLimit = 1f;
    public Side side;
    /// <summary>Knob picture for Red (0) and Blue (1).</summary>
    public string[] spriteLegs = { "ui/circle_button", "ui/circle_button" };
    /// <summary>Base picture for Red (0) and Blue (1).</summary>
    public string[] spriteBackgrounds = { "ui/circle_button", "ui/circle_button" };
    public Image? backgroundImg;
    public Image? handlerImg;

    private Vector2 joyPosition;
    private Vector2 input;
    private int touchId;
    private bool isDragging;

    /// <summary>The reading's x, -1..1.</summary>
    public float Horizontal => input.X;
    /// <summary>The reading's y, -1..1 (up is positive).</summary>
    public float Vertical => input.Y;

    public Vector2 Input => input;
    /// <summary>Where the holding finger went down, in screen pixels.</summary>
    public Vector2 JoyPosition => joyPosition;
    public int TouchId => touchId;
    public bool IsDragging => isDragging;

    protected override void Start()
    {
        if (IsFloat) background?.GameObject.SetActive(false);
        int i = side == Side.Blue ? 1 : 0;
        if (backgroundImg != null && i < spriteBackgrounds.Length) backgroundImg.Sprite = spriteBackgrounds[i];
        if (handlerImg != null && i < spriteLegs.Length) handlerImg.Sprite = spriteLegs[i];
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (isDragging) return;
        isDragging = true;
        touchId = e.PointerId;
        background?.GameObject.SetActive(true);
        joyPosition = e.Position;
        // Until the finger moves, the reading is taken against the new origin: centred.
        input = Vector2.Zero;
        if (IsFloat && background != null)
        {
            background.SetScreenPosition(e.Position);
            if (handler != null) handler.AnchoredPosition = Vector2.Zero;
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (!isDragging || e.PointerId != touchId || background is null) return;
        var d = e.Position - joyPosition;
        float radius = ScreenRadius;
        float length = d.Length();
        if (radius <= 0f || length > radius) input = length <= 0.00001f ? Vector2.Zero : d / length;
        else input = d / radius;
        if (joyStickDirection == JoyStickDirection.Horizontal) input.Y = 0f;
        else if (joyStickDirection == JoyStickDirection.Vetical) input.X = 0f;
        PlaceKnob(radius);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!isDragging || e.PointerId != touchId) return;
        Release();
    }

    protected override void OnDisable()
    {
        if (isDragging) Release();
    }

    private void Release()
    {
        isDragging = false;
        if (IsFloat) background?.GameObject.SetActive(false);
        input = Vector2.Zero;
        // The knob goes back to the centre but keeps its last turn.
        if (handler != null) handler.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Half the base's width, in screen pixels.</summary>
    private float ScreenRadius => background is null ? 0f : background.Rect.Width * 0.5f * MathF.Abs(background.ScreenScale.X);

    private void PlaceKnob(float screenRadius)
    {
        if (handler is null || background is null) return;
        // The reading is a screen direction; express it in the base's own units so the knob follows the finger.
        var centre = background.ScreenPivot;
        if (background.ScreenToLocal(centre, out var a) &&
            background.ScreenToLocal(centre + input * screenRadius * HandleLimit, out var b))
            handler.AnchoredPosition = b - a;
        float angle = MathF.Atan2(-input.X, input.Y) * 180f / MathF.PI;
        handler.Transform.LocalRotation = angle - background.ScreenRotation;
    }

    /// <summary>
    /// Builds a stick on a touch area of the given size: the area catches presses (it is invisible), the base
    /// sits at the area's centre (or floats to the finger), the knob in the base's centre.
    /// </summary>
    public static JoyStick Create(Component parent, string name, Side side, Vector2 areaSize, float stickSize = 320f,
        bool isFloat = false, AnchorPreset anchor = AnchorPreset.Center, Vector2? position = null)
    {
        return parent.World.Build(() =>
        {
            var area = Ui.Rect(parent, name, anchor, areaSize, position);
            var hit = area.GameObject.AddComponent<Image>();
            hit.Color = Rgba.Clear;
            var baseRect = Ui.Rect(area, "Background", AnchorPreset.Center, new Vector2(stickSize));
            var baseImg = baseRect.GameObject.AddComponent<Image>();
            baseImg.RaycastTarget = false;
            baseImg.Color = (side == Side.Blue ? Rgba.Sky : Rgba.Coral).WithAlpha(0.55f);
            var knob = Ui.Rect(baseRect, "Handle", AnchorPreset.Center, new Vector2(stickSize * 0.45f));
            var knobImg = knob.GameObject.AddComponent<Image>();
            knobImg.RaycastTarget = false;
            knobImg.Color = side == Side.Blue ? Rgba.Sky : Rgba.Coral;

            var stick = area.GameObject.AddComponent<JoyStick>();
            stick.side = side;
            stick.IsFloat = isFloat;
            stick.background = baseRect;
            stick.handler = knob;
            stick.backgroundImg = baseImg;
            stick.handlerImg = knobImg;
            return stick;
        });
    }
}
