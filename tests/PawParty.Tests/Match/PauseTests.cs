/*
 * Presses the back key or the exit button in a running duel and checks which panel opens, whether
 * game time stops and what a departure leaves behind. Each test builds its own bed, brings the
 * duel to the wanted state and sends keys through Tap, which plays a full press and release over
 * two steps. Time scale is the common sign: 0 behind an open panel and 1 again once it has closed
 * or the duel has been left.
 */
using PawParty.Core;
using PawParty.DebugScenes;
using PawParty.Engine.Input;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>Esc or a pad's Start in a duel: a pause behind "leave the match?", or the tournament's own panel.</summary>
public sealed class PauseTests
{
    private const string PanelPath = "MatchFrame/Pause/Panel/";

    private static ScriptedInputDevices Keys(MatchBed bed) => (ScriptedInputDevices)bed.World.Feature<InputDevices>().Current;

    /// <summary>
    /// Each action takes true to press and false to release, so Tap can put a step between the two.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputDevices, bool>> BackKeys() => new()
    {
        { "Esc", (k, down) => { if (down) k.KeyDown(Key.Escape); else k.KeyUp(Key.Escape); } },
        { "pad 2's Start", (k, down) => { k.SetGamepad(1, true); if (down) k.ButtonDown(1, GamepadButton.Start); else k.ButtonUp(1, GamepadButton.Start); } },
    };

    /// <summary>
    /// The step between press and release lets the game see the key down; the step after it makes
    /// the next Tap a new press.
    /// </summary>
    private static void Tap(MatchBed bed, Action<ScriptedInputDevices, bool> key)
    {
        key(Keys(bed), true);
        bed.Host.Step();
        key(Keys(bed), false);
        bed.Host.Step();
    }

    [Theory]
    [MemberData(nameof(BackKeys))]
    public void The_back_key_freezes_the_duel_behind_the_panel_and_pressed_again_plays_on(string name, Action<ScriptedInputDevices, bool> back)
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.BotEasy);   // the bot scores from a routine waiting in game time
        // Stops the bot halfway through its wait. Three intervals of pause must add nothing, and
        // 0.6 of an interval after resuming makes 1.1 in all, so exactly one point follows. A wait
        // that restarted on resuming would give none.
        bed.Host.StepSeconds(bed.Demo.botInterval * 0.5f);
        int botPoints = bed.Demo.BluePoints;
        int tog = bed.TimesOutGame;

        Tap(bed, back);
        Assert.True(bed.Frame.Pause.IsShown, name);
        Assert.Equal(0f, bed.World.Time.TimeScale);
        bed.Host.StepSeconds(bed.Demo.botInterval * 3f);
        Assert.Equal(botPoints, bed.Demo.BluePoints);
        Assert.Equal(MatchFrameDemoScene.Path, bed.World.CurrentScene);

        Tap(bed, back);
        Assert.False(bed.Frame.Pause.IsShown);
        Assert.Equal(1f, bed.World.Time.TimeScale);
        bed.Host.StepSeconds(bed.Demo.botInterval * 0.6f);
        Assert.Equal(botPoints + 1, bed.Demo.BluePoints);
        Assert.Equal(tog, bed.TimesOutGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_from_the_pause_does_what_the_exit_button_does(bool throughPause)
    {
        using var bed = new MatchBed();
        // Must come before the duel opens, because the frame takes its services when it is
        // created.
        bed.Online();
        bed.OpenAndPlay(GameMode.Pvp);
        bed.Demo.Score(Side.Red);
        // Read after Red's point, so the checks below show that leaving with a point on the board
        // adds nothing to the stored score and records no winner.
        int red = bed.Player.RedScore, tog = bed.TimesOutGame;

        if (throughPause)
        {
            Tap(bed, (k, down) => { if (down) k.KeyDown(Key.Escape); else k.KeyUp(Key.Escape); });
            // The back key alone must not leave the match; only the panel's button does.
            Assert.Equal(MatchFrameDemoScene.Path, bed.World.CurrentScene);
            Assert.True(bed.Host.Press(PanelPath + "LeaveButton"));
        }
        else Assert.True(bed.Host.Press("MatchFrame/ScoreBar/ExitButton"));
        bed.Host.Step();

        Assert.Equal(ScenePaths.Hub, bed.World.CurrentScene);
        Assert.Equal(1f, bed.World.Time.TimeScale);
        Assert.Equal(tog + 1, bed.TimesOutGame);
        Assert.Equal(red, bed.Player.RedScore);
        Assert.Equal(-1, bed.Player.LastWin);
        Assert.Equal("select_item", bed.AnalyticsEvents().Last());
    }

    [Fact]
    public void During_a_tournament_the_back_key_opens_the_tournament_panel_instead()
    {
        using var bed = new MatchBed();
        // The tournament starts before the duel opens, so the match is part of it from the first
        // frame.
        bed.Player.StartTournament();
        bed.OpenAndPlay(GameMode.Pvp);
        var esc = (Action<ScriptedInputDevices, bool>)((k, down) => { if (down) k.KeyDown(Key.Escape); else k.KeyUp(Key.Escape); });

        Tap(bed, esc);
        Assert.False(bed.Frame.Pause.IsShown);
        Assert.True(bed.Frame.TournamentExit.GameObject.ActiveSelf);
        Assert.Equal(0f, bed.World.Time.TimeScale);

        Tap(bed, esc);
        Assert.False(bed.Frame.TournamentExit.GameObject.ActiveSelf);
        Assert.Equal(1f, bed.World.Time.TimeScale);
        // The second press only closes the panel; the tournament and the duel both go on.
        Assert.True(bed.Player.IsTournament);
        Assert.Equal(MatchFrameDemoScene.Path, bed.World.CurrentScene);
    }

    [Fact]
    public void After_the_result_the_back_key_no_longer_pauses()
    {
        using var bed = new MatchBed();
        bed.OpenAndPlay(GameMode.Pvp);
        // Once a result is shown the key must neither open the panel nor stop time, even though
        // the duel's scene is still loaded.
        bed.Frame.ShowRedWin();
        Tap(bed, (k, down) => { if (down) k.KeyDown(Key.Escape); else k.KeyUp(Key.Escape); });
        Assert.False(bed.Frame.Pause.IsShown);
        Assert.Equal(1f, bed.World.Time.TimeScale);
    }
}
