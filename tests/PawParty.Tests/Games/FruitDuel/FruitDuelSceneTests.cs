/*
 * Plays the built duel in the headless host, from real key, pad and tap input to the score and the
 * animation states. FruitUp brings a new scene to the moment a fruit is up; a test then sends
 * input, steps the host so that the scene handles it, and reads the controller's rules and
 * figures. The last test instead lets a match against the bot run to its result and checks that
 * all is still afterwards.
 */
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.FruitDuel;

namespace PawParty.Tests.Games.FruitDuel;

/// <summary>The built scene through the headless host: keys, pads and taps of both halves, the bot, the result and leaving.</summary>
public class FruitDuelSceneTests
{
    /// <summary>
    /// Hands back a running bed that the caller must dispose, hence the using line in the tests.
    /// The pattern also fails while Rules is null, so waiting may start before the controller has
    /// made them.
    /// </summary>
    private static (DuelBed Bed, FruitDuelController Controller) FruitUp(GameMode mode = GameMode.Pvp, int seed = 1)
    {
        var bed = new DuelBed(FruitDuelDuel.Definition, mode, seed);
        var controller = bed.Get<FruitDuelController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules is { StateGame: StateGame.Anim, Current.IsFruit: true }, 30f), "no fruit came up");
        return (bed, controller);
    }

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void Each_side_swings_by_its_key_its_pad_or_a_tap_in_its_half(ActionBy by, Side side)
    {
        var (bed, controller) = FruitUp();
        using var _ = bed;
        var rules = controller.Rules!;
        // Kept from before the press, so the score is compared with the fruit that was swung at.
        var fruit = rules.Current;
        bed.PressAction(side, by);
        // Time enough for the contact, but short enough that the figure and the fruit are still in
        // their cut states when their names are read.
        bed.Host.StepSeconds(0.2f);
        Assert.Equal(fruit.Score, rules.Score[side]);
        Assert.Equal(0, rules.Score[side.Other()]);
        Assert.Equal(FruitDuelAnimations.SwingCut, (side == Side.Red ? controller.Dog : controller.Cat)!.AnimPlayer!.CurrentStateName);
        // The fruit's clip depends on who cut it: Red is the dog and Blue the cat.
        Assert.Equal(side == Side.Red ? FruitDuelAnimations.CutDog : FruitDuelAnimations.CutCat, controller.Item!.FruitAnim!.CurrentStateName);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Both_sides_swinging_in_one_frame_both_swing_and_the_tie_rule_gives_the_fruit_to_either()
    {
        // Gathers the winners of ten seeded ties. A rule that favoured one side would leave a
        // single entry here and fail the last check.
        var cutters = new HashSet<Side>();
        for (int seed = 1; seed <= 10; seed++)
        {
            var (bed, controller) = FruitUp(seed: seed);
            using var _ = bed;
            var rules = controller.Rules!;
            var swung = new List<(Side, SwingKind)>();
            rules.Swung += (s, k) => swung.Add((s, k));
            bed.PressTogether(Key.Space, Key.Enter);
            bed.Host.StepSeconds(0.2f);
            Assert.Equal(2, swung.Select(s => s.Item1).Distinct().Count());
            // Single fails on no cut as well as on two, so exactly one side gets the fruit and the
            // other must have a Fail.
            var cutter = swung.Single(s => s.Item2 == SwingKind.Cut).Item1;
            Assert.Equal(SwingKind.Fail, swung.Single(s => s.Item1 == cutter.Other()).Item2);
            Assert.Equal(rules.Current.Score, rules.Score[cutter]);
            Assert.Equal(0, rules.Score[cutter.Other()]);
            cutters.Add(cutter);
        }
        Assert.Equal(2, cutters.Count);
    }

    [Fact]
    public void Against_the_bot_Blues_keys_and_taps_do_nothing()
    {
        var (bed, controller) = FruitUp(GameMode.BotHard);
        using var _ = bed;
        var rules = controller.Rules!;
        var swung = new List<Side>();
        // Listens to both sides, so the empty list also relies on the bot not swinging within the
        // two frames stepped here.
        rules.Swung += (s, _) => swung.Add(s);
        bed.Keys.KeyDown(Key.Enter);
        bed.Host.Tap(bed.HalfPoint(Side.Blue));
        bed.Host.Step();
        bed.Keys.KeyUp(Key.Enter);
        bed.Host.Step();
        Assert.Empty(swung);
        // Shows that Blue really is in the bot's hands in this match.
        Assert.NotNull(controller.Bot);
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds()
    {
        var bed = new DuelBed(FruitDuelDuel.Definition, GameMode.BotHard, seed: 4, monkey: true);
        using var _ = bed;
        var controller = bed.Get<FruitDuelController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsOver == true, 60f), "no result");
        var rules = controller.Rules!;
        // Score and blade rotations are passed as functions, so they can be read afresh at
        // different moments and compared.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<FruitDuelAudio>(),
            () => new[] { controller.Dog!, controller.Cat! }.Select(c => c.Transform.Find(FruitDuelAnimations.BladePath)!.LocalRotation));
        Assert.False(controller.Bot!.ActiveBot);
        Assert.False(controller.Item!.FruitAnim!.Enabled);
    }
}
