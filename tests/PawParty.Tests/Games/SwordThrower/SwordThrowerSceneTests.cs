/*
 * Plays Sword Thrower in the built scene through simulated touches and keys, and checks picking,
 * flicking, dropping, barriers, targets and the bot. Most tests start from Playing, which hands
 * over a bed already in play with both swords at rest and the bot stopped. Gestures go through
 * Drag and Lift, which turn world points into screen points and step frames; tests about flight
 * alone call PickWeapon and ThrowWeapon on the sword directly. The host moves time only when
 * stepped, so every check follows a step or a RunUntil.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.SwordThrower;

namespace PawParty.Tests.Games.SwordThrower;

/// <summary>The built scene through the headless host: fingers, cursor fingers, swords, targets, barriers and the bot.</summary>
public class SwordThrowerSceneTests
{
    /// <summary>
    /// Drag and Lift share this touch id, so a Lift ends the touch that the last Drag began.
    /// </summary>
    private const int Finger = 7;

    /// <summary>
    /// The caller owns the bed and must dispose it, which the tests do with a using on the returned
    /// value.
    /// </summary>
    private static (DuelBed Bed, SwordThrowerController Controller) Playing(GameMode mode = GameMode.Pvp)
    {
        var bed = new DuelBed(SwordThrowerDuel.Definition, mode);
        var c = bed.Get<SwordThrowerController>();
        // Play alone is not enough: a sword still arriving is not yet at its resting place, and
        // the tests read their start points from it.
        Assert.True(bed.Host.RunUntil(() => c.Rules?.IsPlaying == true
            && c.Spawner!.DogCurrent is { IsArriving: false } && c.Spawner.CatCurrent is { IsArriving: false }, 10f), "play never started");
        // Keeps the bot from throwing into a test; without a bot, as in Pvp, this does nothing. A
        // test that wants it calls Start again.
        c.Bot?.StopBot();
        return (bed, c);
    }

    private static Vector2 Screen(DuelBed bed, Vector2 world) => bed.World.MainCamera!.WorldToScreen(world);

    /// <summary>A finger drags from <paramref name="from"/> through <paramref name="path"/> (world points), one step a frame.</summary>
    private static void Drag(DuelBed bed, Vector2 from, params Vector2[] path)
    {
        // The finger stays down afterwards, so a test can look at a held sword or let go with
        // Lift. Stepping after each point gives the game a separate movement to see in each frame.
        bed.Host.TouchDown(Finger, Screen(bed, from));
        bed.Host.Step();
        foreach (var p in path)
        {
            bed.Host.TouchMove(Finger, Screen(bed, p));
            bed.Host.Step();
        }
    }

    private static void Lift(DuelBed bed, Vector2 at)
    {
        bed.Host.TouchUp(Finger, Screen(bed, at));
        bed.Host.Step();
    }

    [Fact]
    public void A_flick_throws_along_the_last_movement_and_a_still_release_drops_the_sword_towards_its_own_side()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var red = c.Spawner!.DogCurrent!;
        var start = red.Transform.Position;
        // The last movements are (0.2, 0.4) each, giving a direction X of about 0.447. The whole
        // drag from the start, (0.5, 1.2), would give about 0.385, so the check tells the two
        // apart.
        Drag(bed, start, start + new Vector2(0.1f, 0.4f), start + new Vector2(0.3f, 0.8f));
        Lift(bed, start + new Vector2(0.5f, 1.2f));
        Assert.True(red.IsFlying && !red.IsBroken);
        Assert.Equal(Vector2.Normalize(new Vector2(0.2f, 0.4f)).X, red.Direction.X, 3);

        var blue = c.Spawner.CatCurrent!;
        var at = blue.Transform.Position;
        // The same point twice, and again in the Lift, leaves no movement at the end: that makes
        // this a still release rather than a flick towards Blue's own side.
        Drag(bed, at, at + new Vector2(0f, -0.5f), at + new Vector2(0f, -0.5f));
        Lift(bed, at + new Vector2(0f, -0.5f));
        Assert.True(blue.IsDropped);
        float y = blue.Transform.Position.Y;
        bed.Host.StepSeconds(0.5f);
        // The world has no gravity: the sword's own fall takes the cat's up, to its side.
        Assert.True(blue.Transform.Position.Y > y + 0.3f, $"the cat's dropped sword went from {y} to {blue.Transform.Position.Y}");
        // The dropped sword is also fading by now, so its alpha is below full.
        Assert.True(blue.Picture!.Color.A < 255);
    }

    [Fact]
    public void A_drag_over_the_middle_throws_at_once_in_the_drag_direction()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var red = c.Spawner!.DogCurrent!;
        var start = red.Transform.Position;
        // Half-unit steps straight up, cut off below Y 1.5, take the finger over the middle at Y
        // 0. No Lift follows, so the throw can only come from the crossing.
        var path = Enumerable.Range(1, 20).Select(i => start + new Vector2(0f, i * 0.5f)).Where(p => p.Y < 1.5f).ToArray();
        Drag(bed, start, path);
        Assert.True(red.IsFlying && !red.IsDropped);
        Assert.Equal(Vector2.UnitY, red.Direction);
        // The finger is still down, yet it must have let go of the sword it threw.
        Assert.Equal(0, c.HeldCount);
    }

    [Fact]
    public void A_finger_on_its_half_takes_only_its_own_sides_sword()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var red = c.Spawner!.DogCurrent!;
        // Red's sword waits just below the middle; a finger just above it is on Blue's half.
        red.Transform.Position = new Vector2(0f, -0.3f);
        Drag(bed, new Vector2(0f, 0.3f), new Vector2(0f, 0.8f));
        // The finger came down only 0.6 from the sword, so it is the half it touches, not the
        // distance, that has to keep it from picking.
        Assert.False(red.IsPick);
        Assert.Equal(new Vector2(0f, -0.3f), red.Transform.Position);
        Assert.Equal(0, c.HeldCount);
    }

    [Fact]
    public void A_sword_back_at_once_from_a_barrier_is_not_taken_back_by_its_old_flight_once_it_is_in_hand_again()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var spawner = c.Spawner!;
        var red = spawner.DogCurrent!;
        // Thrown sideways: out at the barrier long before its two seconds are up.
        red.PickWeapon();
        red.ThrowWeapon(new Vector2(-1f, 0.05f));
        Assert.True(bed.Host.RunUntil(() => !red.InPlay, 2f), "the sword never reached the barrier");
        // It is first in its stock again, so the sword after the next one is the same one.
        var other = spawner.DogCurrent!;
        Assert.NotSame(red, other);
        // Using up the other sword makes the spawner bring the next one, which is the first sword
        // again.
        other.PickWeapon();
        other.DropWeapon();
        Assert.True(bed.Host.RunUntil(() => spawner.DogCurrent == red && red.InPlay && !red.IsArriving, 2f), "it never came back");
        var at = red.Transform.Position;
        Drag(bed, at, at + new Vector2(0f, 0.2f));
        // Longer than the two seconds of the old flight, so a timer left over from that throw
        // would run out while the sword is in hand.
        bed.Host.StepSeconds(2.5f);
        Assert.True(red.InPlay && red.IsPick, "the sword in hand was taken back");
        // Only the return from the barrier counts; a late second return would make this 2.
        Assert.Equal(1, red.Returns);
    }

    [Fact]
    public void Two_swords_meeting_in_the_air_both_break_and_score_nothing()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var red = c.Spawner!.DogCurrent!;
        var blue = c.Spawner.CatCurrent!;
        red.PickWeapon();
        blue.PickWeapon();
        red.ThrowWeapon(Vector2.UnitY);
        blue.ThrowWeapon(-Vector2.UnitY);
        Assert.True(bed.Host.RunUntil(() => red.IsBroken && blue.IsBroken, 3f), "the swords never met");
        // Time enough for a sword that had wrongly survived to fly on and score.
        bed.Host.StepSeconds(2f);
        Assert.Equal((0, 0), (c.Rules!.Score.Red, c.Rules.Score.Blue));
    }

    [Fact]
    public void A_sword_in_a_target_scores_once_and_the_next_arrives_half_a_second_after_the_throw()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var red = c.Spawner!.DogCurrent!;
        // The dog's own targets are at 0 and 1, so Red has to aim at one of the others to score.
        var target = c.Targets[3];
        red.PickWeapon();
        red.ThrowWeapon(target.Transform.Position - red.Transform.Position);
        // Stops 0.05 s short of the spawn time, when the thrown sword is still the current one;
        // the next 0.1 s carries it just past.
        bed.Host.StepSeconds(c.Model.WeaponSpawnTime - 0.05f);
        Assert.Same(red, c.Spawner.DogCurrent);
        bed.Host.StepSeconds(0.1f);
        Assert.NotSame(red, c.Spawner.DogCurrent);
        Assert.True(bed.Host.RunUntil(() => red.IsHit, 3f), "the sword missed the target");
        // The extra second would reveal a sword that goes on scoring while it sticks in the
        // target.
        bed.Host.StepSeconds(1f);
        Assert.Equal(1, c.Rules!.Score.Red);
        Assert.Equal(1, target.Hits);
    }

    [Fact]
    public void Both_sides_flick_from_one_keyboard_in_the_same_frame()
    {
        var (bed, c) = Playing();
        using var _ = bed;
        var red = c.Spawner!.DogCurrent!;
        var blue = c.Spawner.CatCurrent!;
        // The hands start on the swords; grab, push towards the other side, and let go together.
        bed.Keys.KeyDown(Key.Space).KeyDown(Key.Enter);
        // Both keys are down before this single step, so the two grabs fall in the same frame; the
        // releases below are paired in the same way.
        bed.Host.Step();
        Assert.True(red.IsPick && blue.IsPick);
        bed.Keys.KeyDown(Key.W).KeyDown(Key.Down);
        // Several frames with the direction keys held give both hands a movement to flick with,
        // Red's upwards and Blue's downwards.
        bed.Host.Step(4);
        bed.Keys.KeyUp(Key.Space).KeyUp(Key.Enter);
        bed.Host.Step();
        Assert.True(red.IsFlying && !red.IsBroken, "Red's sword was not flicked");
        Assert.True(blue.IsFlying && !blue.IsBroken, "Blue's sword was not flicked");
        Assert.Equal(Vector2.UnitY, red.Direction);
        Assert.Equal(-Vector2.UnitY, blue.Direction);
        Assert.False(c.RedFinger!.IsPressed || c.BlueFinger!.IsPressed);
    }

    [Fact]
    public void Against_the_bot_Blues_keys_and_fingers_take_nothing_and_the_bot_throws_at_the_dogs_targets()
    {
        var (bed, c) = Playing(GameMode.BotHard);
        using var _ = bed;
        var blue = c.Spawner!.CatCurrent!;
        // Enter picks up Blue's sword when two people play; against the bot it must do nothing,
        // and neither must the finger that follows.
        bed.PressKey(Key.Enter);
        Drag(bed, blue.Transform.Position, blue.Transform.Position + new Vector2(0f, -0.3f));
        Assert.False(blue.IsPick);
        Assert.False(c.BlueFinger!.IsShown);

        // Playing stopped the bot, so it has to be started again before it can throw.
        c.Bot!.Start();
        Assert.True(bed.Host.RunUntil(() => c.Rules!.Score.Blue >= 2, 6f), "the hard bot never scored twice");
        Assert.Equal(0, c.Rules!.Score.Red);
    }

    [Fact]
    public void After_the_result_no_sword_moves_and_no_finger_or_key_does_anything()
    {
        using var bed = new DuelBed(SwordThrowerDuel.Definition, GameMode.BotHard);
        var c = bed.Get<SwordThrowerController>();
        bed.RunToResult(60f);
        // The list is fixed here, so the later comparison looks at the same swords even if one has
        // left play, and then reports the change in InPlay.
        var swords = c.Spawner!.DogWeapons.Concat(c.Spawner.CatWeapons).Where(w => w.InPlay).ToList();
        var before = swords.Select(w => (w.Transform.Position, w.InPlay)).ToList();
        var red = c.Spawner.DogCurrent!;
        // Grab and push together, the same keys that flick Red's sword during play.
        bed.Keys.KeyDown(Key.Space).KeyDown(Key.W);
        bed.Host.StepSeconds(1f);
        Assert.Equal(before, swords.Select(w => (w.Transform.Position, w.InPlay)).ToList());
        Assert.False(red.IsPick);
        Assert.False(c.RedFinger!.IsShown);
        Assert.False(c.Bot!.IsActive);
        Assert.Empty(bed.World.Exceptions);
    }
}
