using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Games.HandSlap;
using PawParty.Match;

namespace PawParty.Tests.Games.HandSlap;

/// <summary>The built scene through the headless host: keys, pads and taps of both halves, the bot, the result and leaving.</summary>
public class HandSlapSceneTests
{
    private static (DuelBed Bed, HandSlapController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1, bool monkey = false)
    {
        var bed = new DuelBed(HandSlapDuel.Definition, mode, seed, monkey: monkey);
        var controller = bed.Get<HandSlapController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsStarted == true, 10f), "play never started");
        return (bed, controller);
    }

    public enum Press { RedKey, RedPad, RedTap, BlueKey, BluePad, BlueTap }

    [Theory]
    [InlineData(Press.RedKey, Side.Red)]
    [InlineData(Press.RedPad, Side.Red)]
    [InlineData(Press.RedTap, Side.Red)]
    [InlineData(Press.BlueKey, Side.Blue)]
    [InlineData(Press.BluePad, Side.Blue)]
    [InlineData(Press.BlueTap, Side.Blue)]
    public void Each_side_acts_by_its_key_its_pad_or_a_tap_in_its_half(Press press, Side side)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        switch (press)
        {
            case Press.RedKey: bed.PressKey(Key.Space); break;
            case Press.BlueKey: bed.PressKey(Key.Enter); break;
            case Press.RedPad or Press.BluePad:
                int pad = press == Press.RedPad ? 0 : 1;
                bed.Keys.SetGamepad(pad, true).ButtonDown(pad, GamepadButton.A);
                bed.Host.Step();
                bed.Keys.ButtonUp(pad, GamepadButton.A);
                bed.Host.Step();
                break;
            default:
                bed.Host.Tap(bed.HalfPoint(side));
                bed.Host.Step(2);
                break;
        }
        // Red is the slapper and slaps; Blue avoids, and with no slap coming that is a flinch.
        Assert.True(rules.Paw(side).IsAction);
        Assert.Equal(side == Side.Red, rules.Paw(Side.Red).IsSlapping);
        Assert.Equal(side == Side.Blue ? 1 : 0, rules.Score.Red);
        Assert.False(rules.Paw(side.Other()).IsAction);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Both_sides_pressing_in_one_frame_are_both_counted_in_either_order()
    {
        var outcomes = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var (bed, controller) = Playing(seed: seed);
            using var _ = bed;
            var rules = controller.Rules!;
            var order = new List<Side>();
            rules.SlapStarted += order.Add;
            rules.PulledAway += order.Add;
            bed.PressTogether(Key.Space, Key.Enter);
            Assert.Equal(2, order.Distinct().Count());
            Assert.True(rules.Paw(Side.Red).IsSlapping);
            Assert.True(rules.Paw(Side.Blue).IsAction);
            // Blue read first pulls away before the slap (a flinch, a point for Red); read second it dodges the slap.
            Assert.Equal(order[0] == Side.Blue ? 1 : 0, rules.Score.Red);
            outcomes.Add(rules.Score.Red);
        }
        Assert.Equal(new[] { 0, 1 }, outcomes.Order());
    }

    [Fact]
    public void Against_the_bot_Blues_keys_and_taps_do_nothing_and_the_paw_shows_the_rules_moves()
    {
        var (bed, controller) = Playing(GameMode.BotHard);
        using var _ = bed;
        var rules = controller.Rules!;
        bed.PressKey(Key.Enter);
        bed.Host.Tap(bed.HalfPoint(Side.Blue));
        bed.Host.Step(2);
        Assert.False(rules.Paw(Side.Blue).IsAction);
        Assert.Equal(0, rules.Score.Red);

        bed.PressKey(Key.Space);
        Assert.True(rules.Paw(Side.Red).IsSlapping);
        bed.Host.Step();
        Assert.Equal(HandSlapAnimations.SlapClip, controller.Dog!.AnimPlayer!.CurrentStateName);
        Assert.NotNull(controller.Bot);
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds()
    {
        var (bed, controller) = Playing(GameMode.BotHard, seed: 4, monkey: true);
        using var _ = bed;
        var rules = controller.Rules!;
        Assert.True(bed.Host.RunUntil(() => rules.IsOver, 60f), "no result");
        var score = (rules.Score.Red, rules.Score.Blue);
        var audio = bed.Get<HandSlapAudio>();
        var poses = new[] { controller.Dog!, controller.Cat! }.Select(p => p.Transform.Find(HandSlapAnimations.SlidePath)!.LocalPosition).ToArray();
        for (int i = 0; i < 40; i++)
        {
            bed.Host.Step();
            Assert.Equal(score, (rules.Score.Red, rules.Score.Blue));
            Assert.DoesNotContain(audio.SoundNames, n => audio.sounds!.IsSoundPlaying(n));
        }
        Assert.False(controller.Bot!.ActiveBot);
        Assert.False(controller.Dog!.AnimPlayer!.Enabled);
        Assert.Equal(poses, new[] { controller.Dog!, controller.Cat! }.Select(p => p.Transform.Find(HandSlapAnimations.SlidePath)!.LocalPosition));
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(0.5f, true)]  // on the tutorial of a first launch (nobody presses: a key would turn its pages)
    [InlineData(0.5f, false)] // in the count-in
    [InlineData(6f, false)]   // in play
    public void The_exit_button_returns_to_the_hub_in_any_phase(float after, bool firstLaunch)
    {
        using var bed = new DuelBed(HandSlapDuel.Definition, GameMode.BotNormal, monkey: !firstLaunch, fromHub: firstLaunch);
        bed.Host.StepSeconds(after);
        Assert.Equal(firstLaunch, bed.Frame.Tutorial.GameObject.ActiveInHierarchy);
        Assert.True(UiPress.Press(bed.World, "MatchFrame/ScoreBar/ExitButton"));
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f), "the hub never opened");
        Assert.Null(bed.World.FindComponent<HandSlapController>());
        Assert.Empty(bed.World.Exceptions);
    }
}
