/*
 * Plays the hand-slap duel on a DuelBed and compares input with the state of the rules and the
 * paws. Playing opens the bed and steps it until the rules have started, with Red as the slapper,
 * then hands over the bed and its controller. The caller owns that bed and disposes it with a
 * using declaration. Input goes in through the bed's press and tap helpers, and tests read the
 * outcome from the controller's Rules, or from the paws once another frame has run.
 */
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Input;
using PawParty.Games.HandSlap;

namespace PawParty.Tests.Games.HandSlap;

/// <summary>The built scene through the headless host: keys, pads and taps of both halves, the bot, the result and leaving.</summary>
public class HandSlapSceneTests
{
    private static (DuelBed Bed, HandSlapController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1, bool monkey = false)
    {
        var bed = new DuelBed(HandSlapDuel.Definition, mode, seed, monkey: monkey);
        var controller = bed.Get<HandSlapController>();
        // Rules can be null until the controller has made them, hence the null-conditional test.
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsStarted == true, 10f), "play never started");
        return (bed, controller);
    }

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void Each_side_acts_by_its_key_its_pad_or_a_tap_in_its_half(ActionBy by, Side side)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        bed.PressAction(side, by);
        // Red is the slapper and slaps; Blue avoids, and with no slap coming that is a flinch.
        Assert.True(rules.Paw(side).IsAction);
        // Holds for both sides: when Blue acts, Red's paw must not be slapping.
        Assert.Equal(side == Side.Red, rules.Paw(Side.Red).IsSlapping);
        Assert.Equal(side == Side.Blue ? 1 : 0, rules.Score.Red);
        Assert.False(rules.Paw(side.Other()).IsAction);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Both_sides_pressing_in_one_frame_are_both_counted_in_either_order()
    {
        // Collects Red's score from each seed. Twelve seeds give both reading orders a chance to
        // turn up, and the last assertion requires that both did.
        var outcomes = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var (bed, controller) = Playing(seed: seed);
            using var _ = bed;
            var rules = controller.Rules!;
            var order = new List<Side>();
            // Both events add to one list, so its first entry tells whose press was read first.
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
        // Had either input reached Blue's paw, it would have been a flinch and a point for Red, so
        // the score is checked as well as the paw.
        bed.PressKey(Key.Enter);
        bed.Host.Tap(bed.HalfPoint(Side.Blue));
        bed.Host.Step(2);
        Assert.False(rules.Paw(Side.Blue).IsAction);
        Assert.Equal(0, rules.Score.Red);

        bed.PressKey(Key.Space);
        Assert.True(rules.Paw(Side.Red).IsSlapping);
        // The rules change on the press, but the paw's animation is checked one frame later.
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
        // Score and paw offsets are passed as functions, so that they can be read afresh on each
        // call and compared over time.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<HandSlapAudio>(),
            () => new[] { controller.Dog!, controller.Cat! }.Select(p => p.Transform.Find(HandSlapAnimations.SlidePath)!.LocalPosition));
        // The bot and the paw's animation player must both be switched off, not merely idle at the
        // moment of looking.
        Assert.False(controller.Bot!.ActiveBot);
        Assert.False(controller.Dog!.AnimPlayer!.Enabled);
    }
}
