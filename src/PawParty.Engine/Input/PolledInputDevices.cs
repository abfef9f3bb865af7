using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>
/// The snapshot bookkeeping shared by every device back end: a back end only answers "what is down now",
/// and the edges (pressed, released) come from comparing two polls. Keeping that in one place means the
/// scripted devices of the tests and the window's real devices cannot disagree about what a press is.
///
/// A press that came and went between two polls (a quick tap on a slow frame) would leave no trace in two
/// snapshots. A back end that knows of such a tap reports it, and it is shown as down for one poll and up
/// at the next, so everything downstream (the mouse finger, the UI's click, a key's press) sees an ordinary
/// short press. A tap that comes while the last one is still being shown waits for the next poll.
/// </summary>
public abstract class PolledInputDevices : IInputDevices
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private const int Pads = IInputDevices.MaxGamepads;

    private bool[] keysNow = new bool[KeyCount];
    private bool[] keysBefore = new bool[KeyCount];
    private bool[] buttonsNow = new bool[Pads * ButtonCount];
    private bool[] buttonsBefore = new bool[Pads * ButtonCount];
    private readonly bool[] padAvailable = new bool[Pads];
    private readonly Vector2[] leftStick = new Vector2[Pads];
    private readonly Vector2[] rightStick = new Vector2[Pads];
    private bool mouseNow, mouseBefore;
    private readonly TapState[] keyTaps = new TapState[KeyCount];
    private TapState mouseTap;

    /// <summary>A tap being shown as down for one poll, and one waiting to be shown at the next.</summary>
    private struct TapState
    {
        public bool Shown;
        public bool Waiting;
    }

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public bool IsMouseDown => mouseNow;
    public bool IsMousePressed => mouseNow && !mouseBefore;
    public bool IsMouseReleased => !mouseNow && mouseBefore;

    public void Poll()
    {
        BeginRead();
        (keysBefore, keysNow) = (keysNow, keysBefore);
        for (int k = 1; k < KeyCount; k++)
            keysNow[k] = WithTap(ReadKey((Key)k), ReadKeyTapped((Key)k), keysBefore[k], ref keyTaps[k]);

        mouseBefore = mouseNow;
        mouseNow = WithTap(ReadMouseButton(), ReadMouseTapped(), mouseBefore, ref mouseTap);
        MousePosition = ReadMousePosition();
        MouseWheel = ReadMouseWheel();

        (buttonsBefore, buttonsNow) = (buttonsNow, buttonsBefore);
        for (int p = 0; p < Pads; p++)
        {
            bool available = padAvailable[p] = ReadGamepadAvailable(p);
            leftStick[p] = available ? Clamp(ReadStick(p, right: false)) : Vector2.Zero;
            rightStick[p] = available ? Clamp(ReadStick(p, right: true)) : Vector2.Zero;
            for (int b = 0; b < ButtonCount; b++)
                buttonsNow[p * ButtonCount + b] = available && ReadGamepadButton(p, (GamepadButton)b);
        }
    }

    /// <summary>The level this poll shows: down now, or a tap that went down and up since the last poll.</summary>
    private static bool WithTap(bool down, bool tapped, bool shownBefore, ref TapState tap)
    {
        tapped |= tap.Waiting;
        tap.Waiting = false;
        if (tap.Shown)
        {
            // The tap shown at the last poll goes up now; a press held or tapped since shows at the next poll.
            tap.Shown = false;
            tap.Waiting = tapped && !down;
            return false;
        }
        if (down) return true;
        if (!tapped) return false;
        // A press held at the last poll was let go and tapped again: its release first, the tap next.
        if (shownBefore)
        {
            tap.Waiting = true;
            return false;
        }
        tap.Shown = true;
        return true;
    }

    /// <summary>Called at the start of each poll, before any read; a back end may refresh here.</summary>
    protected virtual void BeginRead() { }
    protected abstract bool ReadKey(Key key);
    protected abstract bool ReadMouseButton();
    /// <summary>Whether the key went down and back up since the last poll (it is up now); false if the back end cannot tell.</summary>
    protected virtual bool ReadKeyTapped(Key key) => false;
    /// <summary>Whether the left button went down and back up since the last poll; false if the back end cannot tell.</summary>
    protected virtual bool ReadMouseTapped() => false;
    protected abstract Vector2 ReadMousePosition();
    protected abstract float ReadMouseWheel();
    protected abstract bool ReadGamepadAvailable(int pad);
    protected abstract Vector2 ReadStick(int pad, bool right);
    protected abstract bool ReadGamepadButton(int pad, GamepadButton button);

    public bool IsKeyDown(Key key) => KeyIn(keysNow, key);
    public bool IsKeyPressed(Key key) => KeyIn(keysNow, key) && !KeyIn(keysBefore, key);
    public bool IsKeyReleased(Key key) => !KeyIn(keysNow, key) && KeyIn(keysBefore, key);

    public bool IsGamepadAvailable(int pad) => ValidPad(pad) && padAvailable[pad];
    public Vector2 GetLeftStick(int pad) => ValidPad(pad) ? leftStick[pad] : Vector2.Zero;
    public Vector2 GetRightStick(int pad) => ValidPad(pad) ? rightStick[pad] : Vector2.Zero;
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => ButtonIn(buttonsNow, pad, button);
    public bool IsGamepadButtonPressed(int pad, GamepadButton button) =>
        ButtonIn(buttonsNow, pad, button) && !ButtonIn(buttonsBefore, pad, button);
    public bool IsGamepadButtonReleased(int pad, GamepadButton button) =>
        !ButtonIn(buttonsNow, pad, button) && ButtonIn(buttonsBefore, pad, button);

    private static bool ValidPad(int pad) => (uint)pad < Pads;

    private static bool KeyIn(bool[] keys, Key key) => (uint)key < (uint)keys.Length && keys[(int)key];

    private static bool ButtonIn(bool[] buttons, int pad, GamepadButton button) =>
        ValidPad(pad) && (uint)button < (uint)ButtonCount && buttons[pad * ButtonCount + (int)button];

    private static Vector2 Clamp(Vector2 v) =>
        new(float.IsFinite(v.X) ? Math.Clamp(v.X, -1f, 1f) : 0f, float.IsFinite(v.Y) ? Math.Clamp(v.Y, -1f, 1f) : 0f);
}
