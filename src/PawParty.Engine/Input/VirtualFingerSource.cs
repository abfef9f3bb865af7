using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>
/// Fingers made from the keyboard and the gamepads, so two players can play a duel on a desktop at once.
/// Each side's declared controls (<see cref="SideControls"/>) get one finger each, with a stable id:
/// Red's n-th control is finger 1000 + n, Blue's 2000 + n. A finger changes phase at most once per frame.
///
/// A control only reacts to a press that happens after it was declared, so a key still held from the
/// previous scene does not fire in the next one. Replacing a side's controls lifts the fingers it held.
/// A pad that is pulled out mid-press reads as released, so its finger comes up instead of sticking.
/// </summary>
public sealed class VirtualFingerSource : ITouchSource
{
    public const int RedFingerBase = 1000;
    public const int BlueFingerBase = 2000;
    public const float DefaultDeadZone = 0.2f;
    /// <summary>How far a stick must lean (after the dead zone) to count as its direction slot.</summary>
    public const float StickPressThreshold = 0.5f;
    /// <summary>
    /// A cursor finger lifted this soon after its keys stopped still flicks with their movement: players let go
    /// of the direction and the action key together, rarely in the right order.
    /// </summary>
    public const float FlickGraceSeconds = 0.1f;
    /// <summary>The longest step a cursor finger takes in one frame, so a stalled frame does not jump it.</summary>
    public const float MaxCursorStepSeconds = 0.1f;

    private enum Stage { Idle, Tapped, Held }

    private sealed class Finger
    {
        public Stage Stage;
        public Vector2 Position;
        public float StartedAt;
        public bool WasActive;
        public bool Armed;
        public bool ReachedEnd;
        // A cursor finger's point lives on between presses.
        public bool Placed;
        public bool Stepped;
        public float SteppedAt;
        public float MovedAt;
        public Vector2 Velocity;
    }

    private sealed class SideState
    {
        public SideControls? Controls;
        public Finger[] Fingers = Array.Empty<Finger>();
        public KeyLayout Layout;
        public SideState(KeyLayout layout) { Layout = layout; }
    }

    private readonly SideState[] sides = { new(KeyLayout.Red), new(KeyLayout.Blue) };
    private readonly List<Touch> pendingReleases = new();
    private int lastWidth, lastHeight;
    private float deadZone = DefaultDeadZone;

    /// <summary>Radial dead zone of the sticks, 0..0.95.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : DefaultDeadZone;
    }

    public static int FingerId(ControlSide side, int bindingIndex) =>
        (side == ControlSide.Blue ? BlueFingerBase : RedFingerBase) + bindingIndex;

    /// <summary>The side a virtual finger belongs to, or null for any other finger.</summary>
    public static ControlSide? SideOfFinger(int fingerId) =>
        fingerId >= RedFingerBase && fingerId < RedFingerBase + SideControls.MaxBindings ? ControlSide.Red :
        fingerId >= BlueFingerBase && fingerId < BlueFingerBase + SideControls.MaxBindings ? ControlSide.Blue :
        null;

    public SideControls? GetControls(ControlSide side) => sides[(int)side].Controls;

    /// <summary>Declares (or, with null, clears) a side's controls; fingers the old ones held are lifted next frame.</summary>
    public void SetControls(ControlSide side, SideControls? controls)
    {
        var state = sides[(int)side];
        if (ReferenceEquals(state.Controls, controls)) return;
        for (int i = 0; i < state.Fingers.Length; i++)
        {
            var f = state.Fingers[i];
            if (f.Stage != Stage.Idle) pendingReleases.Add(new Touch(FingerId(side, i), f.Position, TouchPhase.Up));
        }
        state.Controls = controls;
        int n = controls?.Bindings.Count ?? 0;
        state.Fingers = new Finger[n];
        for (int i = 0; i < n; i++) state.Fingers[i] = new Finger();
    }

    /// <summary>
    /// Where the side's (first) cursor finger is, in screen pixels, and whether it is pressed; false when the
    /// side has no cursor finger declared.
    /// </summary>
    public bool TryGetCursor(ControlSide side, out Vector2 position, out bool pressed)
    {
        var state = sides[(int)side];
        int i = CursorIndex(state);
        if (i < 0)
        {
            position = Vector2.Zero;
            pressed = false;
            return false;
        }
        var f = state.Fingers[i];
        position = f.Placed ? f.Position : state.Controls!.Bindings[i].Point.Resolve(lastWidth, lastHeight);
        pressed = f.Stage != Stage.Idle;
        return true;
    }

    /// <summary>
    /// Moves the side's cursor finger to a screen point (kept in its half), as a duel puts it on a new piece.
    /// A pressed finger is left where it is, so a held drag never jumps; false then, or without a cursor.
    /// </summary>
    public bool PlaceCursor(ControlSide side, Vector2 screen)
    {
        var state = sides[(int)side];
        int i = CursorIndex(state);
        if (i < 0 || state.Fingers[i].Stage != Stage.Idle) return false;
        var f = state.Fingers[i];
        // Before the first frame the screen is not known yet: the first step keeps it in the half.
        f.Position = lastWidth > 0 && lastHeight > 0 ? ClampToHalf(side, screen, lastWidth, lastHeight) : screen;
        f.Placed = true;
        f.Velocity = Vector2.Zero;
        f.MovedAt = float.NegativeInfinity;
        return true;
    }

    private static int CursorIndex(SideState state)
    {
        var controls = state.Controls;
        if (controls is null) return -1;
        for (int i = 0; i < state.Fingers.Length; i++)
            if (controls.Bindings[i].Kind == BindingKind.Cursor) return i;
        return -1;
    }

    /// <summary>Keeps a point on the side's half of the screen (Red the bottom, Blue the top).</summary>
    public static Vector2 ClampToHalf(ControlSide side, Vector2 point, int width, int height)
    {
        float half = height * 0.5f;
        float low = side == ControlSide.Blue ? half : 0f;
        float high = side == ControlSide.Blue ? height : half;
        return new Vector2(Math.Clamp(point.X, 0f, Math.Max(0f, width)), Math.Clamp(point.Y, low, Math.Max(low, high)));
    }

    public KeyLayout GetLayout(ControlSide side) => sides[(int)side].Layout;

    public void SetLayout(ControlSide side, KeyLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        sides[(int)side].Layout = layout;
    }

    /// <summary>
    /// Removes the dead zone and stretches the rest back to 0..1, so a stick leans smoothly from the edge
    /// of the dead zone instead of jumping to 0.2.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (!float.IsFinite(length) || length <= deadZone || length <= 0f) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    public void Collect(TouchFrameContext context, List<Touch> into)
    {
        // Lifts owed by replaced controls come first; the new controls spend this frame arming, so an id is
        // never reported twice in one frame.
        into.AddRange(pendingReleases);
        pendingReleases.Clear();
        if (sides[0].Controls is null && sides[1].Controls is null) return;

        var devices = context.Devices;
        var screen = context.World.Screen;
        lastWidth = screen.Width;
        lastHeight = screen.Height;
        for (int s = 0; s < sides.Length; s++)
        {
            var state = sides[s];
            var controls = state.Controls;
            if (controls is null) continue;
            for (int i = 0; i < state.Fingers.Length; i++)
            {
                var binding = controls.Bindings[i];
                if (binding.Kind == BindingKind.Cursor)
                    StepCursor(binding, state.Fingers[i], (ControlSide)s, FingerId((ControlSide)s, i), state.Layout, devices, screen.Width,
                        screen.Height, context.RealTime, into);
                else
                    Step(binding, state.Fingers[i], FingerId((ControlSide)s, i), state.Layout, devices,
                        screen.Width, screen.Height, context.RealTime, into);
            }
        }
    }

    private void Step(ControlBinding b, Finger f, int id, KeyLayout layout, IInputDevices devices,
        int width, int height, float now, List<Touch> into)
    {
        bool armed = f.Armed;
        f.Armed = true;

        if (b.Kind == BindingKind.Joystick)
        {
            Vector2 direction = Direction(layout, devices);
            bool leaning = direction != Vector2.Zero;
            Vector2 origin = b.Point.Resolve(width, height);
            if (f.Stage == Stage.Idle)
            {
                if (armed && leaning) Emit(f, id, origin, TouchPhase.Down, into, Stage.Held);
            }
            else if (leaning) Emit(f, id, origin + direction * (b.Radius * width), TouchPhase.Move, into, Stage.Held);
            else Emit(f, id, f.Position, TouchPhase.Up, into, Stage.Idle);
            return;
        }

        bool active = SlotActive(layout, b.Button, devices);
        bool pressed = armed && active && !f.WasActive;
        f.WasActive = active;

        switch (b.Kind)
        {
            case BindingKind.Tap:
                if (f.Stage == Stage.Idle)
                {
                    if (pressed) Emit(f, id, b.Point.Resolve(width, height), TouchPhase.Down, into, Stage.Tapped);
                }
                else Emit(f, id, f.Position, TouchPhase.Up, into, Stage.Idle);
                break;

            case BindingKind.Hold:
                if (f.Stage == Stage.Idle)
                {
                    if (pressed) Emit(f, id, b.Point.Resolve(width, height), TouchPhase.Down, into, Stage.Held);
                }
                else if (active) Emit(f, id, b.Point.Resolve(width, height), TouchPhase.Move, into, Stage.Held);
                else Emit(f, id, f.Position, TouchPhase.Up, into, Stage.Idle);
                break;

            case BindingKind.Drag:
                if (f.Stage == Stage.Idle)
                {
                    if (!pressed) break;
                    f.StartedAt = now;
                    f.ReachedEnd = false;
                    Emit(f, id, b.Point.Resolve(width, height), TouchPhase.Down, into, Stage.Held);
                }
                else if (f.ReachedEnd) Emit(f, id, b.To.Resolve(width, height), TouchPhase.Up, into, Stage.Idle);
                else
                {
                    // A flick runs to its end once started, whether or not the key is still held.
                    float t = b.Seconds <= 0f ? 1f : Math.Clamp((now - f.StartedAt) / b.Seconds, 0f, 1f);
                    var from = b.Point.Resolve(width, height);
                    var to = b.To.Resolve(width, height);
                    f.ReachedEnd = t >= 1f;
                    Emit(f, id, Vector2.Lerp(from, to, t), TouchPhase.Move, into, Stage.Held);
                }
                break;
        }
    }

    private void StepCursor(ControlBinding b, Finger f, ControlSide side, int id, KeyLayout layout, IInputDevices devices,
        int width, int height, float now, List<Touch> into)
    {
        bool armed = f.Armed;
        f.Armed = true;
        if (!f.Placed)
        {
            f.Placed = true;
            f.Position = b.Point.Resolve(width, height);
            f.MovedAt = float.NegativeInfinity;
        }
        if (!f.Stepped)
        {
            f.Stepped = true;
            f.SteppedAt = now;
            f.Position = ClampToHalf(side, f.Position, width, height);
        }
        float dt = Math.Clamp(now - f.SteppedAt, 0f, MaxCursorStepSeconds);
        f.SteppedAt = now;

        Vector2 lean = Direction(layout, devices);
        Vector2 from = f.Position;
        Vector2 velocity = lean * (b.Speed * height);
        Vector2 at = ClampToHalf(side, from + velocity * dt, width, height);
        if (lean != Vector2.Zero)
        {
            f.Velocity = velocity;
            f.MovedAt = now;
        }
        f.Position = at;

        bool active = SlotActive(layout, b.Button, devices);
        bool pressed = armed && active && !f.WasActive;
        f.WasActive = active;

        if (f.Stage == Stage.Idle)
        {
            if (pressed) Emit(f, id, at, TouchPhase.Down, into, Stage.Held);
        }
        else if (active) Emit(f, id, at, TouchPhase.Move, into, Stage.Held);
        else
        {
            // A lift while the keys push (or pushed a moment ago) carries the movement on: the last step is the
            // flick, at full speed even against the edge of the half, where the lift may land just beyond it.
            if (now - f.MovedAt <= FlickGraceSeconds)
            {
                float step = dt > 0f ? dt : 1f / 60f;
                var beyond = from + f.Velocity * step;
                at = new Vector2(Math.Clamp(beyond.X, 0f, width), Math.Clamp(beyond.Y, 0f, height));
            }
            Emit(f, id, at, TouchPhase.Up, into, Stage.Idle);
            f.Position = ClampToHalf(side, at, width, height);
        }
    }

    private static void Emit(Finger f, int id, Vector2 position, TouchPhase phase, List<Touch> into, Stage next)
    {
        f.Position = position;
        f.Stage = next;
        into.Add(new Touch(id, position, phase));
    }

    private bool SlotActive(KeyLayout layout, ControlButton slot, IInputDevices devices)
    {
        Key key = layout.KeyFor(slot);
        if (key != Key.None && devices.IsKeyDown(key)) return true;
        int pad = layout.GamepadIndex;
        if (!devices.IsGamepadAvailable(pad)) return false;
        if (devices.IsGamepadButtonDown(pad, layout.ButtonFor(slot))) return true;
        Vector2 stick = ApplyDeadZone(devices.GetLeftStick(pad), deadZone);
        return slot switch
        {
            ControlButton.Up => stick.Y > StickPressThreshold,
            ControlButton.Down => stick.Y < -StickPressThreshold,
            ControlButton.Left => stick.X < -StickPressThreshold,
            ControlButton.Right => stick.X > StickPressThreshold,
            _ => false,
        };
    }

    /// <summary>Keys first, then the pad's d-pad, then its left stick: a unit vector for buttons, analogue for the stick.</summary>
    private Vector2 Direction(KeyLayout layout, IInputDevices devices)
    {
        var keys = Axis(
            KeyDown(devices, layout.KeyFor(ControlButton.Right)), KeyDown(devices, layout.KeyFor(ControlButton.Left)),
            KeyDown(devices, layout.KeyFor(ControlButton.Up)), KeyDown(devices, layout.KeyFor(ControlButton.Down)));
        if (keys != Vector2.Zero) return keys;

        int pad = layout.GamepadIndex;
        if (!devices.IsGamepadAvailable(pad)) return Vector2.Zero;
        var dpad = Axis(
            devices.IsGamepadButtonDown(pad, layout.ButtonFor(ControlButton.Right)),
            devices.IsGamepadButtonDown(pad, layout.ButtonFor(ControlButton.Left)),
            devices.IsGamepadButtonDown(pad, layout.ButtonFor(ControlButton.Up)),
            devices.IsGamepadButtonDown(pad, layout.ButtonFor(ControlButton.Down)));
        if (dpad != Vector2.Zero) return dpad;
        return ApplyDeadZone(devices.GetLeftStick(pad), deadZone);
    }

    private static bool KeyDown(IInputDevices devices, Key key) => key != Key.None && devices.IsKeyDown(key);

    private static Vector2 Axis(bool right, bool left, bool up, bool down)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
