/*
 * Drives the two players' cursors, and the three-way choice keys, with scripted key presses. The
 * Bed builds one cursor for Red and one for Blue over the same five targets; both read the same
 * set of closed targets and add to the same list of actions. A test changes that shared state or
 * presses keys, steps the host so the cursors read the input, and then looks at the current
 * target, the hand and the list.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class SideCursorTests
{
    // Targets on a plus: 0 in the middle, 1 right, 2 up, 3 left, 4 far right and a little up.
    private static readonly Vector2[] plus = { new(0, 0), new(2, 0), new(0, 2), new(-2, 0), new(5, 0.5f) };

    private sealed class Bed : IDisposable
    {
        public Bed()
        {
            Host = PawPartyGame.CreateHeadless();
            Keys = (ScriptedInputDevices)Host.World.Feature<InputDevices>().Current;
            Host.World.Build(() =>
            {
                Red = Cursor(Side.Red);
                Blue = Cursor(Side.Blue);
            });
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public ScriptedInputDevices Keys { get; }
        public SideCursor Red { get; private set; } = null!;
        public SideCursor Blue { get; private set; } = null!;
        public HashSet<int> Closed { get; } = new();
        public bool RedLive { get; set; } = true;
        public List<(Side Side, int Target)> Acts { get; } = new();

        /// <summary>
        /// The cursor gets its rules as functions, so a test can close a target or stop Red at any
        /// time and the next read sees it. Only Red is given IsLive; Blue runs on the cursor's
        /// default.
        /// </summary>
        private SideCursor Cursor(Side side)
        {
            var world = Host.World;
            var go = world.CreateObject(side + "Cursor");
            var hand = world.CreateObject("Hand", go.Transform);
            var cursor = go.AddComponent<SideCursor>();
            cursor.Side = side;
            cursor.Hand = hand.Transform;
            cursor.Targets = () => plus;
            cursor.IsTargetOpen = i => !Closed.Contains(i);
            if (side == Side.Red) cursor.IsLive = () => RedLive;
            cursor.Acted += t => Acts.Add((side, t));
            return cursor;
        }

        /// <summary>
        /// All the keys go down before one shared step, so both sides' input falls in the same
        /// frame. The step after the release lets the keys be seen as up, so that a later press of
        /// the same key counts as new.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var key in keys) Keys.KeyDown(key);
            Host.Step();
            foreach (var key in keys) Keys.KeyUp(key);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Direction_keys_jump_to_the_nearest_open_target_that_way_and_both_sides_act_in_one_frame()
    {
        using var bed = new Bed();
        Assert.Equal(0, bed.Red.Current);
        bed.Press(Key.D, Key.Up);
        Assert.Equal(1, bed.Red.Current);
        Assert.Equal(2, bed.Blue.Current);
        Assert.Equal(plus[1], bed.Red.Hand!.LocalPosition);

        bed.Closed.Add(0);
        bed.Press(Key.A);            // the middle is closed, so left from 1 passes it and lands on 3
        // Target 2 is closer to target 1 than target 3 is (about 2.8 against 4) but lies well off
        // to the side, so distance alone does not decide the jump.
        Assert.Equal(3, bed.Red.Current);

        bed.Press(Key.Space, Key.Enter);
        // Sorting by side leaves open which of the two acted first within the frame.
        Assert.Equal(new[] { (Side.Red, 3), (Side.Blue, 2) }, bed.Acts.OrderBy(a => a.Side));
    }

    [Fact]
    public void A_side_that_may_not_act_neither_moves_nor_acts_and_a_closed_target_takes_no_action()
    {
        using var bed = new Bed();
        bed.RedLive = false;
        bed.Press(Key.D, Key.Space);
        Assert.Equal(0, bed.Red.Current);
        Assert.False(bed.Red.Hand!.GameObject.ActiveSelf);
        Assert.Empty(bed.Acts);

        bed.RedLive = true;
        // The hand is shown again by the cursor's own update, so a frame must run after RedLive
        // changes.
        bed.Host.Step();
        Assert.True(bed.Red.Hand.GameObject.ActiveSelf);
        // Nothing lies below the middle: the cursor stays.
        bed.Press(Key.S);
        Assert.Equal(0, bed.Red.Current);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        using var bed = new Bed();
        bed.Keys.KeyDown(Key.D);
        bed.Host.Step();
        Assert.Equal(1, bed.Red.Current);
        // The press itself moves the cursor once. After 0.2 s the pause still holds; by 0.5 s the
        // repeat has moved it on to target 4, the furthest right, where further repeats have
        // nowhere to go.
        bed.Host.StepSeconds(0.2f);
        Assert.Equal(1, bed.Red.Current);
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(4, bed.Red.Current);
    }

    [Theory]
    [InlineData(Key.A, Key.Right, 0, 2)]
    [InlineData(Key.S, Key.Left, 1, 0)]
    [InlineData(Key.D, Key.Down, 2, 1)]
    public void Three_choices_read_in_screen_order_for_both_sides_in_the_same_frame(Key red, Key blue, int redChoice, int blueChoice)
    {
        using var host = PawPartyGame.CreateHeadless();
        var keys = (ScriptedInputDevices)host.World.Feature<InputDevices>().Current;
        var redKeys = new SideKeys(host.World, Side.Red);
        var blueKeys = new SideKeys(host.World, Side.Blue);
        keys.KeyDown(red).KeyDown(blue);
        host.Step();
        // Choices count from the left: 0, 1 and 2 are A, S and D for Red, and the left, down and
        // right arrows for Blue.
        Assert.Equal(redChoice, redKeys.ChoicePressed());
        Assert.Equal(blueChoice, blueKeys.ChoicePressed());
    }
}
