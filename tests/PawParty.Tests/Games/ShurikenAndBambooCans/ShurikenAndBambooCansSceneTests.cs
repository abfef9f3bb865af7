/*
 * Plays the built duel in a headless host and checks grabbing, throwing, scoring, the shot clock
 * and the bot. Playing starts a match and hands back the bed and the controller once a new
 * shuriken is ready. Tests then act through touches, through keys that drive a cursor finger, or
 * by calling Pick, Throw and Release on the shuriken to skip the input. Input takes effect when
 * the host steps, so each press, move or lift is followed by a step before its outcome is read.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.ShurikenAndBambooCans;

namespace PawParty.Tests.Games.ShurikenAndBambooCans;

/// <summary>The built scene through the headless host: fingers, cursor fingers, the shuriken, cans, walls and the bot.</summary>
public class ShurikenAndBambooCansSceneTests
{
    /// <summary>
    /// An arbitrary touch id, kept apart from -1, which FingerOf gives when a side has no finger on
    /// a shuriken.
    /// </summary>
    private const int Finger = 7;

    /// <summary>
    /// The caller owns the returned bed and must dispose it, hence the using line that follows each
    /// call. Waiting for IsNew as well as IsPlaying matters, since the rules can be playing before
    /// a shuriken is ready to take.
    /// </summary>
    private static (DuelBed Bed, ShurikenAndBambooCansController Controller) Playing(GameMode mode = GameMode.Pvp)
    {
        var bed = new DuelBed(ShurikenAndBambooCansDuel.Definition, mode);
        var c = bed.Get<ShurikenAndBambooCansController>();
        Assert.True(bed.Host.RunUntil(() => c.Rules?.IsPlaying == true && c.Spawner!.Current is { IsNew: true }, 10f), "play never started");
        return (bed, c);
    }

    private static Vector2 Screen(DuelBed bed, Vector2 world) => bed.World.MainCamera!.WorldToScreen(world);

    private static void Touch(DuelBed bed, Vector2 at)
    {
        bed.Host.TouchDown(Finger, Screen(bed, at));
        bed.Host.Step();
    }

    /// <summary>
    /// The two distances sit on either side of the touch radius: 1.1 units must grab and 1.35 must
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.35f, false)]
    public void A_touch_within_the_touch_radius_grabs_the_shuriken(float distance, bool grabbed)
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var b = c.Spawner!.Current!;
        Touch(bed, b.Transform.Position + new Vector2(distance, 0f));
        Assert.Equal(grabbed, b.IsHeld);
        Assert.Equal(grabbed ? Finger : -1, c.FingerOf(Side.Red));
    }

    [Fact]
    public void Of_two_shurikens_in_reach_the_nearest_is_taken()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var first = c.Spawner!.Current!;
        var second = c.Spawner.Bombs.Single(b => b != first);
        var at = first.Transform.Position;
        // The touch lands 0.6 from the first shuriken and 0.2 from the second. Both are in reach,
        // so taking the first one found instead of the nearest would fail here.
        second.Arrive(at + new Vector2(0.8f, 0f), Side.Red);
        Touch(bed, at + new Vector2(0.6f, 0f));
        Assert.True(second.IsHeld);
        Assert.False(first.IsHeld);
    }

    [Theory]
    [InlineData(13f, 1 / 30f, 1f)]
    [InlineData(13f, 1 / 60f, 1f)]
    [InlineData(13f, 1 / 120f, 1f)]
    [InlineData(8f, 1 / 120f, Bomb.MiddleShare)]
    [InlineData(4f, 1 / 30f, Bomb.SlowShare)]
    [InlineData(4f, 1 / 120f, Bomb.SlowShare)]
    public void A_release_throws_by_the_fingers_speed_the_same_at_any_frame_rate(float speed, float dt, float share)
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var b = c.Spawner!.Current!;
        b.Pick();
        var at = b.Transform.Position;
        // The drag lasts 0.2 seconds at each frame rate: 6 frames at 1/30, 12 at 1/60 and 24 at
        // 1/120. Rounding matters because the float division can land just under the whole number,
        // and a plain cast would then drop a frame.
        int frames = (int)MathF.Round(0.2f / dt);
        for (int i = 1; i <= frames; i++) Assert.False(b.Drag(at + new Vector2(0f, speed * dt * i), dt));
        // The release lies one more frame along the same line, so the finger's speed is constant
        // to the end. Drag has to return false until then, so that the throw comes from the
        // release.
        b.Release(at + new Vector2(0f, speed * dt * (frames + 1)), dt);
        Assert.True(b.IsFlying);
        Assert.Equal(bed.Get<ShurikenAndBambooCansController>().Model.BombFlySpeed * share, b.CurrentSpeed, 3);
        Assert.Equal(share >= 1f, b.IsMaxSpeed);
    }

    [Fact]
    public void A_still_release_drops_the_shuriken_where_it_is_and_it_can_be_grabbed_again_and_a_drag_over_the_middle_throws_it()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var b = c.Spawner!.Current!;
        var at = b.Transform.Position;
        Touch(bed, at);
        // The finger lifts where it came down, so there is no speed to throw with. The shuriken
        // must then be neither held nor flying, yet still in play.
        bed.Host.TouchUp(Finger, Screen(bed, at));
        bed.Host.Step();
        Assert.False(b.IsHeld || b.IsFlying);
        Assert.True(b.InPlay);
        Assert.True(Vector2.Distance(at, b.Transform.Position) < 0.05f);

        Touch(bed, at);
        Assert.True(b.IsHeld);
        // Moves up in steps of 0.4 and ends between 0.6 and 1, past the middle at zero. No lift is
        // sent, so the throw comes from the crossing itself, and the side's finger must be let go
        // with it.
        for (float y = at.Y + 0.4f; y < 1f; y += 0.4f)
        {
            bed.Host.TouchMove(Finger, Screen(bed, new Vector2(at.X, y)));
            bed.Host.Step();
        }
        Assert.True(b.IsFlying, "carried over the middle, the shuriken was not thrown");
        Assert.True(b.Direction.Y > 0.9f);
        Assert.Equal(-1, c.FingerOf(Side.Red));
    }

    [Fact]
    public void A_throw_from_the_bottom_into_a_top_can_scores_for_the_dog_and_one_caught_and_thrown_back_down_for_the_cat()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var b = c.Spawner!.Current!;
        var can = c.CatCans[3];
        b.Pick();
        // Aimed straight at the can at full share, so the flight does not depend on how a finger
        // would have moved.
        b.Throw(Vector2.Normalize(can.Transform.Position - b.Transform.Position), 1f);
        Assert.True(bed.Host.RunUntil(() => can.IsBroken, 2f), "the shuriken never broke the can");
        Assert.Equal((1, 0), (c.Rules!.Score.Red, c.Rules.Score.Blue));
        Assert.False(b.InPlay);

        // The next one comes from the cat's side: thrown up, it is caught in the top half and thrown down.
        Assert.True(bed.Host.RunUntil(() => c.Spawner.Current is { InPlay: true, IsNew: true, From: Side.Blue }, 2f));
        b = c.Spawner.Current!;
        b.Pick();
        // The slow share keeps the shuriken close to its start, so a tenth of a second later it is
        // still in flight and can be caught by a touch at its position.
        b.Throw(Vector2.UnitY, Bomb.SlowShare);
        bed.Host.StepSeconds(0.1f);
        Touch(bed, b.Transform.Position);
        Assert.True(b.IsHeld, "the flying shuriken was not caught");
        var dogCan = c.DogCans[4];
        b.Throw(Vector2.Normalize(dogCan.Transform.Position - b.Transform.Position), 1f);
        Assert.True(bed.Host.RunUntil(() => dogCan.IsBroken, 2f), "the thrown-back shuriken never broke the dog's can");
        Assert.Equal((1, 1), (c.Rules.Score.Red, c.Rules.Score.Blue));
    }

    [Fact]
    public void A_shuriken_nobody_throws_throws_itself_after_the_shot_clock()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var b = c.Spawner!.Current!;
        // Grabbing and letting go again and again does not hold it either.
        for (int i = 0; i < 3; i++)
        {
            Touch(bed, b.Transform.Position);
            bed.Host.StepSeconds(0.6f);
            bed.Host.TouchUp(Finger, Screen(bed, b.Transform.Position));
            bed.Host.StepSeconds(0.6f);
        }
        // The loop has already used 3 times 1.2, or 3.6 seconds, which is taken off the allowance.
        // The shuriken must thus fly within about half a second of one shot clock counted from the
        // first grab, which fails if regrabbing restarts the wait.
        Assert.True(bed.Host.RunUntil(() => b.IsFlying, c.Model.ShotClock + 0.5f - 3.6f), "play stood still");
        Assert.True(b.Direction.Y > 0.5f);
    }

    [Fact]
    public void The_cursor_finger_at_full_speed_throws_at_the_fastest_tier()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var b = c.Spawner!.Current!;
        bed.Keys.KeyDown(Key.Space);
        bed.Host.Step();
        Assert.True(b.IsHeld, "the hand on the new shuriken did not grab it");
        bed.Keys.KeyDown(Key.W);
        bed.Host.Step(10);
        // Space goes up while W is still down, and W is released only after the step. The hand is
        // therefore still moving when the shuriken leaves it; the other order would let it slow
        // down first.
        bed.Keys.KeyUp(Key.Space);
        bed.Host.Step();
        bed.Keys.KeyUp(Key.W);
        Assert.True(b.IsFlying && b.IsMaxSpeed, $"speed {b.CurrentSpeed}");
        Assert.True(b.Direction.Y > 0.99f);
    }

    [Fact]
    public void Against_the_bot_touches_in_the_top_half_grab_nothing_and_a_slow_throw_is_always_caught()
    {
        var (bed, c) = Playing(GameMode.BotEasy);
        using var _ = bed;
        var b = c.Spawner!.Current!;
        b.Pick();
        // Straight up at the slow share is the throw that even the easy bot must catch.
        b.Throw(Vector2.UnitY, Bomb.SlowShare);
        Assert.True(bed.Host.RunUntil(() => b.IsHeld, 3f), "the bot let a slow throw through");
        Assert.Equal(1, c.Bot!.Catches);
        // The cat's own hand has it; a finger on the top half takes nothing.
        Touch(bed, b.Transform.Position);
        Assert.Equal(-1, c.FingerOf(Side.Blue));
        Assert.True(bed.Host.RunUntil(() => b.IsFlying && b.Transform.Position.Y < 0f, 3f), "the bot never threw it back");
        Assert.True(b.IsMaxSpeed);
    }

    /// <summary>
    /// These headings have little or no vertical part, so plain bouncing between the side walls
    /// could go on almost without end. The shuriken must still go out of play within ten seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0.05f)]
    [InlineData(1f, -0.02f)]
    public void A_throw_straight_across_between_the_walls_still_leaves_the_field(float x, float y)
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var b = c.Spawner!.Current!;
        b.Pick();
        b.Throw(new Vector2(x, y), Bomb.SlowShare);
        Assert.True(bed.Host.RunUntil(() => !b.InPlay, 10f), $"the shuriken was still flying at {b.Transform.Position}");
    }

    [Fact]
    public void Both_sides_grab_and_flick_from_one_keyboard_in_the_same_frame()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var red = c.Spawner!.Current!;
        var blue = c.Spawner.Bombs.Single(b => b != red);
        // Blue gets the spare shuriken at its own spawn point and its cursor finger is placed on
        // it. The wait for IsNew then lets it become ready before both grab keys go down together.
        blue.Arrive(c.Spawner.BluePoint, Side.Blue);
        Assert.True(c.BlueFinger!.PlaceAt(c.Spawner.BluePoint));
        Assert.True(bed.Host.RunUntil(() => blue.IsNew, 2f));
        bed.Keys.KeyDown(Key.Space).KeyDown(Key.Enter);
        bed.Host.Step();
        Assert.True(red.IsHeld && blue.IsHeld, "both hands did not grab in the same frame");
        bed.Keys.KeyDown(Key.W).KeyDown(Key.Down);
        bed.Host.Step(10);
        bed.Keys.KeyUp(Key.Space).KeyUp(Key.Enter);
        bed.Host.Step();
        bed.Keys.KeyUp(Key.W).KeyUp(Key.Down);
        Assert.True(red.IsFlying && red.IsMaxSpeed && red.Direction.Y > 0.99f, "Red's shuriken was not flicked");
        Assert.True(blue.IsFlying && blue.IsMaxSpeed && blue.Direction.Y < -0.99f, "Blue's shuriken was not flicked");
    }

    [Fact]
    public void After_the_result_no_shuriken_moves_and_no_key_grabs()
    {
        using var bed = new DuelBed(ShurikenAndBambooCansDuel.Definition, GameMode.BotHard);
        var c = bed.Get<ShurikenAndBambooCansController>();
        bed.RunToResult(80f);
        // ToList copies the values now; a lazy query would be read after the second has passed and
        // would compare the later state with itself.
        var before = c.Spawner!.Bombs.Select(b => (b.Transform.Position, b.InPlay, b.IsHeld)).ToList();
        bed.Keys.KeyDown(Key.Space).KeyDown(Key.W);
        bed.Host.StepSeconds(1f);
        Assert.Equal(before, c.Spawner.Bombs.Select(b => (b.Transform.Position, b.InPlay, b.IsHeld)).ToList());
        Assert.Equal(-1, c.FingerOf(Side.Red));
        Assert.False(c.Bot!.IsActive);
        Assert.Empty(bed.World.Exceptions);
    }
}
