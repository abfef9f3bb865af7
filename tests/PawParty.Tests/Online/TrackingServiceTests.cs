/*
 * Starts matches through the tracking service, steps the game clock and reads back the events
 * recorded in the context. Each action records two events, analytics first and attribution second,
 * so a start fills places 0 and 1 and the end of the match places 2 and 3. Analytics gets its
 * numbers as Int64, attribution gets the same parameters as text.
 */
using PawParty.Core;
using PawParty.Online;
using static PawParty.Tests.Online.EventAssert;

namespace PawParty.Tests.Online;

/// <summary>Match timing in game time and the level events on both channels.</summary>
public sealed class TrackingServiceTests : IDisposable
{
    // Quarter-second frames add up exactly, so a match lasts precisely what the test says.
    private readonly OnlineTestBed bed = new(frameTime: 0.25f);
    private readonly OnlineContext context;
    private readonly TrackingService tracking;

    public TrackingServiceTests()
    {
        // The service needs a ready configuration, hence the pump before it is built. Clearing
        // comes last, so the indices in the tests count from the first event of the match itself.
        context = bed.Local();
        var config = new RemoteConfigService(context, null);
        Assert.True(bed.Pump(() => config.IsReady));
        tracking = new TrackingService(context, config);
        context.Events.Clear();
    }

    public void Dispose() => bed.Dispose();

    private IReadOnlyList<SentEvent> Events => context.Events.Snapshot();

    [Fact]
    public void A_start_sends_the_level_start_with_game_and_mode_on_both_channels()
    {
        tracking.StartGameTracking(6, GameMode.BotHard);

        Assert.Equal(new[] { "analytics:level_start", "attribution:level_start" }, Names(Events));
        Assert.Equal(new[] { "level_name=6:Int64", "level=3:Int64" }, Params(Events[0]));
        Assert.Equal(new[] { "level_name=6:String", "level=3:String" }, Params(Events[1]));
    }

    /// <summary>
    /// A half goes to the even neighbour: 12.5 gives 12 but 13.5 gives 14. Leaving sends the game
    /// number as button_exit and no mode.
    /// </summary>
    [Theory]
    [InlineData(12.5, 12L, "12.5")]
    [InlineData(13.5, 14L, "13.5")]
    [InlineData(12.75, 13L, "12.75")]
    [InlineData(0.25, 0L, "0.25")]
    public void A_match_left_early_reports_whole_seconds_halves_to_even_and_the_exact_value_to_attribution(
        double seconds, long rounded, string exact)
    {
        tracking.StartGameTracking(4, GameMode.Pvp);
        bed.Host.StepSeconds((float)seconds);
        tracking.StopGameTracking();

        // Skips the two start events.
        var sent = Events.Skip(2).ToArray();
        Assert.Equal(new[] { "analytics:select_item", "attribution:select_item" }, Names(sent));
        Assert.Equal(new[] { "button_exit=4:Int64", $"time_played={rounded}:Int64" }, Params(sent[0]));
        Assert.Equal(new[] { "button_exit=4:String", $"time_played={exact}:String" }, Params(sent[1]));
    }

    [Fact]
    public void A_pause_in_the_exit_confirmation_is_not_counted()
    {
        // Time is counted in scaled game time, so the ten frozen seconds add nothing: 5 + 2.5 is
        // 7.5, which rounds to 8 for analytics. Had the pause counted, the figures would be 17.5
        // and 18.
        tracking.StartGameTracking(2, GameMode.BotEasy);
        bed.Host.StepSeconds(5);
        bed.World.Time.TimeScale = 0f;   // the exit confirmation freezes the duel
        bed.Host.StepSeconds(10);
        bed.World.Time.TimeScale = 1f;
        bed.Host.StepSeconds(2.5f);
        tracking.TrackingRedWin();

        var result = Events[^2];
        Assert.Equal("level_complete", result.Name);
        Assert.Equal(8L, result.Parameter("time_played"));
        Assert.Equal("7.5", Events[^1].Parameter("time_played"));
    }

    /// <summary>
    /// A red win completes the level and a blue win fails it. The full list of names is compared,
    /// so an extra or repeated event fails the case too.
    /// </summary>
    [Theory]
    [InlineData("red", "level_complete")]
    [InlineData("blue", "level_fail")]
    [InlineData("draw", "level_draw")]
    [InlineData("left", "select_item")]
    public void Each_match_gives_one_start_and_one_end_event_per_channel(string ending, string expected)
    {
        tracking.StartGameTracking(9, GameMode.BotNormal);
        bed.Host.StepSeconds(3);
        switch (ending)
        {
            case "red": tracking.TrackingRedWin(); break;
            case "blue": tracking.TrackingBlueWin(); break;
            case "draw": tracking.TrackingDraw(); break;
            case "left": tracking.StopGameTracking(); break;
        }

        Assert.Equal(new[] { "analytics:level_start", "attribution:level_start", $"analytics:{expected}", $"attribution:{expected}" }, Names(Events));
    }

    /// <summary>
    /// Unlike an early exit, a lost match repeats the game and mode of the start event and adds the
    /// time. Whole seconds are written to attribution without a decimal part.
    /// </summary>
    [Fact]
    public void A_bot_match_the_bot_wins_sends_the_fail_events_with_game_mode_and_time()
    {
        tracking.StartGameTracking(11, GameMode.BotHard);
        bed.Host.StepSeconds(20);
        tracking.TrackingBlueWin();

        Assert.Equal(new[] { "level_name=11:Int64", "level=3:Int64", "time_played=20:Int64" }, Params(Events[2]));
        Assert.Equal(new[] { "level_name=11:String", "level=3:String", "time_played=20:String" }, Params(Events[3]));
    }
}
