using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>
/// The keyboard, the mouse and up to four gamepads as one snapshot per frame. <see cref="Poll"/> takes the
/// snapshot; every read until the next poll answers from it, so all touch sources of a frame agree.
/// Read it through <see cref="InputDevices"/>, which polls once per frame.
/// </summary>
public interface IInputDevices
{
    const int MaxGamepads = 4;

    /// <summary>Takes this frame's snapshot; pressed and released compare it with the previous one.</summary>
    void Poll();

    bool IsKeyDown(Key key);
    /// <summary>Down now, up at the previous poll.</summary>
    bool IsKeyPressed(Key key);
    /// <summary>Up now, down at the previous poll.</summary>
    bool IsKeyReleased(Key key);

    /// <summary>Screen pixels, origin at the bottom left.</summary>
    Vector2 MousePosition { get; }
    bool IsMouseDown { get; }
    bool IsMousePressed { get; }
    bool IsMouseReleased { get; }
    /// <summary>Wheel movement since the previous poll; positive is away from the player.</summary>
    float MouseWheel { get; }

    /// <summary>Pads come and go at any frame; an absent pad reads as centred sticks and no buttons.</summary>
    bool IsGamepadAvailable(int pad);
    /// <summary>Each axis in -1..1, y up. Raw: no dead zone applied.</summary>
    Vector2 GetLeftStick(int pad);
    Vector2 GetRightStick(int pad);
    bool IsGamepadButtonDown(int pad, GamepadButton button);
    bool IsGamepadButtonPressed(int pad, GamepadButton button);
    bool IsGamepadButtonReleased(int pad, GamepadButton button);
}
