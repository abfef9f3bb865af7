using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.HappyBirds;

namespace PawParty.Tests.Games.HappyBirds;

/// <summary>The built scene through the headless host: both sides' keys, pads and taps, the bot, crashes in the physics, the result.</summary>
public class HappyBirdsSceneTests
{
    private static (DuelBed Bed, GamePlayController Controller) Flying(GameMode mode = GameMode.Pvp, int seed = 1, bool monkey = false)
    {
        var bed = new DuelBed(HappyBirdsDuel.Definition, mode, seed, monkey: monkey);
        var controller = bed.Get<GamePlayController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsFlying == true, 10f), "the birds never flew");
        return (bed, controller);
    }

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void Each_side_flaps_by_its_key_its_pad_or_a_tap_in_its_half(ActionBy by, Side side)
    {
        var (bed, controller) = Flying();
        using var _ = bed;
        var ship = controller.Of(side)!;
        bed.PressAction(side, by);
        Assert.Equal(1, ship.FlapCount);
        Assert.Equal(0, controller.Of(side.Other())!.FlapCount);
        // Thrown away from its own edge: the dog's bird up, the cat's down.
        Assert.Equal(side == Side.Red, ship.Body!.Velocity.Y > 0f);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Both_sides_pressing_in_one_frame_both_flap()
    {
        var (bed, controller) = Flying();
        using var _ = bed;
        bed.PressTogether(Key.Space, Key.Enter);
        Assert.Equal(1, controller.Dog!.FlapCount);
        Assert.Equal(1, controller.Cat!.FlapCount);
    }

    [Fact]
    public void Against_the_bot_Blues_keys_and_taps_do_nothing_and_the_bot_flies_the_cat()
    {
        var (bed, controller) = Flying(GameMode.BotHard);
        using var _ = bed;
        var cat = controller.Cat!;
        int before = cat.FlapCount;
        var bot = controller.Bot!;
        // Aiming far above: the bot leaves the cat alone until it nears the ceiling.
        bot.Aim(20f, 100, bed.World.Random);
        bed.PressKey(Key.Enter);
        bed.Host.TapAndStep(bed.HalfPoint(Side.Blue));
        Assert.Equal(before, cat.FlapCount);
        Assert.True(bed.Host.RunUntil(() => cat.FlapCount > before, 3f), "the bot never flapped");
    }

    [Fact]
    public void A_touch_on_the_frames_buttons_is_no_flap()
    {
        var (bed, controller) = Flying();
        using var _ = bed;
        var exit = bed.World.Find("MatchFrame/ScoreBar/ExitButton")!.GetComponent<PawParty.Engine.UI.RectTransform>()!;
        var at = exit.ScreenBounds.Center;
        // The finger goes down on the exit button (in Blue's half) and stays: no flap, and nothing leaves yet.
        bed.Host.TouchDown(3, at);
        bed.Host.Step(2);
        Assert.Equal(0, controller.Cat!.FlapCount);
        bed.Host.TouchDown(4, bed.HalfPoint(Side.Blue));
        bed.Host.Step();
        Assert.Equal(1, controller.Cat.FlapCount);
    }

    [Fact]
    public void A_bird_that_hits_its_edge_gives_the_other_side_the_point_and_stops_the_other_bird_at_once()
    {
        var (bed, controller) = Flying();
        using var _ = bed;
        var dog = controller.Dog!;
        var cat = controller.Cat!;
        // The dog falls to the floor untouched; the cat is kept flapping so that it could not crash first.
        Assert.True(bed.Host.RunUntil(() =>
        {
            if (cat.Transform.Position.Y > 2f) cat.Fly();
            return dog.IsDead;
        }, 5f), "the dog's bird never crashed");
        Assert.Equal(1, controller.Rules!.Score.Blue);
        Assert.Equal(0, controller.Rules.Score.Red);
        Assert.True(cat.IsStop);
        var held = cat.Transform.Position;
        bed.Host.Step(20);
        Assert.Equal(held, cat.Transform.Position);
        Assert.Equal(Ship.DieAnim, dog.CurrentAnim);
        // The next set puts both back, alive.
        Assert.True(bed.Host.RunUntil(() => controller.Rules.SetNumber == 2, 3f));
        Assert.False(dog.IsDead);
        Assert.Equal(dog.Spawner, dog.Transform.Position);
    }

    [Fact]
    public void The_cats_bounce_off_a_wall_brings_new_thorns_and_the_birds_never_meet()
    {
        var (bed, controller) = Flying();
        using var _ = bed;
        var rules = controller.Rules!;
        var dog = controller.Dog!;
        var cat = controller.Cat!;
        int changes = rules.ChangeCount;
        var bounced = new List<Side>();
        rules.Bounced += bounced.Add;
        // Both birds bobbing around the free starting height, so only the walls can stop them.
        float half = controller.Model.FlapRise / 2f;
        Assert.True(bed.Host.RunUntil(() =>
        {
            if (dog.Transform.Position.Y < -half) dog.Fly();
            if (cat.Transform.Position.Y > half) cat.Fly();
            return bounced.Contains(Side.Blue);
        }, 4f), "the cat never reached a wall");
        Assert.Equal(changes + 1, rules.ChangeCount);
        Assert.True(cat.IsLeft == false);
        Assert.Equal(0, rules.Score.Red + rules.Score.Blue);
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds()
    {
        var (bed, controller) = Flying(GameMode.BotEasy, seed: 3, monkey: true);
        using var _ = bed;
        var rules = controller.Rules!;
        Assert.True(bed.Host.RunUntil(() => rules.IsOver, 80f), "no result");
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<GamePlayAudio>(),
            () => new[] { controller.Dog!, controller.Cat! }.Select(s => s.Transform.Position)
                .Concat(controller.Environment!.LeftThorns.Select(t => t.Transform.Position)));
        Assert.False(controller.Bot!.IsStart);
    }
}
