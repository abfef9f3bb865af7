/*
 * Runs the whole knife duel in a headless host, from key, pad or tap through the controller and
 * rules to knives that meet the log by physics. Playing builds the duel and steps it until throws
 * count; the tests then press keys, step frames and read the controller, its rules and the knives.
 * Several tests turn the log or set its trap knives by hand, because its random traps and steady
 * turning would otherwise decide what a knife meets. In the bot's duels the bot is stopped where
 * its own throws would blur the result.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Games.KnifeThrowing;

namespace PawParty.Tests.Games.KnifeThrowing;

/// <summary>The built scene through the headless host: both halves' keys, pads and taps, the knives in the log, the bot and the result.</summary>
public class KnifeThrowingSceneTests
{
    /// <summary>
    /// The caller owns the returned bed and must dispose it, which is what the "using var _ = bed"
    /// lines do. The wait for IsShoot matters, since a throw during the count-in is refused.
    /// </summary>
    private static (DuelBed Bed, KnifeThrowerController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1,
        bool monkey = false, GameItem? item = null)
    {
        var bed = new DuelBed(KnifeThrowingDuel.Definition, mode, seed, item: item, monkey: monkey);
        var controller = bed.Get<KnifeThrowerController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsShoot == true, 10f), "play never started");
        return (bed, controller);
    }

    /// <summary>
    /// Treats two points as equal when they are at most the tolerance apart. Closeness has no
    /// matching hash that tells points apart, so all share the hash 0; otherwise two equal points
    /// could have different hashes.
    /// </summary>
    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void Each_side_throws_by_its_key_its_pad_or_a_tap_in_its_half(ActionBy by, Side side)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        bed.PressAction(side, by);
        Assert.Equal(rules.MaxBullet - 1, rules.KnivesLeft(side));
        Assert.Equal(rules.MaxBullet, rules.KnivesLeft(side.Other()));
        Assert.Equal((rules.MaxBullet - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            bed.Get<KnifeThrowerView>().CounterOf(side)!.Number.Text);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Both_sides_pressing_in_one_frame_both_throw()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        bed.PressTogether(Key.Space, Key.Enter);
        Assert.Equal(rules.MaxBullet - 1, rules.KnivesLeft(Side.Red));
        Assert.Equal(rules.MaxBullet - 1, rules.KnivesLeft(Side.Blue));
    }

    [Fact]
    public void Against_the_bot_Blues_keys_and_taps_throw_nothing()
    {
        var (bed, controller) = Playing(GameMode.BotHard);
        using var _ = bed;
        // With the bot stopped, a missing Blue knife could only come from the key or the tap.
        // Red's throw at the end shows that input still reaches the game.
        controller.Bot!.Stop();
        bed.PressKey(Key.Enter);
        bed.Host.TapAndStep(bed.HalfPoint(Side.Blue));
        Assert.Equal(controller.Rules!.MaxBullet, controller.Rules.KnivesLeft(Side.Blue));
        bed.PressKey(Key.Space);
        Assert.Equal(controller.Rules.MaxBullet - 1, controller.Rules.KnivesLeft(Side.Red));
    }

    [Fact]
    public void A_knife_flies_straight_sticks_in_the_log_stops_there_and_turns_with_it()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var log = controller.CurrRoundWood!;
        // Draw 1 leaves the log without trap knives, so nothing can turn into Red's line and make
        // the knife bounce.
        log.SetTraps(1);
        bed.PressKey(Key.Space);
        // Knives are thrown from the last index down, so this is the one just thrown.
        var knife = controller.KnivesOf(Side.Red)[controller.Rules!.MaxBullet - 1];
        Assert.True(bed.Host.RunUntil(() => !knife.IsActive, 1f), "the knife never reached the log");

        Assert.True(knife.IsStuck);
        Assert.Equal(1, controller.Rules.Score.Red);
        Assert.Same(log.Transform, knife.Transform.Parent);
        // The position is taken relative to the log, the knife's new parent. In the world the
        // knife moves as the log turns; in the log it must not.
        var inLog = knife.Transform.LocalPosition;
        float logTurn = log.Transform.Rotation;
        bed.Host.Step(60);
        // A stuck knife keeps no speed of its own: it stays where it went in while the log turns it round.
        Assert.Equal(Vector2.Zero, knife.Body!.Velocity);
        Assert.True(Vector2.Distance(inLog, knife.Transform.LocalPosition) < 1e-3f, $"moved in the log from {inLog} to {knife.Transform.LocalPosition}");
        Assert.NotEqual(logTurn, log.Transform.Rotation);
        // It went in at the bottom of the log, tip first, on Red's line.
        Assert.InRange(MathF.Abs(inLog.Length() - (KnifeThrowingLayout.LogRadius - KnifeThrowingLayout.EmbedDepth + KnifeThrowingLayout.KnifeSize.Y / 2f)), 0f, 0.25f);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void A_waiting_knife_stays_in_its_place_and_a_thrown_one_flies_straight_at_forty_units_a_second()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var blue = controller.KnivesOf(Side.Blue)[controller.Rules!.MaxBullet - 1];
        var waiting = blue.Transform.Position;
        bed.Host.Step(120);
        Assert.Equal(waiting, blue.Transform.Position);

        // The key is worked by hand here so that the start position is read just one frame after
        // the press.
        bed.Keys.KeyDown(Key.Space);
        bed.Host.Step();
        bed.Keys.KeyUp(Key.Space);
        var knife = controller.KnivesOf(Side.Red)[controller.Rules.MaxBullet - 1];
        var from = knife.Transform.Position;
        var physics = PhysicsWorld.For(bed.World);
        // Distance is measured by physics steps and not by frames, because a frame need not hold
        // exactly one step. Each step is worth 40 × 0.02 = 0.8 units.
        int steps = physics.StepCount;
        bed.Host.Step(3);
        // The knife must still be flying, or a hit would have cut the distance short.
        Assert.True(knife.IsActive);
        // Each physics step of a fiftieth at 40 units a second, straight up its line.
        float flown = (physics.StepCount - steps) * 40f * 0.02f;
        Assert.True(flown > 0f);
        Assert.Equal(from + new Vector2(0f, flown), knife.Transform.Position, new ApproxVector(0.01f));
    }

    [Fact]
    public void A_knife_that_sticks_with_speed_on_its_body_keeps_none_of_it()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var log = controller.CurrRoundWood!;
        bed.PressKey(Key.Space);
        var knife = controller.KnivesOf(Side.Red)[controller.Rules!.MaxBullet - 1];
        Assert.True(knife.IsActive);
        // A kinematic body keeps whatever speed it was given when it goes into the log.
        knife.Body!.Velocity = new Vector2(6f, 0f);
        // Hit is called directly, as if the knife had met the log, so the sideways speed is sure
        // to be on the body at that moment. If any were left, the knife would slide away from
        // inLog during the next thirty frames.
        knife.Hit(log.GetComponent<CircleCollider2D>()!, knife.Transform.Position);
        var inLog = knife.Transform.LocalPosition;
        bed.Host.Step(30);
        Assert.True(knife.IsStuck);
        Assert.Equal(Vector2.Zero, knife.Body.Velocity);
        Assert.True(Vector2.Distance(inLog, knife.Transform.LocalPosition) < 1e-3f, $"drifted in the log from {inLog} to {knife.Transform.LocalPosition}");
    }

    [Fact]
    public void A_thrown_knife_stops_at_the_first_thing_in_its_way_however_thin_and_wherever_it_falls_between_two_steps()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var knife = controller.KnivesOf(Side.Red)[controller.Rules!.MaxBullet - 1];
        // The flight is checked from the tip, half the height of the knife's box above its centre.
        float tip = knife.Transform.Position.Y + KnifeThrowingLayout.KnifeBox.Y / 2f;
        // A sliver of a knife across Red's line, a little over one and a half steps of flight ahead of the tip.
        var sliver = bed.World.CreateObject(Knife.ObjectName);
        // At 0.8 units a step, the tip is at 0.8 after one step and 1.6 after two, so it passes
        // the sliver at 1.3 in between. Looking only at where the steps end would place the hit
        // about 0.3 too far.
        sliver.Transform.Position = new Vector2(0f, tip + 1.3f);
        // The sliver carries the knives' object name, so meeting it counts as hitting a knife and
        // ends in a bounce, not a stick.
        sliver.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.02f);
        Vector2? metAt = null;
        knife.Bounced += (_, at) => metAt = at;

        bed.PressKey(Key.Space);
        Assert.True(bed.Host.RunUntil(() => !knife.IsActive, 1f), "the knife flew on");
        Assert.True(knife.IsBouncing);
        Assert.NotNull(metAt);
        // The sliver is 0.02 thick, so its near face is at tip + 1.29. The hit must be reported
        // there, give or take a little, and not at the end of the step.
        Assert.InRange(metAt!.Value.Y, tip + 1.3f - 0.03f, tip + 1.3f);
    }

    [Fact]
    public void A_knife_thrown_at_a_trap_knife_bounces_off_for_nothing_and_clanks()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var log = controller.CurrRoundWood!;
        log.SetTraps(2);
        var audio = bed.Get<KnifeThrowerAudio>();
        // The second trap stands at 240° from the top: turned back by 60° it points straight down Red's line.
        log.Transform.Rotation = KnifeThrowingLayout.Trap2Angle - 300f;
        bed.PressKey(Key.Space);
        var knife = controller.KnivesOf(Side.Red)[controller.Rules!.MaxBullet - 1];
        // The log goes on turning by itself, so its angle is put back before each frame to hold
        // the trap on Red's line until the knife arrives.
        for (int i = 0; i < 30 && knife.IsActive; i++)
        {
            log.Transform.Rotation = KnifeThrowingLayout.Trap2Angle - 300f;
            bed.Host.Step();
        }

        Assert.True(knife.IsBouncing);
        Assert.False(knife.IsStuck);
        Assert.Equal(0, controller.Rules.Score.Red);
        Assert.True(audio.sounds!.IsSoundPlaying(KnifeThrowerAudio.Clank));
        // Forty frames let the bounce play out. Afterwards the knife must be at rest and no longer
        // marked as bouncing.
        bed.Host.Step(40);
        Assert.False(knife.IsBouncing);
        Assert.Equal(Vector2.Zero, knife.Body!.Velocity);
    }

    [Fact]
    public void The_zone_the_bot_looks_at_is_not_clear_with_a_knife_where_its_knife_would_meet_the_log()
    {
        var (bed, controller) = Playing(GameMode.BotHard);
        using var _ = bed;
        controller.Bot!.Stop();
        var log = controller.CurrRoundWood!;
        log.SetTraps(1);
        bed.Host.Step();
        Assert.True(controller.ZoneClear());
        // The first trap at 120° from the top, turned back by 120°, stands right on the bot's line.
        log.SetTraps(3);
        // The angle is set twice: once so the step runs with the trap in place, and again because
        // that step turns the log a little.
        log.Transform.Rotation = -KnifeThrowingLayout.Trap1Angle;
        bed.Host.Step();
        log.Transform.Rotation = -KnifeThrowingLayout.Trap1Angle;
        Assert.False(controller.ZoneClear());
    }

    [Fact]
    public void Trap_knives_come_none_one_or_two_each_as_often()
    {
        var random = new Rng(5);
        var draws = Enumerable.Range(0, 3000).Select(_ => RoundWood.DrawTraps(random)).ToArray();
        // Each of the three outcomes should come about 1000 times in 3000 draws. The margin of 100
        // is nearly four standard deviations, and the fixed seed makes the counts repeatable.
        foreach (int draw in new[] { 1, 2, 3 }) Assert.InRange(draws.Count(d => d == draw), 900, 1100);
        Assert.All(draws, d => Assert.InRange(d, 1, 3));
    }

    [Theory]
    [InlineData(0, 0, 10, 30)]
    [InlineData(4, 20, 4, 20)]
    public void The_records_goal_and_clock_apply_and_a_records_zero_falls_back_to_ten_and_thirty(int winScore, int matchTime, int goal, int seconds)
    {
        // The second row uses 4 and 20, which differ from the defaults, so it proves that the
        // record's values get through; the zeros of the first row must not become a goal or a
        // clock of zero.
        var item = new GameItem { name = "Knife throwing", sceneName = KnifeThrowingDuel.Definition.ScenePath, WinScore = winScore, matchTime = matchTime };
        var (bed, controller) = Playing(item: item);
        using var _ = bed;
        Assert.Equal(goal, controller.Rules!.Goal);
        Assert.Equal(seconds, controller.Rules.MatchSeconds);
    }

    [Fact]
    public void Without_launch_parameters_the_duel_plays_to_its_own_goal_and_clock()
    {
        // Playing always passes a mode, so the bed is built directly here with none. The duel must
        // then choose Pvp by itself.
        using var bed = new DuelBed(KnifeThrowingDuel.Definition, mode: null);
        var controller = bed.Get<KnifeThrowerController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsShoot == true, 10f), "play never started");
        Assert.Equal(GameMode.Pvp, controller.Mode);
        Assert.Equal((KnifeThrowerModel.DefaultScoreToWin, KnifeThrowerModel.DefaultTimeCountDown), (controller.Rules!.Goal, controller.Rules.MatchSeconds));
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds()
    {
        var (bed, controller) = Playing(GameMode.BotHard, seed: 3, monkey: true);
        using var _ = bed;
        var rules = controller.Rules!;
        // The match clock runs for 30 s, so 60 s leave room for the count-in and the delay before
        // the result.
        Assert.True(bed.Host.RunUntil(() => rules.IsOver, 60f), "no result");
        // Scores, sounds and positions are watched together. Each log's rotation and x position
        // are packed into one vector, so a log that still turns or slides shows up as movement
        // just as a knife does.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<KnifeThrowerAudio>(),
            () => controller.KnifesDog.Concat(controller.KnifesCat).Select(k => k.Transform.Position)
                .Concat(controller.RoundWoods.Select(l => new Vector2(l.Transform.Rotation, l.Transform.Position.X))));
        Assert.False(controller.Bot!.IsActive);
    }
}
