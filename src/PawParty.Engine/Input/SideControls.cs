namespace PawParty.Engine.Input;

/// <summary>
/// What one side's keys and gamepad do in a duel, declared once by the duel:
/// <code>
/// new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Red, 0.5f, 0.5f), "pull")
/// </code>
/// Each control gets its own virtual finger, so two controls can be pressed at once.
/// </summary>
public sealed class SideControls
{
    /// <summary>Leaves room for the finger ids of one side (see <see cref="VirtualFingerSource.FingerId"/>).</summary>
    public const int MaxBindings = 1000;
    public const float DefaultJoystickRadius = 0.15f;
    public const float DefaultDragSeconds = 0.12f;
    public const float DefaultCursorSpeed = 0.75f;

    private readonly List<ControlBinding> bindings = new();

    public IReadOnlyList<ControlBinding> Bindings => bindings;

    /// <summary>A press of <paramref name="button"/> taps once at <paramref name="at"/>.</summary>
    public SideControls Tap(ControlButton button, ControlPoint at, string? hint = null) =>
        Add(new ControlBinding(BindingKind.Tap, button, at, at, 0f, 0f, hint));

    /// <summary>A finger rests at <paramref name="at"/> while <paramref name="button"/> is held.</summary>
    public SideControls Hold(ControlButton button, ControlPoint at, string? hint = null) =>
        Add(new ControlBinding(BindingKind.Hold, button, at, at, 0f, 0f, hint));

    /// <summary>
    /// A stick at <paramref name="origin"/>: the direction slots (or the left stick) press there and lean the
    /// finger up to <paramref name="radius"/> (a fraction of the screen width) towards their direction.
    /// </summary>
    public SideControls Joystick(ControlPoint origin, float radius = DefaultJoystickRadius, string? hint = null) =>
        Add(new ControlBinding(BindingKind.Joystick, ControlButton.Up, origin, origin, 0f, radius, hint));

    /// <summary>A press of <paramref name="button"/> drags from <paramref name="from"/> to <paramref name="to"/> and lets go.</summary>
    public SideControls Drag(ControlButton button, ControlPoint from, ControlPoint to,
        float seconds = DefaultDragSeconds, string? hint = null) =>
        Add(new ControlBinding(BindingKind.Drag, button, from, to, seconds, 0f, hint));

    /// <summary>
    /// A cursor finger starting at <paramref name="start"/>: the direction slots (or the left stick) move it
    /// through the side's half at <paramref name="speed"/> screen heights per second, <paramref name="button"/>
    /// presses it down and lifts it, and lifting it while it moves flicks it along that movement.
    /// </summary>
    public SideControls Cursor(ControlButton button, ControlPoint start, float speed = DefaultCursorSpeed, string? hint = null) =>
        Add(new ControlBinding(BindingKind.Cursor, button, start, start, 0f, 0f, hint, speed));

    /// <summary>One line per control for the hub's info ("Space: pull").</summary>
    public IReadOnlyList<string> KeyHints(KeyLayout layout) => bindings.Select(b => b.KeyHint(layout)).ToArray();

    public IReadOnlyList<string> PadHints(KeyLayout layout) => bindings.Select(b => b.PadHint(layout)).ToArray();

    private SideControls Add(ControlBinding binding)
    {
        if (bindings.Count >= MaxBindings) throw new InvalidOperationException("Too many controls for one side.");
        bindings.Add(binding);
        return this;
    }
}
