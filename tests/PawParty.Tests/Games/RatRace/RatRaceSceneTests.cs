/*
 * Drives the built rat race scene frame by frame through a DuelBed, with play already running
 * before a test acts. Input goes in as keys, pad buttons or touches, the host is stepped, and the
 * tests then read the controller's rats, rules and chest. A control must be held for several
 * frames before its rat sails, so the step counts after a press matter. Playing hands over a bed
 * that the caller has to dispose, hence the using right after each call.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.RatRace;

namespace PawParty.Tests.Games.RatRace;

/// <summary>The built scene through the headless host: holds by key, pad and finger, the chest, the storm, the bot and the result.</summary>
public class RatRaceSceneTests
{
    /// <summary>
    /// Steps the host until the rules report play and fails after 10 s without it, so no test sends
    /// input too early. Rules may still be null in the first frames, which counts as not playing.
    /// </summary>
    private static (DuelBed Bed, RatRaceController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1, bool monkey = false)
    {
        var bed = new DuelBed(RatRaceDuel.Definition, mode, seed, monkey: monkey);
        var controller = bed.Get<RatRaceController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsPlaying == true, 10f), "play never started");
        return (bed, controller);
    }

    /// <summary>
    /// Smallest angle between two headings in degrees, whichever way the rat turned. From 350 to 10
    /// the difference is -340; adding 540 gives 200, and taking off 180 leaves 20.
    /// </summary>
    private static float Turned(float from, float to) => MathF.Abs(((to - from) % 360f + 540f) % 360f - 180f);

    [Fact]
    public void Holding_both_sides_keys_sails_both_rats_straight_and_letting_go_spins_them_again_from_there()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var red = controller.RedRat!;
        var blue = controller.BlueRat!;
        bed.Keys.KeyDown(Key.Space);
        bed.Keys.KeyDown(Key.Enter);
        bed.Host.Step(8);
        Assert.True(red.IsMove && blue.IsMove);
        // The start values are taken once both rats already sail, because before that they still
        // spin and the angles could not be compared for equality.
        var (redFrom, blueFrom) = (red.Position, blue.Position);
        var (redTurn, blueTurn) = (red.Angle, blue.Angle);
        bed.Host.Step(3);
        Assert.Equal(redTurn, red.Angle);
        Assert.Equal(blueTurn, blue.Angle);
        var redWay = red.Position - redFrom;
        Assert.True(redWay.Length() > 0.5f, $"{redWay}");
        // A dot product above 0.999 allows about 2.5 degrees between the way sailed and the
        // facing. The length check comes first because normalizing a zero step gives NaN.
        Assert.True(Vector2.Dot(Vector2.Normalize(redWay), red.Facing) > 0.999f);
        Assert.True((blue.Position - blueFrom).Length() > 0.5f);
        bed.Keys.KeyUp(Key.Space);
        bed.Keys.KeyUp(Key.Enter);
        bed.Host.Step(2);
        Assert.False(red.IsMove || blue.IsMove);
        var stopped = red.Position;
        bed.Host.Step(3);
        Assert.Equal(stopped, red.Position);
        // Five frames have passed since the keys went up. The small range shows that the spin goes
        // on from the angle the rat sailed at and does not jump elsewhere.
        Assert.InRange(Turned(redTurn, red.Angle), 10f, 60f);
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_pads_A_held_sails_its_own_sides_rat(int pad)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        bed.Keys.SetGamepad(pad, true).ButtonDown(pad, GamepadButton.A);
        bed.Host.Step(10);
        // Pad 0 steers Red and pad 1 steers Blue, so the other rat is the one that must stay put.
        var (moved, still) = pad == 0 ? (controller.RedRat!, controller.BlueRat!) : (controller.BlueRat!, controller.RedRat!);
        Assert.True(moved.IsMove);
        Assert.False(still.IsMove);
        bed.Keys.ButtonUp(pad, GamepadButton.A);
        bed.Host.Step(2);
        Assert.False(moved.IsMove);
    }

    [Fact]
    public void A_finger_sliding_from_the_bottom_half_into_the_top_stops_the_red_rat_and_moves_no_other()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var low = bed.HalfPoint(Side.Red);
        bed.Host.TouchDown(3, low);
        bed.Host.Step();
        for (int i = 0; i < 8; i++)
        {
            // The resting finger is reported again in each frame, so the hold keeps being fed
            // until the rat sails.
            bed.Host.TouchMove(3, low);
            bed.Host.Step();
        }
        Assert.True(controller.RedRat!.IsMove);
        Assert.NotNull(controller.RedHand);
        // Eight frames were enough to sail Red above, so they would also show Blue's rat sailing
        // if the finger had been taken over by the top half.
        for (int i = 0; i < 8; i++)
        {
            bed.Host.TouchMove(3, bed.HalfPoint(Side.Blue));
            bed.Host.Step();
        }
        Assert.False(controller.RedRat.IsMove);
        Assert.False(controller.BlueRat!.IsMove);
        Assert.Null(controller.RedHand);
        bed.Host.TouchUp(3, bed.HalfPoint(Side.Blue));
        bed.Host.Step();
    }

    [Fact]
    public void A_rat_under_a_striking_cloud_is_out_of_play_for_a_stun_and_a_knock_out_and_cannot_sail_meanwhile()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var red = controller.RedRat!;
        var cloud = controller.Spawner!.Clouds[0];
        cloud.Enter();
        // Hold the cloud over the rat until it strikes.
        Assert.True(bed.Host.RunUntil(() =>
        {
            // The condition also moves the cloud: it runs again while the host steps, so the cloud
            // keeps up with a rat that drifts.
            cloud.Transform.Position = red.Position;
            return red.IsStun;
        }, 6f), "the cloud never struck the rat");
        Assert.Equal(RatState.GotHit, red.State);
        // The key goes down only after the strike and stays down, so the rat has a standing order
        // to sail through the whole time out of play.
        bed.Keys.KeyDown(Key.Space);
        var at = red.Position;
        // The stun lasts about 1.5 s: it still holds at 1.45 s and has turned into the knock-out
        // at 1.55 s. Another 1.85 s makes 3.4 s, just short of the end.
        bed.Host.StepSeconds(1.45f);
        Assert.True(red.IsStun);
        bed.Host.StepSeconds(0.1f);
        Assert.True(red.IsDead);
        Assert.Equal(RatState.Dead, red.State);
        bed.Host.StepSeconds(1.85f);
        Assert.False(red.IsAble);
        Assert.Equal(at, red.Position);
        // The knock-out's time counts from the frame after the stun ends, so it ends within a few frames of 3.5 s.
        bed.Host.StepSeconds(0.2f);
        Assert.True(red.IsAble);
        // The key held since the stun sails the rat again without a new press.
        bed.Host.Step(8);
        Assert.NotEqual(at, red.Position);
        bed.Keys.KeyUp(Key.Space);
        bed.Host.Step();
    }

    [Fact]
    public void Both_rats_in_the_chest_in_the_same_frame_give_one_chest_only_and_the_tie_goes_either_way()
    {
        var takers = new HashSet<Side>();
        // One seed can show only one winner of the tie, so eight fixed seeds are played and both
        // sides must turn up among them.
        for (int seed = 1; seed <= 8; seed++)
        {
            var (bed, controller) = Playing(seed: seed);
            using var _ = bed;
            var rules = controller.Rules!;
            Assert.True(bed.Host.RunUntil(() => rules.IsChestShowing, 3f));
            var taken = new List<Side>();
            rules.ChestTaken += (side, _, _) => taken.Add(side);
            var spot = rules.ChestPosition;
            // Both rats are placed before the next step, so neither reaches the chest a frame
            // earlier.
            controller.RedRat!.Place(spot, 0f);
            controller.BlueRat!.Place(spot, 180f);
            bed.Host.Step(4);
            Assert.Single(taken);
            Assert.Equal(1, rules.Score.Red + rules.Score.Blue);
            takers.Add(taken[0]);
        }
        Assert.Equal(new HashSet<Side> { Side.Red, Side.Blue }, takers);
    }

    [Fact]
    public void Against_the_bot_Blues_key_does_nothing_and_the_bot_sails_its_rat()
    {
        var (bed, controller) = Playing(GameMode.BotHard);
        using var _ = bed;
        bed.Keys.KeyDown(Key.Enter);
        bed.Host.Step(10);
        // Blue's key must not even count as a hand; a later move of the blue rat is then the bot's
        // doing.
        Assert.Null(controller.Fingers!.BlueHand);
        bed.Keys.KeyUp(Key.Enter);
        Assert.True(bed.Host.RunUntil(() => controller.BlueRat!.IsMove, 6f), "the bot never sailed");
        Assert.True(bed.Host.RunUntil(() => controller.Rules!.Score.Blue > 0, 20f), "the bot never took a chest");
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds()
    {
        var (bed, controller) = Playing(GameMode.BotHard, seed: 4, monkey: true);
        using var _ = bed;
        bed.RunToResult();
        var rules = controller.Rules!;
        var pieces = new[] { controller.RedRat!.Transform, controller.BlueRat!.Transform }
            .Concat(controller.Spawner!.Clouds.Select(c => c.Transform)).ToArray();
        // Score and pieces are passed as functions so they can be read again later. The rats' own
        // angles are added beside the transforms' rotations, with a zero vector only to fit the
        // tuple's shape.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), controller.DuelAudio!,
            () => pieces.Select(t => (t.Position, t.Rotation)).Append((Vector2.Zero, controller.RedRat.Angle)).Append((Vector2.Zero, controller.BlueRat.Angle)));
        Assert.False(controller.Chest!.IsShowing);
        Assert.Null(controller.RedHand);
        Assert.Null(controller.BlueHand);
    }
}
