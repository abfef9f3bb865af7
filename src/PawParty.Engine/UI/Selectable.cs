using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// The shared part of every control that takes presses: whether it is interactable (itself and through
/// its canvas groups), which pointers hold it down, and the tint of its target graphic for the normal,
/// pressed and disabled states.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private readonly List<int> pressingPointers = new(2);
    private UiEventSystem? system;

    public bool Interactable = true;
    public Rgba NormalColor = Rgba.White;
    public Rgba PressedColor = new(214, 214, 214);
    public Rgba DisabledColor = new(190, 190, 190, 160);

    /// <summary>The graphic tinted by the control's state; by default the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintDriver == this) targetGraphic.TintDriver = null;
            targetGraphic = value;
            if (value != null) value.TintDriver = this;
        }
    }

    public bool IsPressed => pressingPointers.Count > 0;

    public bool IsPressedBy(int pointerId) => pressingPointers.Contains(pointerId);

    public Rgba CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>True when the control is interactable, active, enabled, and no canvas group above it forbids input.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiEventSystem.GroupsAllowInteraction(GameObject);

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
        system = UiEventSystem.For(World);
        system.Register(this);
    }

    protected override void OnDisable()
    {
        system?.Unregister(this);
        pressingPointers.Clear();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        if (!pressingPointers.Contains(e.PointerId)) pressingPointers.Add(e.PointerId);
    }

    public virtual void OnPointerUp(PointerEvent e) => pressingPointers.Remove(e.PointerId);
}
