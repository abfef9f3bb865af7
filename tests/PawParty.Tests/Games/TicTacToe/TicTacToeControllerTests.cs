/*
 * Checks, on engine routines and stepped frames instead of a hand-driven clock, when the
 * controller lets the bot reply. Open registers a scene with a frame and a controller, launches it
 * through SceneLauncher in the requested mode and returns the host, which the caller must dispose.
 * The test plays through SpaceClicked and stamps each MarkPlaced event with the frame number, so
 * delays are compared as whole frames.
 */
using System.Collections;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Routines;
using PawParty.Games;
using PawParty.Games.TicTacToe;
using PawParty.Match;

namespace PawParty.Tests.Games.TicTacToe;

public class TicTacToeControllerTests
{
    private const string Scene = "Tests/TicTacToe";

    /// <summary>A stand-in for the match frame that counts in and runs the clock on engine routines.</summary>
    private sealed class RoutineFrame : Component, IMatchFrame
    {
        public List<Side> Results { get; } = new();

        public void StartCountDown(int timeCountDown, Action? onEnded) => StartRoutine(After(timeCountDown, onEnded));
        public void StartMatchTime(int time, Action? onEnded) => StartRoutine(After(time, onEnded));
        public void SetInfo(int winScore, int matchTime) { }
        public void SetGoal(int goal, bool isWarning, int scoreWarning) { }
        public void SetMatchTime(int matchTime) { }
        public void ShowRedScore(int score) { }
        public void ShowBlueScore(int score) { }
        /// <summary>
        /// Records the winner and drops onWin, so nothing that waits for the result display to end
        /// is called back.
        /// </summary>
        public void ShowRedWin(Action? onWin = null) => Results.Add(Side.Red);
        public void ShowBlueWin(Action? onWin = null) => Results.Add(Side.Blue);
        public void ShowDraw(Action? onWin = null) => Results.Add(Side.None);

        private static IEnumerator After(float seconds, Action? then)
        {
            yield return Wait.Seconds(seconds);
            then?.Invoke();
        }
    }

    private static HeadlessHost Open(GameMode mode)
    {
        var scenes = PawPartyGame.CreateScenes();
        scenes.Register(Scene, w =>
        {
            var go = w.CreateObject("TicTacToe");
            go.AddComponent<RoutineFrame>();
            go.AddComponent<TicTacToeController>();
        });
        var host = PawPartyGame.CreateHeadless(new HostOptions { Scenes = scenes });
        SceneLauncher.Open(host.World, Scene, () => host.Step(), mode);
        return host;
    }

    [Fact]
    public void In_the_scene_the_bot_answers_sixty_frames_after_the_human_and_not_while_time_stands_still()
    {
        using var host = Open(GameMode.BotHard);
        var controller = host.FindComponent<TicTacToeController>()!;
        var marks = new List<(long Frame, int Cell, Side Side)>();
        controller.MarkPlaced += (cell, side) => marks.Add((host.World.Time.FrameCount, cell, side));
        // A tap counts only after the count-in, so the test waits for the middle square to open,
        // for five seconds at most.
        Assert.True(host.RunUntil(() => controller.Rules?.IsCellTappable(4) == true, 5));
        Assert.Equal(GameMode.BotHard, controller.Mode);

        controller.SpaceClicked(4);
        Assert.Equal(Side.Red, Assert.Single(marks).Side);
        long humanFrame = marks[0].Frame;

        host.World.Time.TimeScale = 0;      // as under the tutorial or the tournament exit panel
        // Two seconds are 120 frames. The frame counter goes on while the bot's delay stands
        // still, which is why 120 appears in the final sum.
        host.StepSeconds(2);
        Assert.Single(marks);
        host.World.Time.TimeScale = 1;

        // 59 running frames must bring nothing and the 60th the reply. A tap on frame 200, say, is
        // answered on 200 + 120 + 60 = 380.
        host.Step(59);
        Assert.Single(marks);
        host.Step(1);
        Assert.Equal(2, marks.Count);
        Assert.Equal(Side.Blue, marks[1].Side);
        Assert.Equal(humanFrame + 120 + 60, marks[1].Frame);
    }
}
