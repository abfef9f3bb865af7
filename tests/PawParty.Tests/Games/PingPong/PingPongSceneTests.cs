/*
 * Plays the built ping-pong duel in a headless host and checks how keys, pads, touches and the bot
 * move the hands, and how the ball, sounds and result follow. Playing hands over a duel already in
 * play, and the test that takes it disposes of the bed; the bot's count-in test builds its own bed
 * instead, because it has to watch the frames before play. Input is set on the bed and the host is
 * then stepped, so positions are read before the input and again after the steps.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.PingPong;

namespace PawParty.Tests.Games.PingPong;

/// <summary>The built scene through the headless host: keys, pads and drags of both halves, strokes, the bot and the result.</summary>
public class PingPongSceneTests
{
    /// <summary>
    /// The caller owns the returned bed and must dispose of it. Rules may still be null in the
    /// first frames, which the comparison with true reads as not yet in play, and the wait gives up
    /// after ten seconds.
    /// </summary>
    private static (DuelBed Bed, PingPongController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1, bool monkey = false)
    {
        var bed = new DuelBed(PingPongDuel.Definition, mode, seed, monkey: monkey);
        var controller = bed.Get<PingPongController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.InPlay == true, 10f), "play never started");
        return (bed, controller);
    }

    /// <summary>
    /// The keys go down together and stay down for the given frames, so both sides can be driven at
    /// once. One more step after the release lets the game see the keys up before the test reads
    /// anything.
    /// </summary>
    private static void Hold(DuelBed bed, int frames, params Key[] keys)
    {
        foreach (var key in keys) bed.Keys.KeyDown(key);
        bed.Host.Step(frames);
        foreach (var key in keys) bed.Keys.KeyUp(key);
        bed.Host.Step();
    }

    [Fact]
    public void Both_sides_move_their_hands_by_their_keys_in_the_same_frames_at_about_12_units_a_second()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var dog = controller.Dog!.Position;
        var cat = controller.Cat!.Position;
        Hold(bed, 15, Key.A, Key.Right);
        // 15 frames of a 60th: a quarter of a second.
        Assert.Equal(-3f, controller.Dog.Position.X - dog.X, 1);
        // At 12 units a second a frame is worth 0.2 units. Rounded to one decimal, a single frame
        // gained or lost would read 3.2 or 2.8 and fail.
        Assert.Equal(3f, controller.Cat.Position.X - cat.X, 1);
        Assert.Equal(dog.Y, controller.Dog.Position.Y, 3);
        bed.PressTogether(Key.W, Key.Down);
        Assert.True(controller.Dog.Position.Y > dog.Y);
        Assert.True(controller.Cat.Position.Y < cat.Y);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void A_hand_keeps_to_its_own_end_short_of_the_net_and_inside_the_screen()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        // Home is 3.5 units from the limit at 2.5, and a second of movement would carry a hand
        // well past it, so only the limit can explain where it stops.
        Hold(bed, 60, Key.W, Key.D, Key.Down, Key.Left);
        var camera = bed.World.MainCamera!;
        Assert.Equal(-2.5f, controller.Dog!.Position.Y, 3);
        Assert.Equal(2.5f, controller.Cat!.Position.Y, 3);
        Assert.InRange(controller.Dog.Position.X, 0f, camera.HalfWidth);
        Assert.InRange(controller.Cat.Position.X, -camera.HalfWidth, 0f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_pad_moves_its_own_sides_hand_by_its_stick(int pad)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var moved = pad == 0 ? controller.Dog! : controller.Cat!;
        var still = pad == 0 ? controller.Cat! : controller.Dog!;
        var (from, stillAt) = (moved.Position, still.Position);
        // Ten frames at the keys' 12 units a second would cover 2 units, so the 1.5 asked for
        // below leaves some slack. The other hand must not have moved at all.
        bed.Keys.SetGamepad(pad, true).SetLeftStick(pad, new Vector2(-1f, 0f));
        bed.Host.Step(10);
        bed.Keys.SetLeftStick(pad, Vector2.Zero);
        Assert.True(moved.Position.X < from.X - 1.5f, $"{moved.Position}");
        Assert.Equal(stillAt, still.Position);
    }

    [Fact]
    public void A_finger_anywhere_in_a_half_drags_that_sides_hand_from_where_it_took_hold_both_at_once()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var camera = bed.World.MainCamera!;
        var dog = controller.Dog!.Position;
        var cat = controller.Cat!.Position;
        var red = bed.HalfPoint(Side.Red) + new Vector2(120f, -200f);
        var blue = bed.HalfPoint(Side.Blue) + new Vector2(-150f, 100f);
        var shift = new Vector2(-60f, 30f);
        bed.Host.TouchDown(1, red);
        bed.Host.TouchDown(2, blue);
        // This step shows the game both fingers where they first touch, which is the point the
        // drag is measured from.
        bed.Host.Step();
        bed.Host.TouchMove(1, red + shift);
        bed.Host.TouchMove(2, blue + shift);
        bed.Host.Step();
        // Subtracting two converted points cancels the camera's own position and leaves the drag
        // in world units. The hand must move by that much from where it stood, not jump to the
        // finger.
        var worldShift = camera.ScreenToWorld(red + shift) - camera.ScreenToWorld(red);
        Assert.Equal(dog.X + worldShift.X, controller.Dog.Position.X, 2);
        Assert.Equal(dog.Y + worldShift.Y, controller.Dog.Position.Y, 2);
        Assert.Equal(cat.X + worldShift.X, controller.Cat.Position.X, 2);
        Assert.Equal(cat.Y + worldShift.Y, controller.Cat.Position.Y, 2);
        bed.Host.TouchUp(1, red + shift);
        bed.Host.TouchUp(2, blue + shift);
        bed.Host.Step();
    }

    [Fact]
    public void A_hand_moved_onto_the_waiting_ball_serves_it_with_a_sound()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        var audio = bed.Get<PingPongAudio>();
        var struck = new List<Side>();
        rules.Struck += (side, _) => struck.Add(side);
        // Home is 2.5 below the serve spot; the paddle and ball meet a unit apart.
        Hold(bed, 10, Key.W);
        // The hand has 1.5 units to close, eight frames at 0.2 units each, so a hold of ten
        // reaches the ball. A single entry also shows that pushing on into the ball does not
        // strike it twice.
        Assert.Equal(new[] { Side.Red }, struck);
        Assert.True(audio.sounds!.IsSoundPlaying(PingPongAudio.Stroke));
        bed.Host.Step(5);
        // The ball waited at y -3.5, so anything above -3.4 shows it has left the spot. The next
        // check ties the drawn ball to the position the rules hold.
        Assert.True(controller.Ball!.Transform.Position.Y > -3.4f);
        Assert.Equal(rules.BallPosition, controller.Ball.Transform.Position);
    }

    [Fact]
    public void A_rally_sounds_its_stroke_its_bounce_and_its_point()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        var sounds = bed.Get<PingPongAudio>().sounds!;
        var heard = new HashSet<string>();
        // Nobody touches the ball: Red's serve goes over by itself, bounces on Blue's half and runs off the end.
        Assert.True(bed.Host.RunUntil(() =>
        {
            // The wait's condition doubles as the listener: a short sound may be over before the
            // point is scored, so names are gathered as the rally runs and not looked up at the
            // end.
            foreach (var name in PingPongAudio.Names)
                if (sounds.IsSoundPlaying(name)) heard.Add(name);
            return rules.Score.Red > 0 && heard.Count == PingPongAudio.Names.Count;
        }, 10f), $"heard only {string.Join(", ", heard)}");
    }

    [Fact]
    public void Against_the_bot_blues_keys_and_drags_do_nothing_and_the_bot_waits_for_play()
    {
        var bed = new DuelBed(PingPongDuel.Definition, GameMode.BotHard);
        using var _ = bed;
        var controller = bed.Get<PingPongController>();
        var home = new Vector2(0f, 6f);
        // Through the count-in the bot's hand stays home with no move running.
        for (int i = 0; i < 600 && controller.Rules?.InPlay != true; i++)
        {
            bed.Host.Step();
            // The hand may not exist in the first frames, so its place is checked only once it
            // does. The loop is bounded at 600 frames, ten seconds, and the check after it fails
            // if play never came.
            if (controller.Cat is { } cat) Assert.Equal(home, cat.Position);
            Assert.False(controller.BotMove.IsActive);
        }
        Assert.True(controller.Rules!.InPlay);
        Hold(bed, 15, Key.Left, Key.Up);
        bed.Host.TouchDown(2, bed.HalfPoint(Side.Blue));
        bed.Host.Step();
        bed.Host.TouchMove(2, bed.HalfPoint(Side.Blue) + new Vector2(100f, 0f));
        bed.Host.Step();
        // The ball still waits on Red's half at x 0, so the bot's own aim is the home spot. Any
        // shift here could only come from Blue's keys or finger.
        Assert.Equal(home, controller.Cat!.Position);
        Assert.NotNull(controller.Bot);
    }

    [Fact]
    public void Through_rallies_against_the_bot_only_the_balls_arc_and_the_bots_one_move_are_running()
    {
        var (bed, controller) = Playing(GameMode.BotHard, seed: 3, monkey: true);
        using var _ = bed;
        var rules = controller.Rules!;
        int strokes = 0, botMoves = 0;
        bool wasMoving = false;
        rules.Struck += (_, _) => strokes++;
        for (int i = 0; i < 900 && !rules.Score.IsDecided; i++)
        {
            bed.Host.Step();
            // One tween is the ball's arc and the other the bot's move. A third would mean that an
            // old move was left running when a new one began.
            Assert.InRange(bed.World.Tweens.ActiveCount, 0, 2);
            // Counts a move only on the frame it turns active, so one lasting many frames counts
            // once.
            if (controller.BotMove.IsActive && !wasMoving) botMoves++;
            wasMoving = controller.BotMove.IsActive;
        }
        Assert.True(strokes > 3, $"{strokes} strokes");
        Assert.True(botMoves > 0);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds()
    {
        var (bed, controller) = Playing(GameMode.BotHard, seed: 4, monkey: true);
        using var _ = bed;
        var rules = controller.Rules!;
        Assert.True(bed.Host.RunUntil(() => rules.IsOver, 60f), "no result");
        // Score and positions are passed as functions so that they can be read again after more
        // frames and compared.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<PingPongAudio>(),
            () => new[] { controller.Dog!.Transform, controller.Cat!.Transform, controller.Ball!.Transform }.Select(t => t.Position));
        Assert.False(rules.InPlay);
        Assert.Equal(0, bed.World.Tweens.ActiveCount);
    }
}
