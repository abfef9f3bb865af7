/*
 * Plays the frogs' match in its built scene, stepped headlessly. Playing builds a bed and waits
 * until both frogs sit, Red on pad 0 at the bottom left and Blue on pad 4 at the top right. Tests
 * then jump a frog through the input or aim it with JumpTowards, step the host until Settle sees
 * it land or die, and read the frog's state, the pads and the score. The later tests cover pad
 * spin, big flies, the bot's sight and the freeze after the result.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.FrogsFight;

namespace PawParty.Tests.Games.FrogsFight;

/// <summary>The built pond through the headless host: the controls, jumps, falls, bumps, pads, flies, the bot and the result.</summary>
public class FrogsFightSceneTests
{
    /// <summary>
    /// The caller owns the returned bed and has to dispose it, which the tests do with a using
    /// declaration. Waiting for both frogs to rest matters because JumpTowards fails if the frog
    /// refuses to jump.
    /// </summary>
    private static (DuelBed Bed, FrogsFightController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1)
    {
        var bed = new DuelBed(FrogsFightDuel.Definition, mode, seed);
        var controller = bed.Get<FrogsFightController>();
        Assert.True(bed.Host.RunUntil(() => controller.RedFrog!.IsResting && controller.BlueFrog!.IsResting, 10f), "the frogs never sat down");
        return (bed, controller);
    }

    private static LotusSpin Pad(FrogsFightController c, int index) => c.Pads[index];

    /// <summary>Turns a sitting frog towards <paramref name="target"/> and jumps it there.</summary>
    private static void JumpTowards(Frog frog, Vector2 target)
    {
        var d = target - frog.Position;
        // A frog at rotation 0 faces up, while Atan2 measures from the right, hence the 90 degrees
        // taken off. A target straight above gives 90 - 90 = 0, and one straight to the right
        // gives 0 - 90 = -90.
        frog.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        Assert.True(frog.Jump(), "the frog would not jump");
    }

    /// <summary>
    /// Ends on a landing or on a death, so a test that cares which of them happened has to check it
    /// afterwards.
    /// </summary>
    private static void Settle(DuelBed bed, Frog frog) =>
        Assert.True(bed.Host.RunUntil(() => frog.IsResting || frog.IsDead, 3f), "the frog never came down");

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void Each_side_jumps_by_its_key_its_pad_or_a_tap_in_its_half(ActionBy by, Side side)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        bed.PressAction(side, by);
        Assert.Equal(1, controller.FrogOf(side)!.JumpCount);
        // The other side's frog must not have moved, which catches a key or tap that reaches both.
        Assert.Equal(0, controller.FrogOf(side.Other())!.JumpCount);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Both_sides_pressing_in_one_frame_both_jump()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        bed.PressTogether(Key.Space, Key.Enter);
        Assert.Equal(1, controller.RedFrog!.JumpCount);
        Assert.Equal(1, controller.BlueFrog!.JumpCount);
    }

    [Fact]
    public void Holding_the_key_jumps_again_each_time_the_frog_comes_down()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var frog = controller.RedFrog!;
        bed.Keys.KeyDown(Key.Space);
        Assert.True(bed.Host.RunUntil(() => frog.JumpCount >= 3, 12f), $"only {frog.JumpCount} jumps while held");
        bed.Keys.KeyUp(Key.Space);
        // One step lets the game see the key released before the count is read; the four seconds
        // after it must then bring no further jump.
        bed.Host.Step();
        int jumps = frog.JumpCount;
        bed.Host.StepSeconds(4f);
        Assert.Equal(jumps, frog.JumpCount);
    }

    [Fact]
    public void A_jump_at_a_pad_one_jump_away_lands_on_it()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var frog = controller.RedFrog!;
        var target = Pad(controller, 1);
        JumpTowards(frog, target.Centre);
        // Bound for the pad six units off, the frog is not in the water on its way there.
        bed.Host.Step();
        Assert.False(frog.IsDead);
        Settle(bed, frog);
        Assert.Same(target, frog.Lotus);
        Assert.False(frog.IsDead);
        // A pad spins only under a frog, so the flag has to move from the pad left behind to the
        // one landed on.
        Assert.True(target.IsSpin);
        Assert.False(Pad(controller, 0).IsSpin);
    }

    [Fact]
    public void A_jump_into_open_water_falls_costs_a_point_and_the_frog_comes_back_after_its_spin()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var frog = controller.RedFrog!;
        // Starts Red on one point, as a fall from zero would leave the score unchanged and show no
        // cost.
        controller.Rules!.AddScore(Side.Red, 1);
        var start = frog.Position;
        // Straight up from the bottom-left pad there is no pad within reach.
        JumpTowards(frog, start + new Vector2(0f, 1f));
        Assert.Null(frog.NextLotus);
        // With no pad found, the jump aims eight units straight ahead. The frog never gets there:
        // it falls on the way, once it has strayed too far from its pad.
        Assert.Equal(start + new Vector2(0f, 8f), frog.TargetPos);
        Assert.True(bed.Host.RunUntil(() => frog.IsDead, 1f), "the frog never fell");
        // It fell once past the farthest a frog may stray from the pad it left.
        float strayed = Vector2.Distance(frog.Position, start);
        // The fall is noticed in the first step beyond the limit, so the distance may exceed it
        // slightly but never fall short of it.
        Assert.InRange(strayed, controller.Model.MaxJumpDistance, controller.Model.MaxJumpDistance + 0.3f);
        Assert.Equal(0, controller.Rules.Score.Red);
        // Stops a tenth of a second before the respawn delay ends, so a frog that came back early
        // would be caught.
        bed.Host.StepSeconds(controller.Model.DelayForRespawn - 0.1f);
        Assert.True(frog.IsDead);
        Assert.True(bed.Host.RunUntil(() => frog.IsResting, 1f), "the frog never came back");
        Assert.Same(Pad(controller, 0), frog.Lotus);
        // A second fall from zero takes nothing.
        JumpTowards(frog, frog.Position + new Vector2(0f, 1f));
        Assert.True(bed.Host.RunUntil(() => frog.IsDead, 1f));
        Assert.Equal(0, controller.Rules.Score.Red);
    }

    [Fact]
    public void A_fly_where_the_jump_looks_is_no_pad_so_the_frog_jumps_into_the_water_straight_ahead()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var frog = controller.RedFrog!;
        var start = frog.Position;
        var fly = controller.Spawner!.Flies[0];
        // Places the fly exactly where a jump straight up looks for a pad, so a search that
        // accepted anything it found there would take the fly for one.
        fly.Transform.Position = start + new Vector2(0f, controller.Model.JumpAhead);
        fly.Appear(-1);
        bed.Host.Step();
        JumpTowards(frog, start + new Vector2(0f, 1f));
        Assert.Null(frog.NextLotus);
        Assert.Equal(start + new Vector2(0f, controller.Model.WaterJump), frog.TargetPos);
        Assert.True(bed.Host.RunUntil(() => frog.IsDead, 1f));
        // On its way it ate the fly.
        Assert.Equal(0, controller.Rules!.Score.Red);
        // One point for the fly and one lost in the fall leave 0, the same as doing neither, so it
        // is the fly's own state that proves it was eaten.
        Assert.False(fly.IsAlive);
    }

    [Theory]
    // Jumping onto the cat on the middle pad knocks it on to the top-right pad.
    [InlineData(2, 0, 4, false)]
    // Jumping along the bottom onto the cat knocks it off into the water.
    [InlineData(1, 0, -1, true)]
    public void A_jump_onto_a_sitting_frog_knocks_it_along_the_jump(int catPad, int dogPad, int knockedTo, bool falls)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var dog = controller.RedFrog!;
        var cat = controller.BlueFrog!;
        // The cat starts on pad 4 and reaches the middle pad in one hop; for pad 1 it goes by way
        // of the middle. Each landing is checked, so a missed hop fails here and not later as a
        // bad knock.
        foreach (int step in catPad == 1 ? new[] { 2, 1 } : new[] { 2 })
        {
            JumpTowards(cat, Pad(controller, step).Centre);
            Settle(bed, cat);
            Assert.Same(Pad(controller, step), cat.Lotus);
        }
        Assert.Same(Pad(controller, dogPad), dog.Lotus);
        JumpTowards(dog, Pad(controller, catPad).Centre);
        Assert.True(bed.Host.RunUntil(() => cat.IsCollide, 1f), "the cat was never knocked");
        // The knocked frog takes over the jumper's direction. From pad 0 to pad 2 that line leads
        // on to pad 4; from pad 0 to pad 1 it leads to open water.
        Assert.Equal(dog.Direction, cat.Direction);
        Settle(bed, dog);
        Assert.Same(Pad(controller, catPad), dog.Lotus);
        Settle(bed, cat);
        Assert.Equal(falls, cat.IsDead);
        if (!falls) Assert.Same(Pad(controller, knockedTo), cat.Lotus);
    }

    [Fact]
    public void Two_frogs_meeting_in_the_air_both_fall()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var middle = Pad(controller, 2).Centre;
        // Both leave in the same frame from opposite corners for the same pad, so they meet before
        // either lands. The middle pad not spinning afterwards confirms that neither reached it.
        JumpTowards(controller.RedFrog!, middle);
        JumpTowards(controller.BlueFrog!, middle);
        Assert.True(bed.Host.RunUntil(() => controller.RedFrog!.IsDead && controller.BlueFrog!.IsDead, 1f), "they flew on");
        Assert.False(Pad(controller, 2).IsSpin);
    }

    [Fact]
    public void Two_frogs_sitting_together_both_fall()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var (dog, cat) = (controller.RedFrog!, controller.BlueFrog!);
        Assert.True(dog.IsResting && cat.IsResting);
        // Called directly with both frogs at rest on their own pads, since the outcome depends on
        // their state and not on how they came together.
        Frog.Bump(dog, cat);
        Assert.True(dog.IsDead && cat.IsDead);
        // Both spin under and hop back onto their start pads.
        bed.Host.StepSeconds(controller.Model.DelayForRespawn + controller.Model.TimeJump + 0.1f);
        Assert.True(dog.IsResting && cat.IsResting);
    }

    [Fact]
    public void A_pad_turns_at_its_speed_in_degrees_a_second_only_while_sat_on_and_faster_later()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var sat = Pad(controller, 0);
        var empty = Pad(controller, 2);
        float satFrom = sat.Transform.LocalRotation, emptyFrom = empty.Transform.LocalRotation;
        bed.Host.StepSeconds(1f);
        // One second of turning gives the speed in degrees a second directly. The range leaves
        // room for frame steps and for the speed starting to rise, while the empty pad must not
        // have turned at all.
        Assert.InRange(MathF.Abs(sat.Transform.LocalRotation - satFrom), 210f, 222f);
        Assert.Equal(emptyFrom, empty.Transform.LocalRotation);
        Assert.True(bed.Host.RunUntil(() => sat.Elapsed > 24f, 30f));
        // Exact equality shows the speed is held at its maximum once the pad has been sat on this
        // long. No key is pressed, so Red stays on pad 0 throughout.
        Assert.Equal(controller.Model.MaxLotusRotateSpeed, sat.CurrentSpeed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void At_most_one_big_fly_comes_in_a_match_and_only_after_fifteen_seconds(int seed)
    {
        var (bed, controller) = Playing(seed: seed);
        using var _ = bed;
        var spawner = controller.Spawner!;
        var bigAt = new List<float>();
        // The spawner's own time is noted as the fly appears; reading it after the step would only
        // say when the test noticed.
        spawner.Appeared += fly =>
        {
            if (fly.IsBig) bigAt.Add(spawner.Elapsed);
        };
        // Every fly is eaten as soon as it comes, so a spot is always free.
        while (!controller.Rules!.IsDecided)
        {
            bed.Host.Step();
            foreach (var fly in spawner.Flies) if (fly.IsAlive) fly.TryEat();
        }
        Assert.InRange(bigAt.Count, 0, 1);
        foreach (float at in bigAt) Assert.True(at > 15f, $"a big fly at {at} s");
    }

    [Fact]
    public void Against_the_bot_blues_keys_do_nothing_and_the_bot_jumps_the_cat()
    {
        var (bed, controller) = Playing(GameMode.BotHard);
        using var _ = bed;
        var cat = controller.BlueFrog!;
        bed.PressKey(Key.Enter);
        bed.Host.TapAndStep(bed.HalfPoint(Side.Blue));
        // Read straight after the key and the tap, so that the jump awaited below can only be the
        // bot's own.
        Assert.Equal(0, cat.JumpCount);
        Assert.True(bed.Host.RunUntil(() => cat.JumpCount > 0, 10f), "the bot never jumped");
    }

    [Fact]
    public void The_bots_ray_ends_where_a_jump_can_land_so_a_far_pad_is_no_reason_to_jump()
    {
        var (bed, controller) = Playing(GameMode.BotHard);
        using var _ = bed;
        var cat = controller.BlueFrog!;
        // From the top-right pad straight down, the bottom-right pad lies ten units off: out of reach.
        Assert.Same(Pad(controller, 4), cat.Lotus);
        // 180 degrees turns the cat from facing up to facing straight down, towards the pad ten
        // units away.
        cat.Transform.Rotation = 180f;
        var sight = controller.Look(cat);
        Assert.Equal(0, sight.Count);
        Assert.False(BotController.Passes(BotRule.Normal, sight));
        // Turned to the middle pad, it sees it.
        var d = Pad(controller, 2).Centre - cat.Position;
        // The same angle as in JumpTowards, but without the jump, so that Look can be asked from
        // the cat's starting pad.
        cat.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        // The careful rule also refuses a ray with the other frog on it, so passing it shows a pad
        // in reach and a clear way there.
        Assert.True(BotController.Passes(BotRule.Careful, controller.Look(cat)));
    }

    [Fact]
    public void Nothing_moves_or_scores_after_the_result()
    {
        var (bed, controller) = Playing(GameMode.BotHard);
        using var _ = bed;
        // The key stays down through the result and after it. A held key makes the frog jump
        // whenever it lands, so Red would move again if input were still obeyed.
        bed.Keys.KeyDown(Key.Space);
        bed.RunToResult(60f);
        var red = controller.RedFrog!;
        var cat = controller.BlueFrog!;
        // Positions and rotations are copied as values, as are the pads' rotations below, so the
        // comparison after three more seconds is with the moment of the result.
        var where = (red.Position, red.Transform.Rotation, cat.Position, cat.Transform.Rotation);
        var pads = controller.Pads.Select(p => p.Transform.Rotation).ToArray();
        var score = (controller.Rules!.Score.Red, controller.Rules.Score.Blue);
        bed.Host.StepSeconds(3f);
        Assert.Equal(where, (red.Position, red.Transform.Rotation, cat.Position, cat.Transform.Rotation));
        Assert.Equal(pads, controller.Pads.Select(p => p.Transform.Rotation).ToArray());
        Assert.Equal(score, (controller.Rules.Score.Red, controller.Rules.Score.Blue));
        Assert.Empty(bed.World.Exceptions);
    }
}
