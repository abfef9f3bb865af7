using PawParty.Core;

namespace PawParty.Games.BeachBall;

/// <summary>
/// The beach ball's match: both witches spin while play runs (faster after the slow start, except against the
/// easy bot), a witch whose light is on and whose aim sees the lake fires once per sweep, her ball comes home
/// when it leaves the lake or hits the pumpkin, and the pumpkin gliding into a goal zone scores for that zone's
/// side. After a goal both lights go off and both witches turn back upright; once both are upright and the
/// pumpkin is back in the middle, both lights come on again for the next point. First to the goal wins, else
/// the leader when the clock runs out, level scores drawing.
/// </summary>
public sealed class BeachBallRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly BeachBallModel model;
    private readonly bool spinRises;
    private readonly int matchSeconds;
    // Made once, so that a match of goals schedules without a closure each.
    private readonly Action countedIn, timeUp, pumpkinBack, showResult;

    public BeachBallRules(BeachBallModel model, IDuelFrame frame, DuelClock clock, GameMode mode, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.matchSeconds = Math.Max(1, matchSeconds);
        spinRises = model.SpinRises(mode);
        Score = new DuelScore(goal, frame);
        Red = new WitchState(Side.Red) { SpinSpeed = model.MinSpin };
        Blue = new WitchState(Side.Blue) { SpinSpeed = model.MinSpin };
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        pumpkinBack = OnPumpkinBack;
        showResult = OnShowResult;
    }

    public DuelScore Score { get; }
    public WitchState Red { get; }
    public WitchState Blue { get; }
    public WitchState Witch(Side side) => side == Side.Blue ? Blue : Red;

    /// <summary>Between the count-in's end and the end of play.</summary>
    public bool InPlay { get; private set; }
    /// <summary>The result has gone to the frame.</summary>
    public bool IsOver { get; private set; }
    /// <summary>Seconds of play so far; never reset during the match.</summary>
    public float PlaySeconds { get; private set; }
    public bool RedLight { get; private set; }
    public bool BlueLight { get; private set; }
    public bool Light(Side side) => side == Side.Blue ? BlueLight : side == Side.Red && RedLight;
    /// <summary>The pumpkin is in the lake for this point (not vanished after a goal).</summary>
    public bool PumpkinHome { get; private set; } = true;
    /// <summary>The pumpkin's slow-down now, units/s².</summary>
    public float PumpkinSlowDown => model.PumpkinSlowDown(PlaySeconds);

    /// <summary>A point starts: both lights are on (at the count-in's end, and after each goal once all is set).</summary>
    public event Action? PointStarted;
    /// <summary>A witch fired her ball.</summary>
    public event Action<Side>? Fired;
    /// <summary>A witch's ready marker came on: her aim sees the lake and she may fire.</summary>
    public event Action<Side>? Readied;
    /// <summary>A witch's ball hit the pumpkin.</summary>
    public event Action<Side>? PumpkinHit;
    /// <summary>The pumpkin reached the goal zone of this side, who scored (already counted).</summary>
    public event Action<Side>? GoalScored;
    /// <summary>The pumpkin is back in the middle.</summary>
    public event Action? PumpkinReturned;
    /// <summary>Play stopped for good; the result follows.</summary>
    public event Action<Side>? Decided;
    /// <summary>The result went to the frame.</summary>
    public event Action<Side>? Finished;

    /// <summary>Shows the goal and the clock, and counts in.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
    }

    /// <summary>The witches turn (or hold, or turn back upright) by <paramref name="deltaTime"/> of play.</summary>
    public void Advance(float deltaTime)
    {
        if (!InPlay || !(deltaTime > 0f)) return;
        PlaySeconds += deltaTime;
        Turn(Red, deltaTime);
        Turn(Blue, deltaTime);
        if (Red.IsBackUpright && Blue.IsBackUpright) TryStartPoint();
    }

    /// <summary>What <paramref name="side"/>'s aim saw this step; a ready marker coming on is news.</summary>
    public void See(Side side, bool seesLake)
    {
        if (!InPlay || side == Side.None) return;
        var witch = Witch(side);
        bool was = witch.IsReady;
        witch.See(seesLake);
        if (witch.IsReady && !was) Readied?.Invoke(side);
    }

    /// <summary>Whether <paramref name="side"/> could fire now.</summary>
    public bool CanFire(Side side)
    {
        if (!InPlay || side == Side.None || !Light(side)) return false;
        var witch = Witch(side);
        return witch.IsReady && !witch.NextRound && !witch.IsTap && !witch.IsShooting;
    }

    /// <summary><paramref name="side"/>'s witch fires; false when she cannot (light off, aim off the lake, fired this sweep, ball out).</summary>
    public bool Fire(Side side)
    {
        if (!CanFire(side)) return false;
        var witch = Witch(side);
        witch.IsTap = true;
        witch.IsShooting = true;
        witch.IsReady = false;
        witch.PauseLeft = model.DelaySpin;
        Fired?.Invoke(side);
        return true;
    }

    /// <summary><paramref name="side"/>'s ball left the lake: she may fire again on her next sweep.</summary>
    public void BallOut(Side side)
    {
        if (side == Side.None) return;
        Witch(side).IsShooting = false;
    }

    /// <summary><paramref name="side"/>'s ball struck the pumpkin and is gone.</summary>
    public void BallHitPumpkin(Side side)
    {
        if (side == Side.None) return;
        Witch(side).IsShooting = false;
        if (InPlay) PumpkinHit?.Invoke(side);
    }

    /// <summary>The pumpkin entered the goal zone marked for <paramref name="scorer"/>. Once per point.</summary>
    public void Goal(Side scorer)
    {
        if (!InPlay || !PumpkinHome || scorer == Side.None) return;
        PumpkinHome = false;
        RedLight = BlueLight = false;
        foreach (var witch in new[] { Red, Blue })
        {
            witch.NextRound = true;
            witch.IsBackUpright = false;
            witch.IsReady = false;
            witch.IsShooting = false;
            witch.PauseLeft = 0f;
        }
        bool decided = Score.Add(scorer, 1);
        GoalScored?.Invoke(scorer);
        if (decided)
        {
            Stop(scorer);
            clock.After(model.ResultDelay, showResult);
            return;
        }
        clock.After(model.DelayReset, pumpkinBack);
    }

    private void Turn(WitchState witch, float deltaTime)
    {
        witch.SpinSpeed = model.Spin(PlaySeconds, spinRises);
        if (witch.NextRound)
        {
            if (witch.IsBackUpright) return;
            if (MathF.Abs(WitchState.Fold(witch.Angle)) <= model.UprightSnap)
            {
                witch.Angle = 0f;
                witch.IsTap = false;
                witch.IsShooting = false;
                witch.IsBackUpright = true;
                return;
            }
            witch.Angle = WitchState.Fold(witch.Angle - witch.SpinSpeed * deltaTime);
            return;
        }
        if (witch.IsPauseSpin)
        {
            witch.PauseLeft = MathF.Max(0f, witch.PauseLeft - deltaTime);
            return;
        }
        witch.Angle = WitchState.Fold(witch.Angle - witch.SpinSpeed * deltaTime);
    }

    // Both lights come back once both witches are upright and the pumpkin is in the middle again.
    private void TryStartPoint()
    {
        if (!InPlay || !PumpkinHome) return;
        foreach (var witch in new[] { Red, Blue })
        {
            witch.NextRound = false;
            witch.IsBackUpright = false;
        }
        StartPoint();
    }

    private void StartPoint()
    {
        RedLight = BlueLight = true;
        PointStarted?.Invoke();
    }

    private void OnCountedIn()
    {
        InPlay = true;
        frame.StartClock(matchSeconds, timeUp);
        StartPoint();
    }

    private void OnPumpkinBack()
    {
        if (!InPlay) return;
        PumpkinHome = true;
        PumpkinReturned?.Invoke();
        if (Red.IsBackUpright && Blue.IsBackUpright) TryStartPoint();
    }

    private void OnTimeUp()
    {
        if (!Score.DecideByLeader()) return;
        Stop(Score.Result!.Value);
        OnShowResult();
    }

    private void Stop(Side winner)
    {
        InPlay = false;
        RedLight = BlueLight = false;
        Red.IsReady = Blue.IsReady = false;
        Decided?.Invoke(winner);
    }

    private void OnShowResult()
    {
        if (IsOver) return;
        IsOver = true;
        var winner = Score.Result ?? Score.Leader;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }
}
