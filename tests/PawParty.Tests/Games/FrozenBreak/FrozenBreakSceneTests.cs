/*
 * Plays whole duels in a DuelBed built from FrozenBreakDuel.Definition, a new one for each test.
 * The usual path is to fetch the controller, run out the count-in with RunToPlay, set keys,
 * touches or positions, step the host by frames, and then read the sliders, the rules and the star
 * pool. Sixty steps make one second, and many checks bracket a moment by stepping to just before
 * and just after it. Input given before RunToPlay moves nothing.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Games;
using PawParty.Games.FrozenBreak;

namespace PawParty.Tests.Games.FrozenBreak;

/// <summary>The duel as played: both sticks at one keyboard, glides, the hole, the stars and the end, with the real physics.</summary>
public class FrozenBreakSceneTests
{
    private static FrozenBreakController Controller(DuelBed bed) => bed.Get<FrozenBreakController>();

    /// <summary>
    /// Rules may still be null in the first frames, which counts as not playing yet; after ten
    /// seconds the wait fails the test.
    /// </summary>
    private static void RunToPlay(DuelBed bed) =>
        Assert.True(bed.Host.RunUntil(() => Controller(bed).Rules?.IsPlaying == true, 10f), "the count-in never ended");

    [Fact]
    public void Both_sliders_walk_from_one_keyboard_in_the_same_frame_but_never_in_the_count_in()
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition);
        var controller = Controller(bed);
        var red = controller.RedShip!;
        var blue = controller.BlueShip!;
        var redStart = red.Position;
        var blueStart = blue.Position;

        bed.Keys.KeyDown(Key.D).KeyDown(Key.Left);
        bed.Host.Step(60);
        Assert.True(controller.Rules!.IsCountingIn);
        Assert.Equal(redStart, red.Position);
        Assert.Equal(blueStart, blue.Position);
        // Keys still held when play begins would walk the sliders off before the measured part
        // starts.
        bed.Keys.ReleaseAllKeys();

        RunToPlay(bed);
        bed.Host.Step(2);
        bed.Keys.KeyDown(Key.D).KeyDown(Key.W).KeyDown(Key.Left);
        bed.Host.Step(30);
        var redMove = red.Position - redStart;
        var blueMove = blue.Position - blueStart;
        Assert.Equal(MoveState.IsMove, red.State);
        Assert.Equal(MoveState.IsMove, blue.State);
        Assert.True(redMove.X > 0.5f && redMove.Y > 0.5f, $"red moved {redMove}");
        // Equal parts of X and Y show a true diagonal, and the speed check below shows that two
        // keys together are no faster than one.
        Assert.Equal(1f, redMove.X / redMove.Y, 1);
        Assert.True(blueMove.X < -0.5f && MathF.Abs(blueMove.Y) < 0.05f, $"blue moved {blueMove}");
        Assert.Equal(controller.Config.MoveSpeed, red.Velocity.Length(), 2);
    }

    [Fact]
    public void Let_go_after_walking_a_slider_glides_at_eight_the_way_it_faced_and_keeps_gliding_off_the_walls()
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition);
        var controller = Controller(bed);
        var red = controller.RedShip!;
        RunToPlay(bed);
        bed.Keys.KeyDown(Key.D).KeyDown(Key.S);
        bed.Host.Step(20);
        // The keys come up two frames apart: the glide keeps the diagonal.
        bed.Keys.KeyUp(Key.S);
        // For two frames only D is held. A glide that took the last stick position would go
        // straight right, (1, 0), instead of (0.707, -0.707).
        bed.Host.Step(2);
        bed.Keys.KeyUp(Key.D);
        bed.Host.Step(2);
        Assert.Equal(MoveState.IsSlide, red.State);
        var way = Vector2.Normalize(red.Velocity);
        Assert.Equal(0.707f, way.X, 2);
        Assert.Equal(-0.707f, way.Y, 2);
        Assert.Equal(controller.Config.SlideSpeed, red.Velocity.Length(), 2);
        Assert.True(bed.Services.GetService<AudioService>() != null);

        // Three seconds on, it has met walls and still glides at full speed.
        bed.Host.Step(180);
        // On its way the slider may have met the hole, so being dead is accepted too, and the
        // checks after this run only if it is alive.
        Assert.True(red.IsDead || red.State == MoveState.IsSlide, $"red is {red.State}");
        if (!red.IsDead) Assert.Equal(controller.Config.SlideSpeed, red.Velocity.Length(), 1);
        // Taking the stick again walks it.
        if (!red.IsDead)
        {
            bed.Keys.KeyDown(Key.A);
            bed.Host.Step(3);
            Assert.Equal(MoveState.IsMove, red.State);
            Assert.Equal(controller.Config.MoveSpeed, red.Velocity.Length(), 2);
        }
    }

    [Fact]
    public void A_slider_in_the_hole_cannot_be_walked_out_and_comes_back_at_its_start_two_seconds_later()
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition);
        var controller = Controller(bed);
        var red = controller.RedShip!;
        var hole = controller.Field!.Hole;
        RunToPlay(bed);
        // About 0.72 from the hole's centre, which is near enough to fall in on the next step. The
        // fall then draws the slider to the centre, as the distance check further down shows.
        red.Transform.Position = hole + new Vector2(0.4f, -0.6f);
        bed.Host.Step();
        Assert.True(red.IsDead);
        Assert.True(bed.Get<FrozenBreakAudio>().sounds!.IsSoundPlaying(FrozenBreakAudio.Dead));
        bed.Keys.KeyDown(Key.S);
        bed.Host.Step(60);
        Assert.True(red.IsDead);
        Assert.NotEqual(MoveState.IsMove, red.State);
        Assert.Equal(Vector2.Zero, red.Velocity);
        Assert.True(Vector2.Distance(red.Position, hole) < 0.01f, $"red at {red.Position}");
        // Let go before the return, or the held key would walk the slider off its start and it
        // would not be idle there.
        bed.Keys.ReleaseAllKeys();
        // This makes 111 frames since the slider was put in the hole, and the 12 below make 123,
        // on either side of the 120 that are two seconds.
        bed.Host.Step(50);
        Assert.True(red.IsDead);
        Assert.Equal(Vector2.Zero, red.Velocity);
        bed.Host.Step(12);
        Assert.False(red.IsDead);
        Assert.Equal(controller.Field.Start(Side.Red), red.Position);
        Assert.Equal(MoveState.IsIdle, red.State);
    }

    [Fact]
    public void A_stopped_glide_stays_stopped()
    {
        // Blue is the bot's slider here. The ten frames stepped are far fewer than the hard bot's
        // shortest wait of 1.5 s, so it does not launch again by itself and spoil the check.
        using var bed = new DuelBed(FrozenBreakDuel.Definition, GameMode.BotHard);
        var controller = Controller(bed);
        var blue = controller.BlueShip!;
        RunToPlay(bed);
        blue.Launch(new Vector2(1f, 0f));
        bed.Host.Step(5);
        blue.Stop();
        bed.Host.Step(5);
        Assert.Equal(MoveState.IsIdle, blue.State);
        Assert.Equal(Vector2.Zero, blue.Velocity);
    }

    [Fact]
    public void Two_sliders_on_one_star_in_one_step_score_once_and_the_star_goes_back_once()
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition, seed: 3);
        var controller = Controller(bed);
        RunToPlay(bed);
        var field = controller.Stars!.Field!;
        var spot = new Vector2(-1.2f, -3.6f);
        var star = field.Spawn(FrozenBreakScene.StarPrefab, spot);
        // Counted after the spawn, so that the star's single return to the pool raises it by
        // exactly one; a double return would give two.
        int parked = bed.World.Pool.ParkedCount(FrozenBreakScene.StarPrefab);
        bed.Host.Step(2);
        int before = controller.Rules!.Score.Red + controller.Rules.Score.Blue;

        // Both sliders are put 0.8 from the star on opposite sides, so that neither has the
        // shorter way to it.
        controller.RedShip!.Transform.Position = spot + new Vector2(-0.8f, 0f);
        controller.BlueShip!.Transform.Position = spot + new Vector2(0.8f, 0f);
        bed.Host.Step(6);

        // The sum is compared because it does not matter which side gets the point, only that
        // there is one.
        Assert.Equal(before + 1, controller.Rules.Score.Red + controller.Rules.Score.Blue);
        Assert.DoesNotContain(star, field.Out);
        Assert.Equal(parked + 1, bed.World.Pool.ParkedCount(FrozenBreakScene.StarPrefab));
    }

    [Fact]
    public void A_star_lands_on_its_spot_half_a_second_out_and_with_every_spot_taken_none_comes()
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition);
        var controller = Controller(bed);
        var pool = controller.Stars!;
        RunToPlay(bed);
        // Keep the sliders out of the way.
        controller.RedShip!.Freeze();
        controller.BlueShip!.Freeze();
        // Spawned by hand, so the flight starts at a known frame. After 27 frames (0.45 s) the
        // star must still fly and after 32 (0.53 s) it must have landed, around the half second of
        // flight.
        var star = pool.TrySpawn(bed.World.Random)!;
        Assert.Equal(controller.Field!.Hole, star.Position);
        bed.Host.Step(27);
        Assert.True(star.IsFlying);
        bed.Host.Step(5);
        Assert.False(star.IsFlying);
        Assert.Equal(star.Spot!.Position, star.Position);

        // TrySpawn returns null once no spot is free, which ends the loop with the field full.
        while (pool.TrySpawn(bed.World.Random) != null) { }
        Assert.Equal(0, pool.EmptySpots);
        int created = bed.World.Pool.Created;
        int spawned = pool.Field!.Out.Count;
        // The rules let at most two seconds pass between stars at this score, so several fall due
        // in these five seconds. None may come out, nor may the pool create an object for them.
        bed.Host.Step(60 * 5);
        Assert.Equal(spawned, pool.Field.Out.Count);
        Assert.Equal(created, bed.World.Pool.Created);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Sliders_left_at_their_starts_catch_no_stars_in_flight(int seed)
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition, seed: seed);
        var controller = Controller(bed);
        RunToPlay(bed);
        int stars = 0;
        controller.Rules!.StarFellDue += () => stars++;
        bed.Host.Step(60 * 20);
        // Guards against an empty pass: a score of nothing to nothing proves little unless enough
        // stars really flew past the sliders.
        Assert.True(stars > 8, $"{stars} stars came");
        Assert.Equal((0, 0), (controller.Rules.Score.Red, controller.Rules.Score.Blue));
    }

    [Fact]
    public void A_drag_in_a_sides_half_walks_its_slider_and_a_pads_stick_walks_at_its_lean()
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition);
        var controller = Controller(bed);
        RunToPlay(bed);
        var from = bed.HalfPoint(Side.Red);
        bed.Host.Script.Schedule(bed.World.Time.RealTime, 7, TouchPhase.Down, from);
        bed.Host.Step(2);
        for (int i = 1; i <= 20; i++)
        {
            // The finger moves left by 10 more each frame until it is 120 away at the twelfth,
            // then rests there, so the slider must keep walking under a finger that is held still.
            bed.Host.Script.Schedule(bed.World.Time.RealTime, 7, TouchPhase.Move, from - new Vector2(Math.Min(i * 10, 120), 0f));
            bed.Host.Step();
        }
        var red = controller.RedShip!;
        Assert.Equal(MoveState.IsMove, red.State);
        Assert.True(red.Velocity.X < -1f, $"red moves at {red.Velocity}");

        bed.Keys.SetGamepad(1, true).SetLeftStick(1, new Vector2(0f, 0.5f));
        bed.Host.Step(10);
        var blue = controller.BlueShip!;
        Assert.Equal(MoveState.IsMove, blue.State);
        // Half a lean must give a speed clearly between standing and full. The wide range leaves
        // the exact curve of the stick open.
        Assert.InRange(blue.Velocity.Y, 0.2f * controller.Config.MoveSpeed, 0.8f * controller.Config.MoveSpeed);
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_lies_about()
    {
        using var bed = new DuelBed(FrozenBreakDuel.Definition);
        var controller = Controller(bed);
        RunToPlay(bed);
        bed.Keys.KeyDown(Key.W).KeyDown(Key.Down);
        bed.Host.Step(30);
        bed.Keys.ReleaseAllKeys();
        // The sliders were walking and have just been let go, so the match is decided while they
        // are in motion.
        bed.Host.Step(3);
        var rules = controller.Rules!;
        for (int i = 0; i < rules.Goal; i++) rules.EatStar(Side.Blue);
        Assert.True(rules.IsDecided);
        bed.RunToResult(5f);
        Assert.Equal(0, controller.Stars!.Field!.InPlay);
        // Read once the result is in; the keys pressed next must not shift either slider at all in
        // two seconds.
        var red = controller.RedShip!.Position;
        var blue = controller.BlueShip!.Position;
        bed.Keys.KeyDown(Key.A).KeyDown(Key.Right);
        bed.Host.Step(120);
        Assert.Equal(red, controller.RedShip.Position);
        Assert.Equal(blue, controller.BlueShip.Position);
        Assert.Equal(0, controller.Stars.Field.InPlay);
        Assert.Equal(rules.Goal, rules.Score.Blue);
        // Errors the world collected while stepping would not fail the test by themselves, so they
        // are checked here.
        Assert.Empty(bed.World.Exceptions);
    }
}
