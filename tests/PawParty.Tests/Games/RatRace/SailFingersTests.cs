/*
 * Feeds SailFingers hand-made frames of touches without a scene and reads back the order for each
 * rat, the hand positions and the number of fingers held. A finger must go down in a half and then
 * be held for the frozen time before the order becomes Sail; losing it gives Stop. The outcome
 * depends on the order of touches within a frame and on the frame's length, so the helpers keep
 * the given order and pass the time explicitly.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.RatRace;

namespace PawParty.Tests.Games.RatRace;

/// <summary>The fingers holding the rats: the hold before sailing, letting go, the other half, buttons and the ten slots.</summary>
public class SailFingersTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Low = new(0f, -4f), High = new(0f, 4f);

    private static SailFingers Fingers() => new(new RatRaceConfig().FrozenTime);

    private static void Frame1(SailFingers fingers, params (int Id, TouchPhase Phase, Side Half, bool OnButton)[] touches) =>
        FrameOf(fingers, Frame, touches);

    /// <summary>
    /// The half decides the position too: Blue's touches lie at High and Red's at Low, which is
    /// what the hand checks compare with. The whole frame goes to Read in one call, in the order
    /// written.
    /// </summary>
    private static void FrameOf(SailFingers fingers, float dt, params (int Id, TouchPhase Phase, Side Half, bool OnButton)[] touches) =>
        fingers.Read(touches.Select(t => new FingerTouch(t.Id, t.Phase, t.Half, t.Half == Side.Blue ? High : Low, t.OnButton)).ToList(), dt);

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void A_held_finger_sails_its_rat_after_the_same_time_at_any_frame_rate(int framesPerSecond)
    {
        float dt = 1f / framesPerSecond;
        var fingers = Fingers();
        FrameOf(fingers, dt, (1, TouchPhase.Down, Side.Red, false));
        float held = 0f;
        while (true)
        {
            FrameOf(fingers, dt, (1, TouchPhase.Move, Side.Red, false));
            // The frame of the touch down is left out of the count, so time starts with the first
            // frame the finger is held.
            held += dt;
            if (fingers.RedOrder == SailOrder.Sail) break;
            // Stops the loop if the order never comes, which would otherwise run for ever.
            Assert.True(held < 1f, "the rat never sailed");
        }
        // Sailing starts on the first frame at or past 0.08 s, hence up to one frame late. At 60
        // frames per second four frames make 0.067 s and five make 0.083 s, so it is the fifth.
        // The small margin below absorbs rounding.
        Assert.InRange(held, 0.08f - 1e-4f, 0.08f + dt);
        Assert.Equal(SailOrder.None, fingers.BlueOrder);
    }

    [Fact]
    public void A_lift_of_a_finger_that_held_nothing_does_not_hide_the_next_lift_in_the_same_frame()
    {
        var fingers = Fingers();
        Frame1(fingers, (1, TouchPhase.Down, Side.Red, false), (7, TouchPhase.Down, Side.Red, true));
        // Finger 7 has left the button here, yet it still takes no rat: what counts is where it
        // went down.
        for (int i = 0; i < 10; i++) Frame1(fingers, (1, TouchPhase.Move, Side.Red, false), (7, TouchPhase.Move, Side.Red, false));
        Assert.Equal(SailOrder.Sail, fingers.RedOrder);
        // The finger that went down on a button holds no rat; its lift comes first in the frame.
        Frame1(fingers, (7, TouchPhase.Up, Side.Red, false), (1, TouchPhase.Up, Side.Red, false));
        Assert.Equal(SailOrder.Stop, fingers.RedOrder);
        Assert.Null(fingers.RedHand);
        Assert.Equal(0, fingers.Held);
    }

    [Fact]
    public void A_touch_on_a_button_is_passed_over_alone_and_the_other_fingers_of_its_frame_still_count()
    {
        var fingers = Fingers();
        // The button touch comes first on purpose, so that giving up the frame at it would lose
        // the two fingers behind it.
        Frame1(fingers, (3, TouchPhase.Down, Side.Blue, true), (4, TouchPhase.Down, Side.Red, false), (5, TouchPhase.Down, Side.Blue, false));
        Assert.Equal(2, fingers.Held);
        Assert.Equal(Low, fingers.RedHand);
        Assert.Equal(High, fingers.BlueHand);
    }

    [Fact]
    public void Both_sides_fingers_in_the_same_frames_sail_both_rats_and_a_lift_stops_only_its_own()
    {
        var fingers = Fingers();
        Frame1(fingers, (1, TouchPhase.Down, Side.Red, false), (2, TouchPhase.Down, Side.Blue, false));
        // Six frames of 1/60 s make 0.1 s, past the 0.08 s hold.
        for (int i = 0; i < 6; i++) Frame1(fingers, (1, TouchPhase.Move, Side.Red, false), (2, TouchPhase.Move, Side.Blue, false));
        Assert.Equal((SailOrder.Sail, SailOrder.Sail), (fingers.RedOrder, fingers.BlueOrder));
        Frame1(fingers, (1, TouchPhase.Up, Side.Red, false), (2, TouchPhase.Move, Side.Blue, false));
        Assert.Equal((SailOrder.Stop, SailOrder.Sail), (fingers.RedOrder, fingers.BlueOrder));
    }

    [Fact]
    public void A_finger_sliding_into_the_other_half_lets_its_rat_go_and_takes_no_other()
    {
        var fingers = Fingers();
        Frame1(fingers, (1, TouchPhase.Down, Side.Red, false));
        for (int i = 0; i < 6; i++) Frame1(fingers, (1, TouchPhase.Move, Side.Red, false));
        Frame1(fingers, (1, TouchPhase.Move, Side.Blue, false));
        // Stop is given in the frame the finger crosses over, and the order falls back to None
        // afterwards.
        Assert.Equal((SailOrder.Stop, SailOrder.None), (fingers.RedOrder, fingers.BlueOrder));
        // Held in the top half for longer than the sailing delay, the finger would have sailed
        // Blue's rat if crossing over counted as a new touch.
        for (int i = 0; i < 6; i++) Frame1(fingers, (1, TouchPhase.Move, Side.Blue, false));
        Assert.Equal((SailOrder.None, SailOrder.None), (fingers.RedOrder, fingers.BlueOrder));
        Assert.Null(fingers.BlueHand);
    }

    [Fact]
    public void Against_the_bot_the_top_half_takes_no_finger()
    {
        var fingers = Fingers();
        // Set before the first touch, so the finger is refused when it goes down and never takes a
        // slot.
        fingers.BlueIgnored = true;
        Frame1(fingers, (1, TouchPhase.Down, Side.Blue, false));
        for (int i = 0; i < 6; i++) Frame1(fingers, (1, TouchPhase.Move, Side.Blue, false));
        Assert.Equal(SailOrder.None, fingers.BlueOrder);
        Assert.Equal(0, fingers.Held);
    }

    [Fact]
    public void Past_the_ten_slots_a_finger_holds_nothing_until_one_is_free()
    {
        // Fingers 0 and up fill the slots from Blue's half alone, and finger 50 comes last in the
        // same frame, when none is left. Red's empty hand shows that the slots are shared between
        // the sides.
        var fingers = Fingers();
        var many = Enumerable.Range(0, RatRaceConfig.FingerSlots).Select(id => (id, TouchPhase.Down, Side.Blue, false))
            .Append((50, TouchPhase.Down, Side.Red, false)).ToArray();
        Frame1(fingers, many);
        Assert.Equal(RatRaceConfig.FingerSlots, fingers.Held);
        Assert.Null(fingers.RedHand);
        for (int i = 0; i < 6; i++) Frame1(fingers, (50, TouchPhase.Move, Side.Red, false));
        Assert.Equal(SailOrder.None, fingers.RedOrder);
        // Order matters here: finger 50 frees nothing because it held nothing, finger 0 gives back
        // its slot, and finger 51 can then take it within the same frame.
        Frame1(fingers, (50, TouchPhase.Up, Side.Red, false), (0, TouchPhase.Up, Side.Blue, false), (51, TouchPhase.Down, Side.Red, false));
        for (int i = 0; i < 6; i++) Frame1(fingers, (51, TouchPhase.Move, Side.Red, false));
        Assert.Equal(SailOrder.Sail, fingers.RedOrder);
    }
}
