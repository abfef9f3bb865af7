using PawParty.Core;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// The match: each log is a turn in which both sides throw all their knives; a knife that sticks scores, the
/// first to the goal wins at once; when both sides have thrown out, the log leaves and the next comes in; the
/// clock running out or the last log thrown out decides on the scores half a second later, level scores
/// drawing. The knives and logs report to it what they hit; it never looks at them.
/// </summary>
public sealed class KnifeThrowingRules
{
    private readonly KnifeThrowerModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly int[] next = new int[2];
    private readonly int[] flying = new int[2];
    // Made once: a turn change every few seconds should cost no allocation.
    private readonly Action leaveLog, bringNextLog, reopen, timeUp;
    private bool begun;

    public KnifeThrowingRules(KnifeThrowerModel model, IDuelFrame frame, DuelClock clock, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        MatchSeconds = Math.Max(1, matchSeconds);
        MaxTurn = Math.Max(1, model.MaxTurn);
        MaxBullet = Math.Max(1, model.MaxBullet);
        Score = new DuelScore(goal, frame);
        leaveLog = LeaveLog;
        bringNextLog = BringNextLog;
        reopen = Reopen;
        timeUp = TimeUp;
    }

    public DuelScore Score { get; }
    public int Goal => Score.Goal;
    public int MatchSeconds { get; }
    public int MaxTurn { get; }
    public int MaxBullet { get; }
    /// <summary>The log in play, from 0; <see cref="MaxTurn"/> once every log has been used.</summary>
    public int Turn { get; private set; }
    /// <summary>Throws count now: after the count-in, outside turn changes, until the match is decided.</summary>
    public bool IsShoot { get; private set; }
    /// <summary>The match is decided (the result may still be on its way to the screen).</summary>
    public bool IsWin => Score.IsDecided;
    /// <summary>The result is on the screen.</summary>
    public bool IsOver { get; private set; }

    /// <summary>A log comes in for this turn, and both sides' last knife slides up to throw.</summary>
    public event Action<int>? TurnStarted;
    /// <summary>A side threw the knife of this index (counting down); the number left follows.</summary>
    public event Action<Side, int>? Thrown;
    /// <summary>A side's knife of this index slides up to be thrown next.</summary>
    public event Action<Side, int>? Reloaded;
    /// <summary>Both sides have thrown out: this turn's log is about to leave.</summary>
    public event Action<int>? LogLeaving;
    /// <summary>The log has gone: every knife goes back to its side's stack.</summary>
    public event Action? KnivesCollected;
    /// <summary>A side's knife stuck in the log and scored.</summary>
    public event Action<Side>? PointScored;
    /// <summary>A side's knife hit another knife and scored nothing.</summary>
    public event Action<Side>? Bounced;
    /// <summary>The match is decided; the result is shown now (a goal) or shortly (the clock, the last log).</summary>
    public event Action<Side>? Decided;
    /// <summary>The result is on the screen.</summary>
    public event Action<Side>? Finished;

    /// <summary>The index of the side's next knife, or −1 when it has thrown them all this turn.</summary>
    public int NextKnife(Side side) => side == Side.None ? -1 : next[Index(side)];

    /// <summary>Knives the side still has this turn.</summary>
    public int KnivesLeft(Side side) => NextKnife(side) + 1;

    /// <summary>A knife of the side is on its way to the log and has not hit anything yet.</summary>
    public bool InFlight(Side side) => side != Side.None && flying[Index(side)] > 0;

    /// <summary>The side may throw now.</summary>
    public bool CanThrow(Side side) => IsShoot && !IsWin && NextKnife(side) >= 0;

    /// <summary>Sets up the first log and counts in; the clock starts when the count-in ends.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        SetUpTurn();
        frame.CountIn(DuelFrame.CountInSeconds, OnCountInEnded);
        frame.Announce(Goal, MatchSeconds);
    }

    /// <summary>A throw by <paramref name="side"/>; false when it does not count (no knife, a turn change, the result).</summary>
    public bool Throw(Side side)
    {
        if (!CanThrow(side)) return false;
        int i = Index(side);
        int thrown = next[i];
        next[i] = thrown - 1;
        flying[i]++;
        Thrown?.Invoke(side, thrown);
        if (next[i] >= 0) Reloaded?.Invoke(side, next[i]);
        if (next[0] < 0 && next[1] < 0) StartTurnChange();
        return true;
    }

    /// <summary>A knife of <paramref name="side"/> stuck in the log: a point, and the match at the goal. False once decided.</summary>
    public bool KnifeStuck(Side side)
    {
        Landed(side);
        if (IsWin || side == Side.None) return false;
        bool won = Score.Add(side, 1);
        PointScored?.Invoke(side);
        if (won) Finish(side);
        return true;
    }

    /// <summary>A knife of <paramref name="side"/> hit another knife. False once decided.</summary>
    public bool KnifeBounced(Side side)
    {
        Landed(side);
        if (IsWin || side == Side.None) return false;
        Bounced?.Invoke(side);
        return true;
    }

    /// <summary>The match clock ran out: decided on the scores.</summary>
    public void TimeUp() => CheckWin();

    /// <summary>Decides on the scores unless already decided; no throw counts from now, the result follows shortly.</summary>
    public void CheckWin()
    {
        if (!Score.DecideByLeader()) return;
        IsShoot = false;
        var winner = Score.Result!.Value;
        Decided?.Invoke(winner);
        clock.After(model.WinDelay, () => ShowResult(winner));
    }

    private void OnCountInEnded()
    {
        if (IsWin) return;
        IsShoot = true;
        frame.StartClock(MatchSeconds, timeUp);
    }

    private void SetUpTurn()
    {
        // Past the last log there is none to bring in: the match is decided on the scores.
        if (Turn >= MaxTurn)
        {
            CheckWin();
            return;
        }
        next[0] = next[1] = MaxBullet - 1;
        TurnStarted?.Invoke(Turn);
    }

    private void StartTurnChange()
    {
        IsShoot = false;
        clock.After(model.TurnPause, leaveLog);
    }

    private void LeaveLog()
    {
        if (IsWin) return;
        LogLeaving?.Invoke(Turn);
        clock.After(model.LogLeaveSeconds, bringNextLog);
    }

    private void BringNextLog()
    {
        if (IsWin) return;
        KnivesCollected?.Invoke();
        flying[0] = flying[1] = 0;
        Turn++;
        SetUpTurn();
        if (!IsWin) clock.After(model.TurnReturn, reopen);
    }

    private void Reopen()
    {
        if (!IsWin) IsShoot = true;
    }

    private void Finish(Side winner)
    {
        IsShoot = false;
        Decided?.Invoke(winner);
        ShowResult(winner);
    }

    private void ShowResult(Side winner)
    {
        if (IsOver) return;
        IsOver = true;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }

    private void Landed(Side side)
    {
        if (side != Side.None && flying[Index(side)] > 0) flying[Index(side)]--;
    }

    private static int Index(Side side) => side == Side.Blue ? 1 : 0;
}
