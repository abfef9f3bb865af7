using PawParty.Core;
using PawParty.Games;
using PawParty.Games.BeachBall;

namespace PawParty.Tests.Games.BeachBall;

/// <summary>The rules on a recording frame, with the clock moved by hand and the witches' sight told by the test.</summary>
internal sealed class BeachBallRulesBed
{
    public BeachBallRulesBed(GameMode mode = GameMode.Pvp, bool play = true)
    {
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new BeachBallRules(Model, Frame.Duel, Clock, mode, Model.ScoreWin, Model.TimeCountDownInGame);
        Rules.Begin();
        if (play) Frame.EndCountDown();
    }

    public BeachBallModel Model { get; } = new();
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public BeachBallRules Rules { get; }

    /// <summary>Both witches' aims see the lake, or both see empty space.</summary>
    public void SeeBoth(bool lake)
    {
        Rules.See(Side.Red, lake);
        Rules.See(Side.Blue, lake);
    }

    /// <summary>Frames of play (the clock and the witches' turns together) for <paramref name="seconds"/>.</summary>
    public void Play(double seconds)
    {
        for (double t = 0; t < seconds; t += DuelClockSteps.Frame)
        {
            Clock.Advance(DuelClockSteps.Frame);
            Rules.Advance((float)DuelClockSteps.Frame);
        }
    }

    /// <summary>Scores for <paramref name="side"/> and plays on until the next point has started (at most 5 s).</summary>
    public void GoalAndNextPoint(Side side)
    {
        Rules.Goal(side);
        for (double t = 0; t < 5 && !Rules.Light(side); t += DuelClockSteps.Frame) Play(DuelClockSteps.Frame);
    }
}
