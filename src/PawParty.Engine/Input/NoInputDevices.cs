using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>Devices of a world that has none (headless runs): nothing is ever down and no pad is present.</summary>
public sealed class NoInputDevices : PolledInputDevices
{
    protected override bool ReadKey(Key key) => false;
    protected override bool ReadMouseButton() => false;
    protected override Vector2 ReadMousePosition() => Vector2.Zero;
    protected override float ReadMouseWheel() => 0f;
    protected override bool ReadGamepadAvailable(int pad) => false;
    protected override Vector2 ReadStick(int pad, bool right) => Vector2.Zero;
    protected override bool ReadGamepadButton(int pad, GamepadButton button) => false;
}
