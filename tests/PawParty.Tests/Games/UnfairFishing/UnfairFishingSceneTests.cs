/*
 * Plays the built fishing duel through the headless host, so that keys, pads, touches and physics
 * contacts have to find their own way to the rules. Playing opens a bed and runs it until play is
 * on; each test then sends input, steps frames and reads the outcome from the controller and its
 * rules. Input takes effect as frames are stepped, so a press or release is followed by a step
 * before anything is checked.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.UnfairFishing;

namespace PawParty.Tests.Games.UnfairFishing;

/// <summary>The built scene through the headless host: both sides' keys, pads and fingers, contacts, and the bot.</summary>
public class UnfairFishingSceneTests
{
    /// <summary>
    /// The wait treats missing rules as play not yet started and gives up after 10 seconds. The bed
    /// is handed over open, and each caller disposes it with its using.
    /// </summary>
    private static (DuelBed Bed, UnfairFishingController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1)
    {
        var bed = new DuelBed(UnfairFishingDuel.Definition, mode, seed);
        var controller = bed.Get<UnfairFishingController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.InPlay == true, 10f), "play never started");
        return (bed, controller);
    }

    /// <summary>
    /// All keys go down before the first step, so they are held for the same frames. The extra step
    /// after the release lets the controller see them up, which makes frames + 1 steps in all.
    /// </summary>
    private static void Hold(DuelBed bed, int frames, params Key[] keys)
    {
        foreach (var key in keys) bed.Keys.KeyDown(key);
        bed.Host.Step(frames);
        foreach (var key in keys) bed.Keys.KeyUp(key);
        bed.Host.Step();
    }

    [Fact]
    public void Both_sides_turn_their_aims_and_cast_by_their_keys_in_the_same_frame()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        Hold(bed, 12, Key.D, Key.Left);
        // A positive aim leans to the right of the screen for both sides, though they face each
        // other.
        Assert.True(controller.RedAim > 10f);
        Assert.True(controller.BlueAim < -10f);
        bed.PressTogether(Key.Space, Key.Enter);
        var rules = controller.Rules!;
        Assert.Equal(AmoState.Throw, rules.Hook(Side.Red).State);
        Assert.Equal(AmoState.Throw, rules.Hook(Side.Blue).State);
        // Each went along its own aim: the dog's to the right, the cat's to the left of the screen.
        Assert.True(rules.Hook(Side.Red).MoveTo.X > 0.5f);
        Assert.True(rules.Hook(Side.Blue).MoveTo.X < -0.5f);
    }

    [Fact]
    public void The_aim_stops_at_60_degrees()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        // The first test needs more than 10 degrees from 12 frames; at that rate 120 frames would
        // pass 100 without the stop.
        Hold(bed, 120, Key.A);
        Assert.Equal(-60f, controller.RedAim, 3);
    }

    [Fact]
    public void Holding_the_action_in_the_water_reels_toward_the_third_held_and_letting_go_does_not_cast_again()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        var hook = rules.Hook(Side.Red);
        bed.PressKey(Key.Space);
        Assert.True(bed.Host.RunUntil(() => hook.State != AmoState.Throw, 3f));
        // A snag on drifting trash could hold it; the river is the test's own.
        rules.Trash.IsActive = false;
        float y = hook.Position.Y;
        Hold(bed, 20, Key.Space, Key.D);
        // Red's bank is at negative Y, so coming in means that Y falls.
        Assert.True(hook.Position.Y < y - 1f, $"the hook did not come in: {y} -> {hook.Position.Y}");
        Assert.True(hook.Position.X > 0.5f);
        Assert.Equal(AmoState.Pull, hook.State);
        // The condition presses Space again each time it is checked, so the action is still held
        // when the hook lands.
        Assert.True(bed.Host.RunUntil(() =>
        {
            bed.Keys.KeyDown(Key.Space);
            return hook.State == AmoState.Idle;
        }, 5f), "the hook never landed");
        // The release comes with the hook back on the bank, the one place where it could be taken
        // for a new cast.
        bed.Keys.KeyUp(Key.Space);
        bed.Host.Step(2);
        Assert.Equal(AmoState.Idle, hook.State);
    }

    [Theory]
    [InlineData(Side.Red)]
    [InlineData(Side.Blue)]
    public void A_pad_aims_and_casts_for_its_own_side(Side side)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        // Pad 0 plays for Red and pad 1 for Blue.
        int pad = side == Side.Blue ? 1 : 0;
        bed.Keys.SetGamepad(pad, true).ButtonDown(pad, GamepadButton.A);
        bed.Host.Step();
        bed.Keys.ButtonUp(pad, GamepadButton.A);
        bed.Host.Step();
        Assert.Equal(AmoState.Throw, controller.Rules!.Hook(side).State);
        Assert.Equal(AmoState.Idle, controller.Rules.Hook(side.Other()).State);
    }

    [Fact]
    public void A_finger_flicked_up_the_dogs_half_casts_and_a_tap_does_not()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var hook = controller.Rules!.Hook(Side.Red);
        var start = bed.HalfPoint(Side.Red);
        bed.Host.Tap(start);
        bed.Host.Step(3);
        Assert.Equal(AmoState.Idle, hook.State);
        bed.Host.TouchDown(1, start);
        bed.Host.Step();
        // The finger moves 8 across for every 40 up, about 11 degrees off straight and well within
        // the limit, and its lean is what sends the hook to positive X.
        for (int i = 1; i <= 4; i++)
        {
            bed.Host.TouchMove(1, start + new Vector2(8f * i, 40f * i));
            bed.Host.Step();
        }
        bed.Host.TouchUp(1, start + new Vector2(40f, 200f));
        bed.Host.Step();
        Assert.Equal(AmoState.Throw, hook.State);
        Assert.True(hook.MoveTo.X > 0f);
    }

    [Fact]
    public void A_fish_meeting_a_hook_in_the_water_follows_it_through_the_physics_contact()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        bed.PressKey(Key.Space);
        var hook = rules.Hook(Side.Red);
        Assert.True(bed.Host.RunUntil(() => hook.State == AmoState.Pull, 3f));
        var fish = rules.Fish.First(f => f.IsActive);
        // Clears any earlier owner, so only a new contact can make the fish follow Red. The test
        // never reports the touch itself.
        fish.Following = Side.None;
        fish.Position = hook.Position + new Vector2(0.2f, 0f);
        Assert.True(bed.Host.RunUntil(() => fish.Following == Side.Red, 1f), "the contact never reached the rules");
    }

    [Fact]
    public void Against_the_bot_Blues_keys_do_nothing_and_the_bot_casts_itself()
    {
        var (bed, controller) = Playing(GameMode.BotEasy);
        using var _ = bed;
        var hook = controller.Rules!.Hook(Side.Blue);
        Hold(bed, 10, Key.Right);
        bed.PressKey(Key.Enter);
        Assert.Equal(0f, controller.BlueAim);
        // These few frames end well inside the easy bot's delay of about 2 seconds, so a cast here
        // could only have come from Blue's keys.
        Assert.Equal(AmoState.Idle, hook.State);
        Assert.True(bed.Host.RunUntil(() => hook.State == AmoState.Throw, 4f), "the bot never cast");
    }
}
