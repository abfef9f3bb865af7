/*
 * Plays duels on a headless bed up to their result and checks what the result changed: run scores,
 * last result, counters, the analytics event, the match log and the loaded scene. The score and
 * counter checks read the values before the result and compare the gain afterwards, so they don't
 * depend on what the bed starts with. A result comes either from taps or straight from the frame's
 * Win and Show methods, and time passes only while the host is stepped. xUnit builds a new
 * instance per test case, so the bed is not shared and Dispose ends it with the case.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.DebugScenes;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>The result screen: what a result books, that only the first counts, and the way back to the hub.</summary>
public sealed class ResultScreenTests : IDisposable
{
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Screen y grows upward, so the top tap has the larger y. Bottom taps score for Red, which is
    /// how the first test wins the match.
    /// </summary>
    private void Tap(bool top) => bed.Host.TapAndStep(new Vector2(270f, top ? 900f : 270f));

    [Fact]
    public void A_two_player_match_won_by_red_books_the_win_and_returns_to_the_hub_a_second_after_the_result()
    {
        bed.Online();
        bed.OpenAndPlay(GameMode.Pvp);
        int red = bed.Player.RedScore, blue = bed.Player.BlueScore, tog = bed.TimesOutGame, games = bed.Games.NumGame;

        // Red reaches the goal on the last pass of this loop, so the tap after it is the first one
        // that comes too late.
        for (int i = 0; i < MatchFrameDemo.WinScore; i++) Tap(top: false);
        Tap(top: true);   // play has ended: a late tap counts for nothing

        var win = bed.Frame.WinUI;
        Assert.True(win.isWin);
        Assert.True(win.redPanel!.GameObject.ActiveInHierarchy);
        Assert.False(win.bluePanel!.GameObject.ActiveInHierarchy);
        Assert.False(win.drawPanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(red + 1, bed.Player.RedScore);
        Assert.Equal(blue, bed.Player.BlueScore);
        Assert.Equal(1, bed.Player.LastWin);
        Assert.Equal(tog + 1, bed.TimesOutGame);
        Assert.Equal(games + 1, bed.Games.NumGame);
        Assert.Equal(0, bed.Player.WinBotTime);
        Assert.Contains("level_complete", bed.AnalyticsEvents());
        Assert.Equal(new[] { "red" }, bed.World.Feature<MatchLog>().Results);
        Assert.True(bed.Audio.IsSoundPlaying(AudioService.Win));

        // The 2 s is just a cap that keeps a missing scene change from looping on; the real delay
        // is measured below.
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f));
        float shownFor = bed.World.Time.RealTime - bed.World.Feature<MatchLog>().FirstResultTime!.Value;
        // The scene change can only show on a frame, so it may come up to one 60 Hz frame late:
        // about 1.0 to 1.0167 s. The 1e-4 at both ends absorbs float rounding.
        Assert.InRange(shownFor, 1f - 1e-4f, 1f + 1f / 60f + 1e-4f);
    }

    /// <summary>
    /// A draw gives both sides a point: run scores of 4 and 6 become 5 and 7. LastWin is 1 for Red,
    /// 2 for Blue and 0 for a draw, and of the three results just Red's win moves the games
    /// counter.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, 1, 0, 1, 1, "level_complete")]
    [InlineData(Side.Blue, 0, 1, 2, 0, "level_fail")]
    [InlineData(Side.None, 1, 1, 0, 0, "level_draw")]
    public void Each_result_books_the_run_scores_the_last_result_the_games_counter_and_its_event(
        Side winner, int redGain, int blueGain, int lastWin, int gamesGain, string analyticsEvent)
    {
        bed.Online();
        bed.OpenAndPlay(GameMode.Pvp);
        int red = bed.Player.RedScore, blue = bed.Player.BlueScore, games = bed.Games.NumGame, tog = bed.TimesOutGame;
        int ran = 0;

        // No step follows before the checks, so the callback and all the bookings must be done by
        // the time Win returns.
        bed.Frame.Win(winner, () => ran++);

        Assert.Equal(1, ran);
        Assert.Equal(red + redGain, bed.Player.RedScore);
        Assert.Equal(blue + blueGain, bed.Player.BlueScore);
        Assert.Equal(lastWin, bed.Player.LastWin);
        Assert.Equal(games + gamesGain, bed.Games.NumGame);
        Assert.Equal(tog + 1, bed.TimesOutGame);
        Assert.Equal(analyticsEvent, bed.AnalyticsEvents().Last());
    }

    [Fact]
    public void A_red_win_and_then_a_draw_from_the_clock_books_only_the_red_win()
    {
        bed.Online();
        bed.OpenAndPlay(GameMode.Pvp);
        var frame = bed.Frame;
        int red = bed.Player.RedScore, blue = bed.Player.BlueScore, tog = bed.TimesOutGame;
        bool clockRanOut = false;
        frame.StartMatchTime(1, () =>
        {
            clockRanOut = true;
            frame.ShowDraw();
        });
        bed.Host.StepSeconds(0.5f);

        frame.ShowRedWin();
        // Time up comes 0.3 s after the clock reaches zero, so at 1.3 s on this clock. Red wins at
        // 0.5 s and this runs on to 1.4 s: the draw arrives about 0.8 s after the win, inside the
        // second before the hub loads.
        bed.Host.StepSeconds(0.9f);   // the clock runs out and calls for a draw before the hub loads
        // Without this check the test would also pass if the second result had never been called
        // for.
        Assert.True(clockRanOut);

        Assert.Equal(red + 1, bed.Player.RedScore);
        Assert.Equal(blue, bed.Player.BlueScore);
        Assert.Equal(1, bed.Player.LastWin);
        Assert.Equal(tog + 1, bed.TimesOutGame);
        Assert.False(frame.WinUI.drawPanel!.GameObject.ActiveInHierarchy);
        Assert.True(frame.WinUI.redPanel!.GameObject.ActiveInHierarchy);
        // The start of a match sends an event with the same prefix, so it is left out; exactly one
        // result event may remain.
        Assert.Single(bed.AnalyticsEvents(), e => e.StartsWith("level_", StringComparison.Ordinal) && e != "level_start");
        Assert.Equal(new[] { "red" }, bed.World.Feature<MatchLog>().Results);
    }

    /// <summary>
    /// A streak needs a bot mode and a Red win: the Pvp win leaves it at 0, two wins on BotHard
    /// make 2, and a loss or a draw after a win puts it back to 0.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Pvp, new[] { Side.Red }, 0)]
    [InlineData(GameMode.BotHard, new[] { Side.Red, Side.Red }, 2)]
    [InlineData(GameMode.BotEasy, new[] { Side.Red, Side.Blue }, 0)]
    [InlineData(GameMode.BotNormal, new[] { Side.Red, Side.None }, 0)]
    public void Red_wins_in_a_row_against_the_bot_count_up_and_anything_else_starts_again(GameMode mode, Side[] results, int streak)
    {
        foreach (var winner in results)
        {
            // Only the first result of a match counts, so each result needs a match of its own.
            bed.OpenAndPlay(mode);
            bed.Frame.Win(winner);
        }
        Assert.Equal(streak, bed.Player.WinBotTime);
    }

    [Fact]
    public void Results_fill_the_next_tournament_slot_only_while_a_tournament_runs()
    {
        bed.OpenAndPlay(GameMode.Pvp);
        var before = bed.Player.GetScoreTournament();
        bed.Frame.ShowBlueWin();
        Assert.Equal(before, bed.Player.GetScoreTournament());
        Assert.Equal(0, bed.Player.GetGameOfTournament());

        bed.Player.StartTournament();
        foreach (var winner in new[] { Side.Blue, Side.None, Side.Red })
        {
            bed.OpenAndPlay(GameMode.Pvp);
            bed.Frame.Win(winner);
        }
        // Tournament slots use other codes than LastWin: 0 is Red, 1 is Blue, 2 is a draw and -1 a
        // slot not yet played. Blue, draw, Red therefore reads 1, 2, 0 and leaves four of the
        // seven slots at -1.
        Assert.Equal(new[] { 1, 2, 0, -1, -1, -1, -1 }, bed.Player.GetScoreTournament());
        Assert.Equal(3, bed.Player.GetGameOfTournament());
    }

    [Fact]
    public void The_result_hushes_the_duels_own_captions_but_not_its_own_cards()
    {
        bed.OpenAndPlay(GameMode.Pvp);
        // A duel's caption on its own canvas, as a round's banner sits between the two result cards.
        var duelCanvas = PawParty.Engine.UI.Ui.Canvas(bed.World, "DuelCanvas");
        var caption = PawParty.Engine.UI.Ui.Label(duelCanvas, "Banner", "Pull harder!", 96f, new Vector2(900f, 130f));
        bed.Host.Step();
        Assert.True(caption.Enabled);

        bed.Frame.ShowBlueWin();
        bed.Host.Step();
        Assert.False(caption.Enabled);
        var cardTexts = new List<PawParty.Engine.UI.Label>();
        bed.Frame.WinUI.bluePanel!.GameObject.GetComponentsInChildren(cardTexts);
        // Assert.All passes on an empty list, so the cards must first be shown to hold some
        // labels.
        Assert.NotEmpty(cardTexts);
        Assert.All(cardTexts, label => Assert.True(label.Enabled));
        Assert.True(bed.Frame.ScoreUI.blueScoreText!.Enabled);
    }

    [Fact]
    public void The_hub_opens_a_second_after_the_result_even_if_the_duel_stopped_every_tween()
    {
        bed.OpenAndPlay(GameMode.Pvp);
        bed.Frame.ShowDraw();
        // Removes every running tween right after the result, so the way back to the hub must not
        // hang on one. The 1.05 s below leaves about three 60 Hz frames beyond the second.
        bed.World.Tweens.KillAll();
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 1.05f));
    }

    [Fact]
    public void The_match_log_of_a_long_run_keeps_the_first_result_and_only_the_latest_ones()
    {
        var log = new MatchLog();
        // Entry 0 is "blue", later even ones "red" and odd ones "draw". The last index is 5 * Kept
        // - 1, which is odd as long as Kept is even; an odd Kept would make the last entry "red"
        // and break the final check.
        for (int i = 0; i < 5 * MatchLog.Kept; i++) log.Record(i == 0 ? "blue" : i % 2 == 0 ? "red" : "draw", i);

        Assert.Equal("blue", log.FirstResult);
        Assert.Equal(0f, log.FirstResultTime);
        Assert.Equal(5 * MatchLog.Kept, log.Count);
        Assert.Equal(MatchLog.Kept, log.Results.Count);
        Assert.Equal("draw", log.Results[^1]);
    }
}
