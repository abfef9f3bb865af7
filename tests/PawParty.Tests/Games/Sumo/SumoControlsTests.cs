/*
 * Checks which device input makes which wrestler lunge, with two players and against the bot. Each
 * test opens the scene, runs to play, subscribes to both wrestlers' Lunged events through
 * RecordLunges, then scripts keys, pads, mouse or touches and steps the host. Lunges are counted
 * rather than movement, so a push shows even if it shifts nobody.
 */
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoControlsTests
{
    public enum Device { Keyboard, Gamepads }

    private static void PressBoth(DuelBed bed, Device device)
    {
        if (device == Device.Keyboard) bed.Keys.KeyDown(Key.Space).KeyDown(Key.Enter);
        else bed.Keys.SetGamepad(0, true).SetGamepad(1, true).ButtonDown(0, GamepadButton.A).ButtonDown(1, GamepadButton.A);
    }

    /// <summary>
    /// The handlers stay attached after this returns, so the same list keeps growing as the test
    /// steps on.
    /// </summary>
    private static List<(long Frame, Side Who)> RecordLunges(DuelBed bed)
    {
        var lunges = new List<(long, Side)>();
        bed.Dog().Lunged += f => lunges.Add((bed.World.Time.FrameCount, f.Side));
        bed.Cat().Lunged += f => lunges.Add((bed.World.Time.FrameCount, f.Side));
        return lunges;
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepads)]
    public void Two_people_push_at_the_same_moment_on_their_own_keys(Device device)
    {
        using var bed = SumoBedExtensions.Open(GameMode.Pvp);
        bed.RunToPlay();
        var lunges = RecordLunges(bed);

        PressBoth(bed, device);
        bed.Host.Step(3);

        Assert.Equal(2, lunges.Count);
        Assert.Equal(lunges[0].Frame, lunges[1].Frame);
        // Sorting the sides leaves open which of the two lunges is reported first within the
        // frame.
        Assert.Equal(new[] { Side.Red, Side.Blue }, lunges.Select(l => l.Who).Order());

        // Holding the keys is one push each; the next press is the next push.
        bed.Host.Step(10);
        Assert.Equal(2, lunges.Count);
        // Both devices are released whichever case is running, and the steps that follow let the
        // release register before the second press; two more pushes make four.
        bed.Keys.ReleaseAllKeys().ButtonUp(0, GamepadButton.A).ButtonUp(1, GamepadButton.A);
        bed.Host.Step(2);
        PressBoth(bed, device);
        bed.Host.Step(3);
        Assert.Equal(4, lunges.Count);
    }

    [Theory]
    [InlineData(false, Side.Red)]
    [InlineData(true, Side.Blue)]
    public void The_mouse_pushes_for_the_half_it_clicks(bool topHalf, Side pusher)
    {
        using var bed = SumoBedExtensions.Open(GameMode.Pvp);
        // The window's mouse finger; the headless run has none of its own.
        bed.World.Input.AddSource(new MouseTouchSource());
        bed.RunToPlay();
        var lunges = RecordLunges(bed);

        bed.Keys.MouseDown(bed.HalfPoint(topHalf ? Side.Blue : Side.Red));
        bed.Host.Step(2);
        bed.Keys.MouseUp();
        bed.Host.Step(2);

        // One entry is expected for the whole click, so neither the held button nor its release
        // may add a push.
        Assert.Equal(new[] { pusher }, lunges.Select(l => l.Who));
    }

    [Fact]
    public void Against_the_bot_the_top_half_and_blues_keys_push_nobody()
    {
        using var bed = SumoBedExtensions.Open(GameMode.BotHard);
        // A bot that never pushes by itself, so that any push of the cat would be the human's.
        bed.RunToPlay();
        var sumo = bed.Sumo();
        // With both rates at zero and 1000 s between idle checks, nothing comes due in the few
        // frames this test runs.
        var still = new SumoModel().Bot.Hard with { RateBotClickByPlayer = 0f, RateBotBreakthrough = 0f, TimeAutoBotClick = 1000f };
        sumo.Bot = new SumoBot(still, 0f, bed.World.Random, sumo.Clock.Now);
        var lunges = RecordLunges(bed);
        Assert.False(bed.Find("SumoCanvas/Blue/PushPad").ActiveSelf);

        bed.Keys.KeyDown(Key.Enter);
        bed.Host.Step(3);
        bed.Keys.ReleaseAllKeys();
        bed.Host.TapAndStep(bed.HalfPoint(Side.Blue), finger: 2);
        // A touch of the bot's half does not swallow the player's touch in the same frame.
        bed.Host.Tap(bed.HalfPoint(Side.Blue), finger: 2);
        bed.Host.Tap(bed.HalfPoint(Side.Red), finger: 3);
        bed.Host.Step(3);

        // A single Red entry covers the whole test: Enter and both top-half touches added nothing,
        // and the last bottom touch still counted.
        Assert.Equal(new[] { Side.Red }, lunges.Select(l => l.Who));
    }
}
