using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Games;

/// <summary>
/// One side's keys and pad read by control slot (Red: W A S D, Space, …, pad 1; Blue: arrows, Enter, …,
/// pad 2), for duels that read keys themselves rather than as virtual fingers: cursors, choices, sticks.
/// Directions are screen-relative for both sides: up is up the screen. Rebinding a side's layout in the
/// virtual finger source rebinds these too. Call <see cref="Update"/> once a frame before asking about
/// steps or repeats.
/// </summary>
public sealed class SideKeys
{
    /// <summary>A held direction repeats after this long, then every <see cref="RepeatInterval"/>.</summary>
    public const float RepeatDelay = 0.35f;
    public const float RepeatInterval = 0.09f;

    private static readonly ControlButton[] directions = { ControlButton.Up, ControlButton.Down, ControlButton.Left, ControlButton.Right };
    private readonly World world;
    private readonly float[] heldFor = new float[4];
    private readonly bool[] repeated = new bool[4];
    private bool stickLeaning;
    private (int X, int Y) stickStep;

    public SideKeys(World world, Side side)
    {
        this.world = world;
        Side = side;
    }

    public Side Side { get; }

    public KeyLayout Layout
    {
        get
        {
            var control = Side.ToControlSide();
            return world.Input.FindSource<VirtualFingerSource>()?.GetLayout(control) ?? KeyLayout.For(control);
        }
    }

    /// <summary>The slot's key or pad button went down this frame.</summary>
    public bool Pressed(ControlButton slot)
    {
        var layout = Layout;
        var devices = world.Devices();
        var key = layout.KeyFor(slot);
        if (key != Key.None && devices.IsKeyPressed(key)) return true;
        int pad = layout.GamepadIndex;
        return devices.IsGamepadAvailable(pad) && devices.IsGamepadButtonPressed(pad, layout.ButtonFor(slot));
    }

    /// <summary>The slot's key or pad button is down.</summary>
    public bool Held(ControlButton slot)
    {
        var layout = Layout;
        var devices = world.Devices();
        var key = layout.KeyFor(slot);
        if (key != Key.None && devices.IsKeyDown(key)) return true;
        int pad = layout.GamepadIndex;
        return devices.IsGamepadAvailable(pad) && devices.IsGamepadButtonDown(pad, layout.ButtonFor(slot));
    }

    /// <summary>The slot's key or pad button went up this frame.</summary>
    public bool Released(ControlButton slot)
    {
        var layout = Layout;
        var devices = world.Devices();
        var key = layout.KeyFor(slot);
        if (key != Key.None && devices.IsKeyReleased(key)) return true;
        int pad = layout.GamepadIndex;
        return devices.IsGamepadAvailable(pad) && devices.IsGamepadButtonReleased(pad, layout.ButtonFor(slot));
    }

    /// <summary>
    /// The side's stick: its direction keys as an 8-way stick of length 1, or its pad's left stick (dead zone
    /// applied, analog) when that leans further.
    /// </summary>
    public Vector2 Stick()
    {
        var keys = new Vector2(
            (Held(ControlButton.Right) ? 1f : 0f) - (Held(ControlButton.Left) ? 1f : 0f),
            (Held(ControlButton.Up) ? 1f : 0f) - (Held(ControlButton.Down) ? 1f : 0f));
        if (keys != Vector2.Zero) keys = Vector2.Normalize(keys);
        int pad = Layout.GamepadIndex;
        var stick = world.Devices().IsGamepadAvailable(pad)
            ? VirtualFingerSource.ApplyDeadZone(world.Devices().GetLeftStick(pad), VirtualFingerSource.DefaultDeadZone)
            : Vector2.Zero;
        return stick.LengthSquared() > keys.LengthSquared() ? stick : keys;
    }

    /// <summary>Reads this frame's held directions for <see cref="Step"/>; call once a frame with the frame's real time.</summary>
    public void Update(float deltaTime)
    {
        for (int i = 0; i < directions.Length; i++)
        {
            repeated[i] = false;
            if (!Held(directions[i]))
            {
                heldFor[i] = 0f;
                continue;
            }
            float before = heldFor[i];
            heldFor[i] += deltaTime;
            if (before < RepeatDelay) repeated[i] = heldFor[i] >= RepeatDelay;
            else repeated[i] = (int)((heldFor[i] - RepeatDelay) / RepeatInterval) > (int)((before - RepeatDelay) / RepeatInterval);
        }
        int pad = Layout.GamepadIndex;
        var lean = world.Devices().IsGamepadAvailable(pad)
            ? VirtualFingerSource.ApplyDeadZone(world.Devices().GetLeftStick(pad), VirtualFingerSource.DefaultDeadZone)
            : Vector2.Zero;
        float t = VirtualFingerSource.StickPressThreshold;
        int x = lean.X > t ? 1 : lean.X < -t ? -1 : 0;
        int y = lean.Y > t ? 1 : lean.Y < -t ? -1 : 0;
        bool leaning = x != 0 || y != 0;
        stickStep = leaning && !stickLeaning ? (x, y) : (0, 0);
        stickLeaning = leaning;
    }

    /// <summary>
    /// This frame's step of a cursor, screen-relative (x right, y up): a direction pressed, a held one
    /// repeating, or the pad's stick leaning past half way (it must come back before it steps again).
    /// </summary>
    public (int X, int Y) Step()
    {
        int x = stickStep.X, y = stickStep.Y;
        if (Pressed(ControlButton.Left) || repeated[2]) x--;
        if (Pressed(ControlButton.Right) || repeated[3]) x++;
        if (Pressed(ControlButton.Up) || repeated[0]) y++;
        if (Pressed(ControlButton.Down) || repeated[1]) y--;
        return (Math.Clamp(x, -1, 1), Math.Clamp(y, -1, 1));
    }

    /// <summary>
    /// A three-way choice in on-screen order, left to right: the side's Left, Down and Right keys (Red A S D,
    /// Blue ← ↓ →), its pad's X, A and B, or the pad's d-pad in the same order. The index pressed this frame
    /// (0, 1 or 2), or -1.
    /// </summary>
    public int ChoicePressed()
    {
        var layout = Layout;
        var devices = world.Devices();
        int pad = layout.GamepadIndex;
        bool padOn = devices.IsGamepadAvailable(pad);
        for (int i = 0; i < ChoiceKeys.Length; i++)
        {
            var key = layout.KeyFor(ChoiceKeys[i]);
            if (key != Key.None && devices.IsKeyPressed(key)) return i;
            if (padOn && (devices.IsGamepadButtonPressed(pad, ChoicePadButtons[i]) || devices.IsGamepadButtonPressed(pad, layout.ButtonFor(ChoiceKeys[i])))) return i;
        }
        return -1;
    }

    /// <summary>
    /// The three choices as a duel declares them for the hub's info (the keys the duel reads itself), each with
    /// what it picks, left to right.
    /// </summary>
    public static SideControls ChoiceControls(string left, string middle, string right) => new SideControls()
        .Tap(ChoiceKeys[0], ControlPoint.Normalized(0.25f, 0.5f), left)
        .Tap(ChoiceKeys[1], ControlPoint.Normalized(0.5f, 0.5f), middle)
        .Tap(ChoiceKeys[2], ControlPoint.Normalized(0.75f, 0.5f), right);

    /// <summary>The key slots of the three choices, left to right.</summary>
    public static readonly ControlButton[] ChoiceKeys = { ControlButton.Left, ControlButton.Down, ControlButton.Right };

    /// <summary>The pad buttons of the three choices, left to right.</summary>
    public static readonly GamepadButton[] ChoicePadButtons = { GamepadButton.X, GamepadButton.A, GamepadButton.B };
}
