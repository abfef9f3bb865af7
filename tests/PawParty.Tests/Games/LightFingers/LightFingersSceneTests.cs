/*
 * Runs the game as a whole scene on DuelBed, with real key presses and touches, to check what the
 * rules tests cannot: which input reaches which side, how a held finger delays the shutting, and
 * that leaving or finishing is quiet. Open builds the scene and fetches its controller, and
 * UntilOpen steps it to the first opening. Tests then listen to the controller's rules or inspect
 * the view and audio. Each bed is disposed by its own test.
 */
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.LightFingers;

namespace PawParty.Tests.Games.LightFingers;

public class LightFingersSceneTests
{
    private static (DuelBed Bed, LightFingersController Controller) Open(GameMode mode, int seed = 1)
    {
        var bed = new DuelBed(LightFingersDuel.Definition, mode, seed);
        return (bed, bed.Get<LightFingersController>());
    }

    /// <summary>
    /// A null Rules counts as not open yet. Running past 20 seconds fails here with a clear
    /// message, not later in an unrelated assertion.
    /// </summary>
    private static void UntilOpen(DuelBed bed, LightFingersController controller) =>
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.State == StateGame.Anim, 20f), "the case never opened");

    [Fact]
    public void Both_sides_pressing_in_the_same_frame_are_both_read_and_the_coin_not_red_decides_who_is_first()
    {
        var firsts = new HashSet<Side>();
        // One seed gives one order, so seeds are tried until each side has been first once, twelve
        // at most.
        for (int seed = 1; seed <= 12 && firsts.Count < 2; seed++)
        {
            var (bed, controller) = Open(GameMode.Pvp, seed);
            using (bed)
            {
                var grabs = new List<(Side, GrabKind)>();
                UntilOpen(bed, controller);
                controller.Rules!.Grabbed += (side, grab) => grabs.Add((side, grab));
                bed.PressTogether(Key.Space, Key.Enter);
                Assert.Equal(2, grabs.Count);
                // One of the two grabs must have reached the item; which item it was depends on
                // the seed, so a fish is accepted too.
                Assert.Contains(grabs, g => g.Item2 is GrabKind.Take or GrabKind.Fish);
                firsts.Add(grabs[0].Item1);
            }
        }
        // If Red were simply read first, every seed would add Red and Blue would be missing from
        // the set.
        Assert.Equal(new[] { Side.Blue, Side.Red }.ToHashSet(), firsts);
    }

    [Fact]
    public void Against_the_bot_blues_keys_do_nothing_and_reds_key_grabs()
    {
        var (bed, controller) = Open(GameMode.BotHard);
        using (bed)
        {
            UntilOpen(bed, controller);
            var grabs = new List<Side>();
            controller.Rules!.Grabbed += (side, _) => grabs.Add(side);
            // Blue's key goes first on purpose: if it were read, Blue would head the list. The bot
            // may still grab later, so only the first entry is checked.
            bed.PressKey(Key.Enter);
            bed.PressKey(Key.Space);
            Assert.Equal(Side.Red, grabs.First());
        }
    }

    [Fact]
    public void A_finger_held_through_the_time_out_keeps_the_case_open_until_it_is_lifted()
    {
        var (bed, controller) = Open(GameMode.Pvp);
        using (bed)
        {
            // Down while the case is shut (a bump on the lid), then held on through the opening.
            Assert.True(bed.Host.RunUntil(() => controller.Rules?.TakesTaps == true, 10f));
            // This touch is spent on the shut lid, so holding it through the opening grabs
            // nothing.
            bed.Host.TouchDown(7, bed.HalfPoint(Side.Red));
            UntilOpen(bed, controller);
            // Past the three-second time-out, so only the finger can be keeping the case open.
            bed.Host.StepSeconds(4f);
            Assert.Equal(StateGame.Anim, controller.Rules!.State);
            bed.Host.TouchUp(7, bed.HalfPoint(Side.Red));
            bed.Host.StepSeconds(0.1f);
            Assert.Equal(StateGame.End, controller.Rules.State);
            // Lifting the finger is not a tap, so the case shuts without a grab.
            Assert.Equal(0, controller.Rules.Score.Red);
        }
    }

    [Theory]
    [InlineData(0.5f, GameMode.BotEasy)]
    [InlineData(5f, GameMode.BotHard)]
    [InlineData(-1f, GameMode.Pvp)]
    public void The_exit_button_leaves_for_the_hub_cleanly_in_every_phase(float seconds, GameMode mode)
    {
        var (bed, controller) = Open(mode);
        using (bed)
        {
            // A negative time stands for playing on until the result is shown.
            if (seconds >= 0) bed.Host.StepSeconds(seconds);
            else bed.RunToResult(60f);
            Assert.True(bed.Host.Press("MatchFrame/ScoreBar/ExitButton"));
            bed.Host.StepSeconds(3f);
            Assert.Equal(ScenePaths.Hub, bed.World.CurrentScene);
            // Exceptions are gathered by the world, so one thrown while leaving would not fail the
            // test without this check.
            Assert.Empty(bed.World.Exceptions);
        }
    }

    [Fact]
    public void After_the_result_nothing_moves_or_sounds()
    {
        var (bed, controller) = Open(GameMode.BotHard);
        using (bed)
        {
            bed.RunToResult(60f);
            var view = bed.Get<LightFingersView>();
            var redArm = view.RedPaw!.Transform.Find(LightFingersClips.Arm)!;
            var blueArm = view.BluePaw!.Transform.Find(LightFingersClips.Arm)!;
            // Taken once the result is up; two seconds later both arms must be exactly here.
            var red = redArm.LocalPosition;
            var blue = blueArm.LocalPosition;
            var audio = bed.Get<LightFingersAudio>();
            bed.Host.StepSeconds(2f);
            Assert.Equal(red, redArm.LocalPosition);
            Assert.Equal(blue, blueArm.LocalPosition);
            Assert.All(audio.SoundNames, name => Assert.False(audio.sounds!.IsSoundPlaying(name), name));
        }
    }
}
