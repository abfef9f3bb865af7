/*
 * Covers the two ways out of a duel and the panel that stands between them during a tournament.
 * Outside a tournament the exit button loads the hub; inside one it stops game time and opens a
 * panel whose buttons either resume the duel or give the tournament up. The first tests press the
 * real buttons by path and step the host to let scenes and routines move on. The later ones switch
 * the panel on by hand and check its slots, its background size and its celebration alone. Each
 * test makes its own bed.
 */
using PawParty.Core;
using PawParty.DebugScenes;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>Leaving a duel: at once outside a tournament, through the frozen tournament panel inside one.</summary>
public sealed class TournamentExitTests
{
    /// <summary>
    /// Paths follow the names of the objects in the match frame, so renaming one there breaks the
    /// presses here. PanelPath ends in a slash because a button's name is added to it.
    /// </summary>
    private const string ExitPath = "MatchFrame/ScoreBar/ExitButton";
    private const string PanelPath = "MatchFrame/TournamentExit/Panel/";

    [Fact]
    public void Exit_outside_a_tournament_leaves_at_once_counts_the_exit_and_keeps_the_run_scores()
    {
        using var bed = new MatchBed();
        bed.Online();
        bed.OpenAndPlay(GameMode.Pvp);
        bed.Demo.Score(Side.Red);
        int red = bed.Player.RedScore, tog = bed.TimesOutGame;

        Assert.True(bed.Host.Press(ExitPath));
        bed.Host.Step();

        Assert.Equal(ScenePaths.Hub, bed.World.CurrentScene);
        Assert.Equal(tog + 1, bed.TimesOutGame);
        Assert.Equal(red, bed.Player.RedScore);
        // Leaving books no result: -1 is none of the codes for a draw, a Red win or a Blue win.
        Assert.Equal(-1, bed.Player.LastWin);
        Assert.Equal("select_item", bed.AnalyticsEvents().Last());
    }

    [Fact]
    public void Exit_during_a_tournament_freezes_the_duel_behind_the_panel_and_resume_continues_its_routines()
    {
        using var bed = new MatchBed();
        bed.Player.StartTournament();
        bed.Player.SetScoreTournament(Side.Red);
        bed.Player.SetScoreTournament(Side.Blue);
        bed.OpenAndPlay(GameMode.BotEasy);   // the bot scores from a routine waiting in game time
        var frame = bed.Frame;
        // Half the bot's wait passes before the freeze, so the checks below can tell a paused wait
        // from a restarted one.
        bed.Host.StepSeconds(bed.Demo.botInterval * 0.5f);
        int botPoints = bed.Demo.BluePoints;
        string clock = frame.ScoreUI.clockText!.Text;

        Assert.True(bed.Host.Press(ExitPath));
        Assert.True(frame.TournamentExit.GameObject.ActiveSelf);
        Assert.Equal(0f, bed.World.Time.TimeScale);
        Assert.Equal(new[] { TournamentSlot.RedWin, TournamentSlot.BlueWin, TournamentSlot.Empty },
            frame.TournamentExit.scoreGame.Take(3).Select(s => s.Look));

        // Three intervals would bring points if the routine still ran; with the time scale at 0
        // neither the bot nor the clock may move.
        bed.Host.StepSeconds(bed.Demo.botInterval * 3f);
        Assert.Equal(botPoints, bed.Demo.BluePoints);
        Assert.Equal(clock, frame.ScoreUI.clockText.Text);
        Assert.Equal(MatchFrameDemoScene.Path, bed.World.CurrentScene);

        Assert.True(bed.Host.Press(PanelPath + "ResumeButton"));
        Assert.False(frame.TournamentExit.GameObject.ActiveSelf);
        Assert.Equal(1f, bed.World.Time.TimeScale);
        // 0.5 before the freeze and 0.6 after it make 1.1 intervals, so exactly one point is due.
        // A wait begun anew on resume would have reached only 0.6 and given none.
        bed.Host.StepSeconds(bed.Demo.botInterval * 0.6f);
        Assert.Equal(botPoints + 1, bed.Demo.BluePoints);
        Assert.NotEqual(clock, frame.ScoreUI.clockText.Text);
        Assert.True(bed.Player.IsTournament);
    }

    [Fact]
    public void Quitting_from_the_tournament_panel_gives_the_tournament_up_and_leaves_with_the_clock_running()
    {
        using var bed = new MatchBed();
        bed.Player.StartTournament();
        bed.Player.SetScoreTournament(Side.Red);
        bed.OpenAndPlay(GameMode.Pvp);
        int tog = bed.TimesOutGame;

        Assert.True(bed.Host.Press(ExitPath));
        Assert.True(bed.Host.Press(PanelPath + "QuitButton"));
        bed.Host.Step();

        Assert.Equal(ScenePaths.Hub, bed.World.CurrentScene);
        Assert.False(bed.Player.IsTournament);
        Assert.All(bed.Player.GetScoreTournament(), r => Assert.Equal(-1, r));
        // The panel had set the time scale to 0; left there, the hub would open frozen.
        Assert.Equal(1f, bed.World.Time.TimeScale);
        // Unlike the exit outside a tournament, quitting from the panel does not raise this
        // counter.
        Assert.Equal(tog, bed.TimesOutGame);
    }

    [Fact]
    public void The_panel_paints_each_result_and_leaves_a_slot_with_an_unknown_value_as_it_was()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var exit = bed.Frame.TournamentExit;
        exit.GameObject.SetActive(true);
        // Paints all seven slots as Blue wins first, so that a slot left alone can be told from
        // one painted empty.
        exit.ShowTournament(new[] { 1, 1, 1, 1, 1, 1, 1 });

        exit.ShowTournament(new[] { 0, 1, 2, -1, -1, -1, 7 });

        // -1 gives the empty look, 3. The 7 in the last slot is no known result, so that slot
        // keeps look 1 and its icon from the call before.
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 3, 1 }, exit.scoreGame.Select(s => s.Look));
        // Wins show an icon; a draw shows its own mark instead and an empty slot shows none.
        Assert.Equal(new[] { true, true, false, false, false, false, true },
            exit.scoreGame.Select(s => s.icon!.GameObject.ActiveSelf));
        Assert.Equal("characters/dog_head", exit.scoreGame[0].icon!.Sprite);
        Assert.Equal("characters/cat_head", exit.scoreGame[1].icon!.Sprite);
        Assert.True(exit.scoreGame[2].drawMark!.ActiveSelf);
        Assert.Equal(exit.scoreGame[0].backgrounds[0], exit.scoreGame[0].background!.Color);
    }

    /// <summary>
    /// The limit is width divided by height, with 0.4 included: 1080/2700 is 0.4 and enlarges,
    /// 1080/2640 is 0.409 and does not, 1080/1920 is 0.5625.
    /// </summary>
    [Theory]
    [InlineData(1080, 2640, 1f)]      // about 0.41: not tall enough
    [InlineData(1080, 2700, 1.46f)]   // exactly 0.4
    [InlineData(1080, 1920, 1f)]
    public void Only_a_very_tall_screen_enlarges_the_panel_background(int width, int height, float scale)
    {
        using var bed = new MatchBed(width, height);
        bed.OpenAndPlay(GameMode.Pvp);
        var exit = bed.Frame.TournamentExit;
        exit.GameObject.SetActive(true);
        Assert.All(exit.bgs, t => Assert.Equal(scale, t.LocalScale.X, 3));
    }

    [Fact]
    public void A_slot_celebration_replays_on_every_call()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        var exit = bed.Frame.TournamentExit;
        exit.GameObject.SetActive(true);
        var slot = exit.scoreGame[0];
        var entered = new List<string>();
        slot.anim!.StateEntered += entered.Add;

        slot.RunAnimOnWin();
        bed.Host.StepSeconds(0.2f);
        slot.RunAnimOnWin();   // again before the first has finished
        bed.Host.StepSeconds(1f);

        // The second call comes 0.2 s into the first run and must enter the state again rather
        // than be ignored. Idle appears once, because the first run never got to its end.
        Assert.Equal(new[] { MatchAnimations.OnWin, MatchAnimations.OnWin, MatchAnimations.Idle }, entered);
    }
}
