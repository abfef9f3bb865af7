namespace PawParty.Engine.Input;

/// <summary>
/// Which key and which button of which gamepad fill each control slot of one side. The defaults put Red on
/// the left of the keyboard and on pad 1, Blue on the right of the keyboard and on pad 2.
/// </summary>
public sealed class KeyLayout
{
    private static readonly int SlotCount = Enum.GetValues<ControlButton>().Length;

    private static readonly GamepadButton[] DefaultPad =
    {
        GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight,
        GamepadButton.A, GamepadButton.B, GamepadButton.X, GamepadButton.Y,
    };

    public static KeyLayout Red { get; } = new(0,
        new[] { Key.W, Key.S, Key.A, Key.D, Key.Space, Key.LeftShift, Key.Q, Key.E }, DefaultPad);

    public static KeyLayout Blue { get; } = new(1,
        new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.RightShift, Key.Slash, Key.Period }, DefaultPad);

    public static KeyLayout For(ControlSide side) => side == ControlSide.Blue ? Blue : Red;

    private readonly Key[] keys;
    private readonly GamepadButton[] buttons;

    /// <summary>The pad index (0..3) that plays this side; -1 for none.</summary>
    public int GamepadIndex { get; }

    /// <param name="keys">one key per <see cref="ControlButton"/>, in its order (<see cref="Key.None"/> leaves a slot unbound)</param>
    /// <param name="buttons">one pad button per <see cref="ControlButton"/>, in its order</param>
    public KeyLayout(int gamepadIndex, IReadOnlyList<Key> keys, IReadOnlyList<GamepadButton> buttons)
    {
        if (keys.Count != SlotCount) throw new ArgumentException($"Expected {SlotCount} keys.", nameof(keys));
        if (buttons.Count != SlotCount) throw new ArgumentException($"Expected {SlotCount} buttons.", nameof(buttons));
        GamepadIndex = gamepadIndex;
        this.keys = keys.ToArray();
        this.buttons = buttons.ToArray();
    }

    public Key KeyFor(ControlButton slot) => keys[(int)slot];
    public GamepadButton ButtonFor(ControlButton slot) => buttons[(int)slot];

    /// <summary>The same layout on another pad (or none, with -1).</summary>
    public KeyLayout WithGamepad(int gamepadIndex) => new(gamepadIndex, keys, buttons);

    public KeyLayout WithKey(ControlButton slot, Key key)
    {
        var copy = keys.ToArray();
        copy[(int)slot] = key;
        return new KeyLayout(GamepadIndex, copy, buttons);
    }
}
