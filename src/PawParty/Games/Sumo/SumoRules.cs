using PawParty.Core;

namespace PawParty.Games.Sumo;

/// <summary>
/// The match: pushes count only while a bout runs (not in a count-in or the pause after a point); a ring-out
/// scores for the other side and starts the next bout; the first to the goal wins at once, and when the clock
/// runs out the higher score wins half a second later, level scores drawing.
/// </summary>
public sealed class SumoRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    // Made once: a point every few seconds should not cost an allocation each.
    private readonly Action endBoutPause, endBoutCountIn;

    public SumoRules(IDuelFrame frame, DuelClock clock, int goal, int matchSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        MatchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        endBoutPause = EndBoutPause;
        endBoutCountIn = () => IsDelay = false;
    }

    public DuelScore Score { get; }
    public int Goal => Score.Goal;
    public int MatchSeconds { get; }
    /// <summary>Pushes and points are ignored: the count-in and the pause between bouts.</summary>
    public bool IsDelay { get; private set; } = true;
    /// <summary>The match is decided (the result may still be on its way to the screen).</summary>
    public bool IsWin => Score.IsDecided;
    /// <summary>Pushes count now.</summary>
    public bool PushesCount => !IsDelay && !IsWin;

    /// <summary>A push counted: that side's wrestler lunges.</summary>
    public event Action<Side>? Pushed;
    /// <summary>The wrestlers met, as this side's wrestler felt it, at a world point.</summary>
    public event Action<Side, System.Numerics.Vector2>? Clashed;
    /// <summary>A ring-out scored for this side.</summary>
    public event Action<Side>? PointScored;
    /// <summary>The pause after a point is over: both wrestlers go back to their places for the next count-in.</summary>
    public event Action? WrestlersPutBack;
    /// <summary>The match clock ran out; the result follows shortly.</summary>
    public event Action? ClockRanOut;

    /// <summary>The opening count-in, then the clock starts and pushes count.</summary>
    public void Begin()
    {
        frame.CountIn(DuelFrame.CountInSeconds, OnCountInEnded);
        frame.Announce(Goal, MatchSeconds);
    }

    /// <summary>A push by <paramref name="side"/>; false when it does not count.</summary>
    public bool Push(Side side)
    {
        if (!PushesCount || side == Side.None) return false;
        Pushed?.Invoke(side);
        return true;
    }

    /// <summary>The wrestlers met; nothing comes of it once the match is decided.</summary>
    public void Clash(Side side, System.Numerics.Vector2 point)
    {
        if (IsWin) return;
        Clashed?.Invoke(side, point);
    }

    /// <summary><paramref name="loser"/>'s wrestler left the ring: the other side scores.</summary>
    public void RingOut(Side loser) => AddScore(loser.Other());

    /// <summary>A point for <paramref name="scorer"/>, unless a bout is not under way or the match is decided.</summary>
    public void AddScore(Side scorer)
    {
        if (IsDelay || IsWin || scorer == Side.None) return;
        IsDelay = true;
        clock.After(SumoModel.BoutPause, endBoutPause);
        bool won = Score.Add(scorer, 1);
        PointScored?.Invoke(scorer);
        if (won) frame.ShowResult(scorer);
    }

    /// <summary>The match clock has run out: the leader wins half a second later, level scores draw.</summary>
    public void TimeUp()
    {
        if (Score.DecideByLeader())
        {
            var winner = Score.Result!.Value;
            clock.After(SumoModel.TimeUpResultDelay, () => frame.ShowResult(winner));
        }
        ClockRanOut?.Invoke();
    }

    private void OnCountInEnded()
    {
        IsDelay = false;
        frame.StartClock(MatchSeconds, TimeUp);
    }

    // Once the match is decided nothing moves any more: the wrestlers stay where the last bout left them.
    private void EndBoutPause()
    {
        if (IsWin) return;
        frame.CountIn(SumoModel.BoutCountIn, null);
        WrestlersPutBack?.Invoke();
        clock.After(SumoModel.BoutCountIn, endBoutCountIn);
    }
}
