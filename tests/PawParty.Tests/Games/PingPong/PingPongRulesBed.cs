using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.PingPong;

namespace PawParty.Tests.Games.PingPong;

/// <summary>The rules on a recording frame, with the clock moved by hand and the hands placed by the test.</summary>
internal sealed class PingPongRulesBed
{
    public PingPongRulesBed(PingPongModel? model = null, int seed = 1, bool play = true)
    {
        Model = model ?? new PingPongModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new PingPongRules(Model, Frame.Duel, Clock, new Rng(seed), Model.ScoreToWin, Model.TimeCountDown);
        Rules.PointScored += Points.Add;
        Rules.Begin();
        if (play) Frame.EndCountDown();
    }

    public PingPongModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public PingPongRules Rules { get; }
    /// <summary>Every point's winner, in order.</summary>
    public List<Side> Points { get; } = new();

    public void Advance(double seconds) => Clock.AdvanceInFrames(seconds);

    /// <summary>Strikes the ball with <paramref name="side"/>'s hand straight behind it, offset sideways by <paramref name="offset"/>.</summary>
    public bool Strike(Side side, float offset = 0f)
    {
        var ball = Rules.BallPosition;
        var hand = ball + new Vector2(-offset, side == Side.Blue ? 0.9f : -0.9f);
        return Rules.Hit(side, hand);
    }

    /// <summary>Runs on until the next point (at most <paramref name="seconds"/>); its winner, or None.</summary>
    public Side NextPoint(double seconds = 10)
    {
        int before = Points.Count;
        for (double t = 0; t < seconds && Points.Count == before; t += DuelClockSteps.Frame) Clock.Advance(DuelClockSteps.Frame);
        return Points.Count > before ? Points[^1] : Side.None;
    }

    /// <summary>
    /// Wins a point for <paramref name="side"/> and waits out the reset: serving, by a straight serve that
    /// bounces on the far half and is not returned; receiving, by the server's stroke from far behind the ball,
    /// which comes down beyond the far end.
    /// </summary>
    public void PointFor(Side side)
    {
        while (Rules.IsResetting) Advance(DuelClockSteps.Frame);
        var server = Rules.Server;
        float back = server == Side.Blue ? 1f : -1f;
        var hand = Rules.BallPosition + new Vector2(0f, back * (server == side ? 0.9f : 8f));
        Assert.True(Rules.Hit(server, hand));
        Assert.Equal(side, NextPoint());
        Advance(Model.ResetSeconds + 0.01);
    }
}
