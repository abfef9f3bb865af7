/*
 * Runs the random player for many frames on a fixed seed and checks what it touched and which keys
 * it pressed. It is added to the world as one more touch source, and its key presses show up in
 * the bed's scripted devices, where KeysSeen collects them. Its own finger has id 900, which the
 * tests filter on because the virtual fingers answer to the keys it presses and add touches of
 * their own.
 */
using System.Numerics;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;

namespace PawParty.Engine.Tests.Input;

/// <summary>The random player: its half of the screen, its side's declared keys, and putting the game down.</summary>
public sealed class MonkeyTouchSourceTests : IDisposable
{
    private readonly InputBed bed = new();
    public void Dispose() => bed.Dispose();

    private static readonly ControlPoint RedSpot = ControlPoint.InHalf(ControlSide.Red, 0.5f, 0.5f);

    /// <summary>Every key the devices report down, frame by frame, over a run.</summary>
    private HashSet<Key> KeysSeen(int frames)
    {
        var seen = new HashSet<Key>();
        for (int i = 0; i < frames; i++)
        {
            // Samples once after each frame, so a key counts only if it is still down when the
            // frame ends.
            bed.Step();
            foreach (var key in Enum.GetValues<Key>())
                if (key != Key.None && bed.Devices.IsKeyDown(key)) seen.Add(key);
        }
        return seen;
    }

    [Fact]
    public void It_presses_only_the_keys_its_sides_controls_declare()
    {
        bed.Fingers.SetControls(ControlSide.Red, new SideControls()
            .Tap(ControlButton.Action, RedSpot)
            .Joystick(RedSpot));
        // Blue's key is declared as well, to show that the player of Red's half leaves it alone.
        bed.Fingers.SetControls(ControlSide.Blue, new SideControls().Tap(ControlButton.Action, RedSpot));
        bed.Host.World.Input.AddSource(MonkeyTouchSource.RedHalf(3));

        var seen = KeysSeen(1200);

        // Set equality works both ways: no foreign key was pressed, and 1200 frames were enough to
        // reach all five declared ones.
        Assert.Equal(new HashSet<Key> { Key.Space, Key.W, Key.A, Key.S, Key.D }, seen);
    }

    [Fact]
    public void Keys_a_duel_only_describes_are_pressed_too()
    {
        var described = new SideControls().Tap(ControlButton.Alt, RedSpot);
        // The touch band is the lower half while the keys are Blue's, so the two are set
        // independently. Nothing is installed in the virtual fingers; the controls come from the
        // callback alone.
        bed.Host.World.Input.AddSource(new MonkeyTouchSource(4, 0.02f, 0.48f)
        {
            KeysOf = ControlSide.Blue,
            DeclaredControls = (_, side) => side == ControlSide.Blue ? described : null,
        });

        Assert.Equal(new HashSet<Key> { Key.RightShift }, KeysSeen(600));
    }

    [Fact]
    public void Touches_stay_on_its_half_and_away_from_what_it_avoids()
    {
        var screen = bed.Host.World.Screen;
        // The centre of Red's half, (270, 292.5) on the default screen.
        var avoided = new Vector2(0.5f * screen.Width, 0.25f * screen.Height);
        bed.Host.World.Input.AddSource(new MonkeyTouchSource(5, 0.02f, 0.48f)
        {
            Avoid = (_, p) => Vector2.Distance(p, avoided) < 200f,
        });
        int downs = 0;
        for (int i = 0; i < 1200; i++)
            foreach (var t in bed.Step().Where(t => t.Id == 900))
            {
                Assert.InRange(t.Position.Y, 0f, 0.48f * screen.Height + 0.01f);
                // Moves are held to the half only; the avoided circle is checked for the point of
                // first contact.
                if (t.Phase != TouchPhase.Down) continue;
                downs++;
                Assert.True(Vector2.Distance(t.Position, avoided) >= 200f, $"touched down at {t.Position}");
            }
        // Keeps the test from passing because hardly any touch was made.
        Assert.True(downs > 50, $"only {downs} touches");
    }

    [Fact]
    public void Stopped_it_lifts_a_held_finger_lets_go_of_its_key_and_touches_nothing_more()
    {
        bed.Fingers.SetControls(ControlSide.Red, new SideControls().Hold(ControlButton.Action, RedSpot));
        var monkey = MonkeyTouchSource.RedHalf(6);
        // Full chances take the luck out of it, so the key is surely down by the time Stop is
        // called.
        monkey.TouchChance = 1f;
        monkey.KeyChance = 1f;
        bed.Host.World.Input.AddSource(monkey);
        bed.Step();
        bed.Step();
        Assert.True(bed.Devices.IsKeyDown(Key.Space));

        monkey.Stop();
        var after = new List<Touch>();
        for (int i = 0; i < 120; i++) after.AddRange(bed.Step().Where(t => t.Id == 900));

        Assert.False(bed.Devices.IsKeyDown(Key.Space));
        Assert.DoesNotContain(after, t => t.Phase == TouchPhase.Down || t.Phase == TouchPhase.Move);
        // The one touch allowed is the lift of a finger that was down when Stop was called.
        Assert.True(after.Count <= 1);
    }
}
