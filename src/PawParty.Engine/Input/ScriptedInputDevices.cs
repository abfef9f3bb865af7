using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>
/// Devices a test sets by hand: keys, the mouse and pads hold whatever was set last, and the next poll
/// (the next frame) sees it. Edges follow from the level, as on the real devices.
/// </summary>
public sealed class ScriptedInputDevices : PolledInputDevices
{
    private readonly HashSet<Key> keys = new();
    private readonly PadState[] pads = new PadState[IInputDevices.MaxGamepads];
    private bool mouseDown;
    private Vector2 mousePosition;
    private float wheel;
    private readonly HashSet<Key> tappedKeys = new();
    private bool mouseTapped;

    private sealed class PadState
    {
        public bool Available;
        public Vector2 Left, Right;
        public readonly HashSet<GamepadButton> Buttons = new();
    }

    public ScriptedInputDevices()
    {
        for (int i = 0; i < pads.Length; i++) pads[i] = new PadState();
    }

    public ScriptedInputDevices KeyDown(Key key) { keys.Add(key); return this; }
    public ScriptedInputDevices KeyUp(Key key) { keys.Remove(key); return this; }
    public ScriptedInputDevices ReleaseAllKeys() { keys.Clear(); return this; }
    /// <summary>A key pressed and let go again before the next poll, as a quick tap on a slow frame.</summary>
    public ScriptedInputDevices TapKey(Key key) { tappedKeys.Add(key); return this; }

    public ScriptedInputDevices MouseAt(Vector2 position) { mousePosition = position; return this; }
    public ScriptedInputDevices MouseDown(Vector2 position) { mousePosition = position; mouseDown = true; return this; }
    public ScriptedInputDevices MouseUp() { mouseDown = false; return this; }
    /// <summary>The button pressed and let go again at <paramref name="position"/> before the next poll.</summary>
    public ScriptedInputDevices MouseTap(Vector2 position) { mousePosition = position; mouseTapped = true; return this; }
    /// <summary>Wheel movement reported by the next poll only.</summary>
    public ScriptedInputDevices Scroll(float amount) { wheel += amount; return this; }

    /// <summary>Plugs a pad in (or pulls it out); pulling it out keeps its sticks and buttons for a re-plug.</summary>
    public ScriptedInputDevices SetGamepad(int pad, bool available) { Pad(pad).Available = available; return this; }
    public ScriptedInputDevices SetLeftStick(int pad, Vector2 value) { Pad(pad).Left = value; return this; }
    public ScriptedInputDevices SetRightStick(int pad, Vector2 value) { Pad(pad).Right = value; return this; }
    public ScriptedInputDevices ButtonDown(int pad, GamepadButton button) { Pad(pad).Buttons.Add(button); return this; }
    public ScriptedInputDevices ButtonUp(int pad, GamepadButton button) { Pad(pad).Buttons.Remove(button); return this; }

    private PadState Pad(int pad) =>
        (uint)pad < (uint)pads.Length ? pads[pad] : throw new ArgumentOutOfRangeException(nameof(pad));

    protected override bool ReadKey(Key key) => keys.Contains(key);
    protected override bool ReadMouseButton() => mouseDown;

    protected override bool ReadKeyTapped(Key key) => tappedKeys.Remove(key);

    protected override bool ReadMouseTapped()
    {
        bool tapped = mouseTapped;
        mouseTapped = false;
        return tapped;
    }
    protected override Vector2 ReadMousePosition() => mousePosition;

    protected override float ReadMouseWheel()
    {
        float w = wheel;
        wheel = 0f;
        return w;
    }

    protected override bool ReadGamepadAvailable(int pad) => pads[pad].Available;
    protected override Vector2 ReadStick(int pad, bool right) => right ? pads[pad].Right : pads[pad].Left;
    protected override bool ReadGamepadButton(int pad, GamepadButton button) => pads[pad].Buttons.Contains(button);
}
