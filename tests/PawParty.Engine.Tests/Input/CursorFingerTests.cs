/*
 * Tests the cursor control, a virtual finger that direction keys or a pad stick move and an action
 * button presses. Each test declares cursors for one or both sides, scripts the devices, steps the
 * bed frame by frame and picks a side's touch by its finger id. A flick is judged from the step
 * between the last move and the lift, so the order in which keys are released, and the frame in
 * which it happens, is what these tests vary. Declare must come before any key goes down.
 */
using System.Numerics;
using PawParty.Engine.Input;

namespace PawParty.Engine.Tests.Input;

public sealed class CursorFingerTests : IDisposable
{
    /// <summary>
    /// The y axis points up: Red plays in the lower half, 0 to 585, and Blue in the upper half, 585
    /// to 1170.
    /// </summary>
    private const int W = 540, H = 1170;
    /// <summary>
    /// Measured in screen heights per second: 0.5 * 1170 = 585 pixels per second, or 9.75 pixels in
    /// a frame of 1/60 s.
    /// </summary>
    private const float Speed = 0.5f;
    /// <summary>
    /// Has to match the length of a host frame, because step lengths are turned into speeds with
    /// it.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly int Red0 = VirtualFingerSource.FingerId(ControlSide.Red, 0);
    private static readonly int Blue0 = VirtualFingerSource.FingerId(ControlSide.Blue, 0);

    private readonly InputBed bed = new(W, H);

    public void Dispose() => bed.Dispose();

    private static SideControls Cursor(ControlSide side) =>
        new SideControls().Cursor(ControlButton.Action, ControlPoint.InHalf(side, 0.5f, 0.5f), Speed);

    private void Declare(SideControls? red, SideControls? blue)
    {
        bed.Fingers.SetControls(ControlSide.Red, red);
        bed.Fingers.SetControls(ControlSide.Blue, blue);
        // Gives the controls a frame to arm with no key down; a key already held at that point
        // would not count as a press.
        bed.Step();
    }

    private void Keys(bool down, params Key[] keys)
    {
        foreach (var k in keys)
        {
            if (down) bed.Devices.KeyDown(k);
            else bed.Devices.KeyUp(k);
        }
    }

    /// <summary>The lift's position step over the last move, as a duel reads a flick: (direction, pixels per second).</summary>
    private static (Vector2 Direction, float Speed) Flick(Touch lastMove, Touch up)
    {
        var step = up.Position - lastMove.Position;
        // A zero step is kept apart because normalising a zero vector gives NaN components.
        return (step == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(step), step.Length() / Frame);
    }

    [Theory]
    [InlineData(ControlSide.Red, new[] { Key.W }, 0f, 1f)]
    [InlineData(ControlSide.Red, new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(ControlSide.Blue, new[] { Key.Down }, 0f, -1f)]
    [InlineData(ControlSide.Blue, new[] { Key.Left, Key.Up }, -0.7071f, 0.7071f)]
    public void Lifting_while_the_keys_move_it_flicks_along_their_direction_at_the_set_speed(
        ControlSide side, Key[] keys, float dx, float dy)
    {
        Declare(side == ControlSide.Red ? Cursor(side) : null, side == ControlSide.Blue ? Cursor(side) : null);
        int id = side == ControlSide.Red ? Red0 : Blue0;
        Key action = KeyLayout.For(side).KeyFor(ControlButton.Action);

        // The action key goes down one frame before the direction keys, so the first touch is a
        // plain press and the six after it are the drag.
        Keys(true, action);
        var down = bed.Only(bed.Step(), id);
        Keys(true, keys);
        var moves = new List<Touch>();
        for (int i = 0; i < 6; i++) moves.Add(bed.Only(bed.Step(), id));
        // Only the action key is released. The direction keys are still down in the lift frame, so
        // the lift lands one more step along, 9.75 pixels past the last move.
        Keys(false, action);
        var up = bed.Only(bed.Step(), id);

        Assert.Equal(TouchPhase.Down, down.Phase);
        Assert.All(moves, m => Assert.Equal(TouchPhase.Move, m.Phase));
        Assert.Equal(TouchPhase.Up, up.Phase);
        var (direction, speed) = Flick(moves[^1], up);
        Assert.Equal(dx, direction.X, 3);
        Assert.Equal(dy, direction.Y, 3);
        // The diagonal cases must reach the same 585 pixels per second, so two keys together may
        // not add up to a faster finger. Zero decimals compares whole pixels per second.
        Assert.Equal(Speed * H, speed, 0);
    }

    [Fact]
    public void Keys_and_action_let_go_together_still_flick_but_a_still_lift_does_not()
    {
        Declare(Cursor(ControlSide.Red), null);
        Keys(true, Key.Space);
        bed.Step();
        Keys(true, Key.D);
        bed.Step();
        var last = bed.Only(bed.Step(), Red0);
        // The direction key comes up a frame before the action key.
        Keys(false, Key.D);
        var still = bed.Only(bed.Step(), Red0);
        Keys(false, Key.Space);
        var up = bed.Only(bed.Step(), Red0);
        Assert.Equal(last.Position, still.Position);
        // The finger did not move in the frame before, yet the lift still steps along +X: a
        // direction key released one frame early must not cost the player the flick.
        Assert.Equal(Vector2.UnitX, Flick(still, up).Direction);

        Keys(true, Key.Space);
        bed.Step();
        // Twelve frames without a direction key are long enough for the earlier movement to be
        // forgotten, so this lift has to stay where the finger rested.
        for (int i = 0; i < 12; i++) bed.Step();
        var rest = bed.Only(bed.Step(), Red0);
        Keys(false, Key.Space);
        var drop = bed.Only(bed.Step(), Red0);
        Assert.Equal((TouchPhase.Up, rest.Position), (drop.Phase, drop.Position));
    }

    [Fact]
    public void Both_sides_drag_and_flick_in_the_same_frames()
    {
        Declare(Cursor(ControlSide.Red), Cursor(ControlSide.Blue));
        Keys(true, Key.Space, Key.Enter);
        var downs = bed.Step();
        Keys(true, Key.W, Key.Down);
        bed.Step();
        var moved = bed.Step();
        Keys(false, Key.Space, Key.Enter);
        var ups = bed.Step();

        Assert.Equal(TouchPhase.Down, bed.Only(downs, Red0).Phase);
        Assert.Equal(TouchPhase.Down, bed.Only(downs, Blue0).Phase);
        // Opposite directions in the same frames show that neither side's keys leak into the other
        // side's finger.
        Assert.Equal(Vector2.UnitY, Flick(bed.Only(moved, Red0), bed.Only(ups, Red0)).Direction);
        Assert.Equal(-Vector2.UnitY, Flick(bed.Only(moved, Blue0), bed.Only(ups, Blue0)).Direction);
        Assert.All(ups.Where(t => t.Id == Red0 || t.Id == Blue0), t => Assert.Equal(TouchPhase.Up, t.Phase));
    }

    [Theory]
    [InlineData(ControlSide.Red, Key.W)]
    [InlineData(ControlSide.Red, Key.S)]
    [InlineData(ControlSide.Blue, Key.Down)]
    [InlineData(ControlSide.Blue, Key.Right)]
    public void The_finger_stays_in_its_own_half(ControlSide side, Key key)
    {
        Declare(side == ControlSide.Red ? Cursor(side) : null, side == ControlSide.Blue ? Cursor(side) : null);
        Keys(true, key);
        // 120 frames at 9.75 pixels make 1170, more than the way from the middle of a half to any
        // of its edges, so an unbounded cursor would end outside the ranges below.
        for (int i = 0; i < 120; i++) bed.Step();

        Assert.True(bed.Fingers.TryGetCursor(side, out var at, out bool pressed));
        // Direction keys alone move the cursor without pressing it.
        Assert.False(pressed);
        Assert.InRange(at.X, 0f, W);
        if (side == ControlSide.Red) Assert.InRange(at.Y, 0f, H / 2f);
        else Assert.InRange(at.Y, H / 2f, H);
    }

    [Fact]
    public void A_placed_finger_presses_where_it_was_put_and_a_held_one_is_not_moved()
    {
        Declare(Cursor(ControlSide.Red), null);
        // The y of 2000 lies far outside Red's half. The call still succeeds, and the point is
        // pulled back to the border at 585, as the press below shows.
        Assert.True(bed.Fingers.PlaceCursor(ControlSide.Red, new Vector2(100, 2000)));
        Keys(true, Key.Space);
        var down = bed.Only(bed.Step(), Red0);
        Assert.Equal(new Vector2(100, H / 2f), down.Position);
        // Refused while the finger is down: moving it now would look like a drag that the player
        // did not make.
        Assert.False(bed.Fingers.PlaceCursor(ControlSide.Red, new Vector2(300, 100)));
        Assert.Equal(down.Position, bed.Only(bed.Step(), Red0).Position);
        Assert.False(bed.Fingers.TryGetCursor(ControlSide.Blue, out _, out _));
    }

    [Fact]
    public void The_pad_stick_moves_it_and_button_a_presses_it()
    {
        Declare(Cursor(ControlSide.Red), null);
        bed.Devices.SetGamepad(0, true).SetLeftStick(0, new Vector2(1f, 0f)).ButtonDown(0, GamepadButton.A);
        var down = bed.Only(bed.Step(), Red0);
        var move = bed.Only(bed.Step(), Red0);
        Assert.Equal(TouchPhase.Down, down.Phase);
        // A fully pushed stick moves the cursor at full speed, so one frame must give 9.75 pixels,
        // the same as a key.
        Assert.Equal(Speed * H * Frame, move.Position.X - down.Position.X, 2);
        Assert.Equal("Left stick + A: grab", new SideControls()
            .Cursor(ControlButton.Action, ControlPoint.Normalized(0.5f, 0.25f), hint: "grab").PadHints(KeyLayout.Red)[0]);
        Assert.Equal("W A S D + Space: grab", new SideControls()
            .Cursor(ControlButton.Action, ControlPoint.Normalized(0.5f, 0.25f), hint: "grab").KeyHints(KeyLayout.Red)[0]);
    }

    [Theory]
    [InlineData(ControlSide.Red, Key.W, 1f)]
    [InlineData(ControlSide.Blue, Key.Down, -1f)]
    public void Pushing_against_the_middle_and_lifting_still_flicks_over_it(ControlSide side, Key toward, float dy)
    {
        Declare(side == ControlSide.Red ? Cursor(side) : null, side == ControlSide.Blue ? Cursor(side) : null);
        int id = side == ControlSide.Red ? Red0 : Blue0;
        Key action = KeyLayout.For(side).KeyFor(ControlButton.Action);
        Keys(true, action);
        bed.Step();
        Keys(true, toward);
        Touch last = default;
        // The border is 292.5 pixels from the start, about 30 frames; for the rest of the 90 the
        // cursor is pushed against it and stands still.
        for (int i = 0; i < 90; i++) last = bed.Only(bed.Step(), id);
        Assert.Equal(H / 2f, last.Position.Y, 1);
        Keys(false, action);
        var up = bed.Only(bed.Step(), id);

        // The lift alone may cross the border: Red's goes from 585 to about 594.75 and Blue's to
        // about 575.25. If it were held back as well, the step would be zero and the flick lost.
        var (direction, speed) = Flick(last, up);
        Assert.Equal(dy, direction.Y, 3);
        Assert.Equal(Speed * H, speed, 0);
    }
}
