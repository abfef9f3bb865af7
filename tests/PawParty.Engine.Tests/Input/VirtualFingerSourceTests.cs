/*
 * Tests the virtual fingers, which turn keys and pad input into touches at declared screen points.
 * A test declares controls for Red, Blue or both, scripts the devices, steps the bed and checks
 * the phase and position of the touch with the expected finger id. The kinds differ in how long
 * the finger stays down: a hold follows its button, a tap lifts after one frame, a joystick
 * follows a direction, and a drag runs its course by itself. Controls need a frame to arm before a
 * press counts, which Declare provides.
 */
using System.Numerics;
using PawParty.Engine.Input;

namespace PawParty.Engine.Tests.Input;

public sealed class VirtualFingerSourceTests : IDisposable
{
    private const int W = 540, H = 1170;
    private static readonly ControlPoint RedSpot = ControlPoint.InHalf(ControlSide.Red, 0.5f, 0.5f);
    private static readonly ControlPoint BlueSpot = ControlPoint.InHalf(ControlSide.Blue, 0.5f, 0.5f);
    /// <summary>
    /// The centres of the two halves in pixels: x is 540 / 2 = 270, and y is a quarter and three
    /// quarters of 1170.
    /// </summary>
    private static readonly Vector2 RedPixels = new(270, 292.5f);
    private static readonly Vector2 BluePixels = new(270, 877.5f);
    private static readonly int Red0 = VirtualFingerSource.FingerId(ControlSide.Red, 0);
    private static readonly int Blue0 = VirtualFingerSource.FingerId(ControlSide.Blue, 0);

    private readonly InputBed bed = new(W, H);

    public void Dispose() => bed.Dispose();

    /// <summary>Declares the controls and lets them arm for one frame, as a scene start would.</summary>
    private void Declare(SideControls? red, SideControls? blue)
    {
        bed.Fingers.SetControls(ControlSide.Red, red);
        bed.Fingers.SetControls(ControlSide.Blue, blue);
        bed.Step();
    }

    /// <summary>
    /// Presses the same slot by key or by pad, looking both up in the side's layout. The pad is
    /// connected first, since an absent pad reads as released.
    /// </summary>
    private void Press(string how, ControlSide side, ControlButton slot)
    {
        var layout = KeyLayout.For(side);
        if (how == "key") bed.Devices.KeyDown(layout.KeyFor(slot));
        else bed.Devices.SetGamepad(layout.GamepadIndex, true).ButtonDown(layout.GamepadIndex, layout.ButtonFor(slot));
    }

    [Theory]
    [InlineData("key", "key")]
    [InlineData("pad", "pad")]
    [InlineData("key", "pad")]
    [InlineData("pad", "key")]
    public void Both_players_pressing_together_reach_the_same_frame(string redHow, string blueHow)
    {
        Declare(new SideControls().Hold(ControlButton.Action, RedSpot), new SideControls().Hold(ControlButton.Action, BlueSpot));

        Press(redHow, ControlSide.Red, ControlButton.Action);
        Press(blueHow, ControlSide.Blue, ControlButton.Action);
        var touches = bed.Step();

        // The exact count also rules out a stray third finger.
        Assert.Equal(2, touches.Count);
        var red = bed.Only(touches, Red0);
        var blue = bed.Only(touches, Blue0);
        Assert.NotEqual(red.Id, blue.Id);
        Assert.Equal((TouchPhase.Down, RedPixels), (red.Phase, red.Position));
        Assert.Equal((TouchPhase.Down, BluePixels), (blue.Phase, blue.Position));
    }

    [Fact]
    public void Each_control_of_a_side_has_its_own_finger()
    {
        Declare(new SideControls()
            .Tap(ControlButton.Action, ControlPoint.Normalized(0.25f, 0.25f))
            .Tap(ControlButton.Alt, ControlPoint.Normalized(0.75f, 0.25f)), null);

        bed.Devices.KeyDown(Key.Space).KeyDown(Key.LeftShift);
        var touches = bed.Step();

        // Ids follow the order of declaration, 1000 for Red's first control and 1001 for the
        // second. Sorting them leaves the order within the touch list open.
        Assert.Equal(new[] { 1000, 1001 }, touches.Select(t => t.Id).Order());
        Assert.All(touches, t => Assert.Equal(TouchPhase.Down, t.Phase));
    }

    [Fact]
    public void A_hold_is_down_then_moves_while_held_and_comes_up_on_release()
    {
        Declare(new SideControls().Hold(ControlButton.Alt, RedSpot), null);

        bed.Devices.KeyDown(Key.LeftShift);
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 4; i++) phases.Add(bed.Only(bed.Step(), Red0).Phase);
        bed.Devices.KeyUp(Key.LeftShift);
        var up = bed.Only(bed.Step(), Red0);

        Assert.Equal(new[] { TouchPhase.Down, TouchPhase.Move, TouchPhase.Move, TouchPhase.Move }, phases);
        Assert.Equal((TouchPhase.Up, RedPixels), (up.Phase, up.Position));
        // The lift is reported for one frame only, then the finger is gone.
        Assert.Empty(bed.Step());
    }

    [Fact]
    public void A_tap_lifts_on_the_next_frame_and_waits_for_a_fresh_press()
    {
        Declare(null, new SideControls().Tap(ControlButton.Extra1, BlueSpot));

        bed.Devices.KeyDown(Key.Slash);
        Assert.Equal(TouchPhase.Down, bed.Only(bed.Step(), Blue0).Phase);
        Assert.Equal(TouchPhase.Up, bed.Only(bed.Step(), Blue0).Phase);
        Assert.Empty(bed.Step());   // still held: no repeat

        bed.Devices.KeyUp(Key.Slash);
        // This frame lets the poll see the key up. Without it, releasing and pressing again would
        // fall between two polls, and the key would look held throughout.
        bed.Step();
        bed.Devices.KeyDown(Key.Slash);
        Assert.Equal(TouchPhase.Down, bed.Only(bed.Step(), Blue0).Phase);
    }

    [Theory]
    [InlineData(ControlSide.Red, new[] { Key.D }, 1f, 0f)]
    [InlineData(ControlSide.Red, new[] { Key.W }, 0f, 1f)]
    [InlineData(ControlSide.Red, new[] { Key.S, Key.A }, -0.70710677f, -0.70710677f)]
    [InlineData(ControlSide.Blue, new[] { Key.Left }, -1f, 0f)]
    [InlineData(ControlSide.Blue, new[] { Key.Down }, 0f, -1f)]
    [InlineData(ControlSide.Blue, new[] { Key.Up, Key.Right }, 0.70710677f, 0.70710677f)]
    public void A_joystick_presses_at_its_origin_and_drags_in_the_key_direction(ControlSide side, Key[] keys, float dx, float dy)
    {
        // A pixel origin inside the side's own half; the radius of 0.2 is a share of the screen
        // width, 0.2 * 540 = 108 pixels.
        var origin = ControlPoint.Pixels(100, side == ControlSide.Red ? 200 : 900);
        var stick = new SideControls().Joystick(origin, radius: 0.2f);
        if (side == ControlSide.Red) Declare(stick, null); else Declare(null, stick);
        int id = VirtualFingerSource.FingerId(side, 0);

        foreach (var k in keys) bed.Devices.KeyDown(k);
        // The direction is already held, yet the finger goes down exactly on the origin; it leans
        // only from the next frame, so a game can take the first touch as the stick's centre.
        var down = bed.Only(bed.Step(), id);
        var move = bed.Only(bed.Step(), id);
        foreach (var k in keys) bed.Devices.KeyUp(k);
        var up = bed.Only(bed.Step(), id);

        Assert.Equal((TouchPhase.Down, origin.Value), (down.Phase, down.Position));
        Assert.Equal(TouchPhase.Move, move.Phase);
        // Dividing by the 108 pixel radius gives a lean of length 1 at full deflection. Diagonals
        // have 0.7071 on each axis, so two keys do not reach further than one.
        var lean = (move.Position - origin.Value) / (0.2f * W);
        Assert.Equal(dx, lean.X, 4);
        Assert.Equal(dy, lean.Y, 4);
        Assert.Equal(TouchPhase.Up, up.Phase);
    }

    [Theory]
    [InlineData(0.15f, 0f, false, 0f)]
    [InlineData(0.12f, 0.12f, false, 0f)]   // length 0.17, still inside the 0.2 circle
    [InlineData(0.6f, 0f, true, 0.5f)]      // (0.6 - 0.2) / 0.8
    [InlineData(1f, 0f, true, 1f)]
    public void Sticks_have_a_radial_dead_zone(float x, float y, bool leans, float expectedLean)
    {
        Declare(new SideControls().Joystick(ControlPoint.Pixels(100, 200), radius: 0.2f), null);

        bed.Devices.SetGamepad(0, true).SetLeftStick(0, new Vector2(x, y));
        var first = bed.Step();
        // The lean can be measured only in the second frame, because the first one touches down on
        // the origin.
        var second = bed.Step();

        if (!leans)
        {
            Assert.Empty(first);
            Assert.Empty(second);
            return;
        }
        Assert.Equal(TouchPhase.Down, bed.Only(first, Red0).Phase);
        var move = bed.Only(second, Red0);
        // The range beyond the dead zone is stretched to 0 to 1, so there is no jump at its edge:
        // a stick at 0.6 leans 0.5, which is 54 pixels.
        Assert.Equal(expectedLean, (move.Position - new Vector2(100, 200)).Length() / (0.2f * W), 3);
    }

    [Fact]
    public void The_stick_leaning_far_enough_counts_as_a_direction_slot()
    {
        Declare(new SideControls().Hold(ControlButton.Up, RedSpot), null);
        bed.Devices.SetGamepad(0, true).SetLeftStick(0, new Vector2(0f, 0.5f));   // 0.375 after the dead zone
        Assert.Empty(bed.Step());
        // (0.9 - 0.2) / 0.8 = 0.875 is enough to count as Up, while the 0.375 before was not. A
        // stick thus needs a clear push before it acts as a button.
        bed.Devices.SetLeftStick(0, new Vector2(0f, 0.9f));
        Assert.Equal(TouchPhase.Down, bed.Only(bed.Step(), Red0).Phase);
    }

    [Theory]
    [InlineData(BindingKind.Hold)]
    [InlineData(BindingKind.Joystick)]
    public void A_pad_pulled_out_mid_hold_lifts_its_finger(BindingKind kind)
    {
        var controls = kind == BindingKind.Hold
            ? new SideControls().Hold(ControlButton.Action, BlueSpot)
            : new SideControls().Joystick(BlueSpot);
        Declare(null, controls);

        // Sets both the button and the stick, so the same script drives the hold and the joystick;
        // each reacts to its own part.
        bed.Devices.SetGamepad(1, true).ButtonDown(1, GamepadButton.A).SetLeftStick(1, new Vector2(0, 1));
        Assert.Equal(TouchPhase.Down, bed.Only(bed.Step(), Blue0).Phase);
        Assert.Equal(TouchPhase.Move, bed.Only(bed.Step(), Blue0).Phase);

        // Nothing is released by hand, so the lift below must follow from the missing pad;
        // otherwise the finger would stay down with nobody holding it.
        bed.Devices.SetGamepad(1, false);
        Assert.Equal(TouchPhase.Up, bed.Only(bed.Step(), Blue0).Phase);
        Assert.Empty(bed.Step());

        // Plugged back in still pressed: the finger comes back.
        bed.Devices.SetGamepad(1, true);
        // The joystick follows the direction the stick has now and returns by itself. A hold waits
        // for a new press, and the button must be seen up for one frame to give it one.
        if (kind == BindingKind.Hold)
        {
            bed.Step();   // a hold needs a fresh press after the pad left
            bed.Devices.ButtonUp(1, GamepadButton.A);
            bed.Step();
            bed.Devices.ButtonDown(1, GamepadButton.A);
        }
        Assert.Equal(TouchPhase.Down, bed.Only(bed.Step(), Blue0).Phase);
    }

    [Fact]
    public void Pad_one_plays_red_and_pad_two_plays_blue()
    {
        Declare(new SideControls().Hold(ControlButton.Action, RedSpot), new SideControls().Hold(ControlButton.Action, BlueSpot));
        // Only the second pad, index 1, is connected. Red declares the same slot, so a single
        // touch shows that the press did not reach both sides.
        bed.Devices.SetGamepad(1, true).ButtonDown(1, GamepadButton.A);
        var touches = bed.Step();
        Assert.Equal(Blue0, Assert.Single(touches).Id);
    }

    [Fact]
    public void A_drag_runs_from_start_to_end_and_lets_go()
    {
        var from = ControlPoint.Pixels(100, 100);
        var to = ControlPoint.Pixels(100, 400);
        // 0.05 s is three frames at 60 per second, so the eight frames below leave room for the
        // press, the moves, the lift and some empty frames.
        Declare(new SideControls().Drag(ControlButton.Action, from, to, seconds: 0.05f), null);

        bed.Devices.KeyDown(Key.Space);
        var frames = new List<Touch>();
        for (int i = 0; i < 8; i++)
        {
            var t = bed.Step();
            // Frames after the lift have no touch and are skipped, which makes the last entry the
            // lift itself.
            if (t.Count > 0) frames.Add(bed.Only(t, Red0));
            bed.Devices.KeyUp(Key.Space);   // a flick completes even when the key is let go at once
        }

        Assert.Equal((TouchPhase.Down, from.Value), (frames[0].Phase, frames[0].Position));
        Assert.Equal((TouchPhase.Up, to.Value), (frames[^1].Phase, frames[^1].Position));
        var moves = frames.Skip(1).SkipLast(1).ToList();
        Assert.True(moves.Count >= 2);
        Assert.All(moves, m => Assert.Equal(TouchPhase.Move, m.Phase));
        // The finger has reached the end before it lifts, so the lift repeats this position and
        // adds no further step.
        Assert.Equal(to.Value, moves[^1].Position);
        // The y must grow with each move; a frame in which the finger paused would fail here.
        for (int i = 1; i < moves.Count; i++) Assert.True(moves[i].Position.Y > moves[i - 1].Position.Y);
    }

    [Fact]
    public void A_key_held_from_before_the_controls_does_not_fire()
    {
        // The key goes down and is polled before any controls exist, so no fresh press is left for
        // them to see; otherwise a button held across a scene change would fire in the new scene.
        bed.Devices.KeyDown(Key.Space);
        bed.Step();
        Declare(new SideControls().Tap(ControlButton.Action, RedSpot), null);
        Assert.Empty(bed.Step());
    }

    [Fact]
    public void Replacing_controls_lifts_the_fingers_they_held()
    {
        Declare(new SideControls().Hold(ControlButton.Action, RedSpot), null);
        bed.Devices.KeyDown(Key.Space);
        bed.Step();

        // The new controls are equal in content but are another object, and Space is still down.
        // The old finger must lift, and the held key must not press the new one.
        bed.Fingers.SetControls(ControlSide.Red, new SideControls().Hold(ControlButton.Action, RedSpot));
        var touches = bed.Step();

        var up = Assert.Single(touches);
        Assert.Equal((Red0, TouchPhase.Up), (up.Id, up.Phase));
        Assert.Empty(bed.Step());
    }

    [Fact]
    public void Normalised_points_follow_the_window_size()
    {
        Declare(new SideControls().Hold(ControlButton.Action, RedSpot), null);
        bed.Devices.KeyDown(Key.Space);
        bed.Step();
        bed.Host.World.Screen.Resize(1080, 2340);
        // The point is worked out again while the finger is held: twice the screen in both
        // directions puts it at (540, 585).
        Assert.Equal(RedPixels * 2, bed.Only(bed.Step(), Red0).Position);
    }

    [Fact]
    public void The_scene_component_installs_its_controls_and_takes_them_out_with_it()
    {
        var red = new SideControls().Hold(ControlButton.Action, RedSpot);
        var go = bed.Host.World.CreateObject("Controls");
        // The controls are set before the component is added, because the checks follow without a
        // frame in between: adding it is what installs them.
        var vc = new VirtualControls { red = red };
        go.AddComponent(vc);
        Assert.Same(red, bed.Fingers.GetControls(ControlSide.Red));
        Assert.Null(bed.Fingers.GetControls(ControlSide.Blue));

        // Takes effect at once, so the controls must already be gone on the next line, before any
        // frame runs.
        bed.Host.World.DestroyImmediate(go);
        Assert.Null(bed.Fingers.GetControls(ControlSide.Red));
    }

    [Theory]
    [InlineData(ControlSide.Red, "Space: pull", "A: pull", "W A S D: move")]
    [InlineData(ControlSide.Blue, "Enter: pull", "A: pull", "Arrows: move")]
    public void Controls_describe_themselves_for_the_hub(ControlSide side, string tap, string pad, string stick)
    {
        // The hold is given no hint on purpose: its line must then be the bare key name, with no
        // colon.
        var controls = new SideControls()
            .Tap(ControlButton.Action, RedSpot, "pull")
            .Joystick(RedSpot, hint: "move")
            .Hold(ControlButton.Extra2, RedSpot);
        var layout = KeyLayout.For(side);
        var keys = controls.KeyHints(layout);

        // Hints come in the order of declaration, so index 0 is the tap, 1 the joystick and 2 the
        // hold.
        Assert.Equal(tap, keys[0]);
        Assert.Equal(stick, keys[1]);
        Assert.Equal(side == ControlSide.Red ? "E" : ".", keys[2]);
        // The button name is the same for both sides, since each player has a pad of their own;
        // only the keys differ.
        Assert.Equal(pad, controls.PadHints(layout)[0]);
    }
}
