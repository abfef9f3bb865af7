using System.Numerics;
using PawParty.Engine.Input;
using Raylib_cs;
using EngineButton = PawParty.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace PawParty.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and gamepads, read through raylib. Needs an open window and the main thread;
/// the engine polls it once per frame on the first read (see <see cref="InputDevices"/>).
/// Raylib's mouse y runs down from the top; the game's runs up from the bottom. Raylib's stick y is positive
/// downwards; the game's is positive upwards.
///
/// Raylib keeps only the state at each of its polls, so a key pressed and let go within one frame would be
/// lost; its queue of pressed keys still has it, and such a key is reported as tapped. The mouse has no such
/// queue: raylib's button callback only overwrites the current state (the previous one is copied at the
/// poll), its gesture system turns a press and a release in one poll into no gesture at all, and the bundled
/// native libraries keep GLFW's own functions hidden, so a click that starts and ends within one frame
/// cannot be recovered here.
/// </summary>
public sealed class RaylibInputDevices : PolledInputDevices
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    private int screenHeight;
    private readonly HashSet<KeyboardKey> pressedSincePoll = new();

    protected override void BeginRead()
    {
        screenHeight = Raylib.GetScreenHeight();
        pressedSincePoll.Clear();
        // Nothing else reads raylib's queue of pressed keys; it is emptied again at its next poll.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            pressedSincePoll.Add(k);
    }

    protected override bool ReadKeyTapped(Key key)
    {
        if (pressedSincePoll.Count == 0) return false;
        var k = ToRaylib(key);
        return (k != KeyboardKey.Null && pressedSincePoll.Contains(k)) || (key == Key.Enter && pressedSincePoll.Contains(KeyboardKey.KpEnter));
    }

    protected override bool ReadKey(Key key)
    {
        var k = ToRaylib(key);
        if (k == KeyboardKey.Null) return false;
        // The keypad's Enter sits right by the arrows, where Blue's hand is.
        return Raylib.IsKeyDown(k) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
    }

    protected override bool ReadMouseButton() => Raylib.IsMouseButtonDown(MouseButton.Left);

    protected override Vector2 ReadMousePosition()
    {
        var p = Raylib.GetMousePosition();
        return FlipY(p, screenHeight);
    }

    protected override float ReadMouseWheel() => Raylib.GetMouseWheelMove();

    protected override bool ReadGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    protected override Vector2 ReadStick(int pad, bool right)
    {
        var (ax, ay) = right ? (GamepadAxis.RightX, GamepadAxis.RightY) : (GamepadAxis.LeftX, GamepadAxis.LeftY);
        return new Vector2(Raylib.GetGamepadAxisMovement(pad, ax), -Raylib.GetGamepadAxisMovement(pad, ay));
    }

    protected override bool ReadGamepadButton(int pad, EngineButton button) =>
        Raylib.IsGamepadButtonDown(pad, ToRaylib(button));

    /// <summary>Window pixels from the top left to screen pixels from the bottom left.</summary>
    internal static Vector2 FlipY(Vector2 topLeft, int screenHeight) => new(topLeft.X, screenHeight - topLeft.Y);

    internal static KeyboardKey ToRaylib(Key key) =>
        (uint)key < (uint)KeyMap.Length ? KeyMap[(int)key] : KeyboardKey.Null;

    internal static RaylibButton ToRaylib(EngineButton button) => button switch
    {
        EngineButton.A => RaylibButton.RightFaceDown,
        EngineButton.B => RaylibButton.RightFaceRight,
        EngineButton.X => RaylibButton.RightFaceLeft,
        EngineButton.Y => RaylibButton.RightFaceUp,
        EngineButton.Start => RaylibButton.MiddleRight,
        EngineButton.Back => RaylibButton.MiddleLeft,
        EngineButton.DpadUp => RaylibButton.LeftFaceUp,
        EngineButton.DpadDown => RaylibButton.LeftFaceDown,
        EngineButton.DpadLeft => RaylibButton.LeftFaceLeft,
        EngineButton.DpadRight => RaylibButton.LeftFaceRight,
        EngineButton.LeftShoulder => RaylibButton.LeftTrigger1,
        EngineButton.RightShoulder => RaylibButton.RightTrigger1,
        _ => RaylibButton.Unknown,
    };

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (Key k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (Key k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        // F12 stays unmapped: the native library keeps it for its own screenshot.
        for (Key k = Key.F1; k <= Key.F11; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        return map;
    }
}
