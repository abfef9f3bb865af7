using PawParty.Core;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>
/// The match: a can broken in the bottom half scores for the cat, one in the top half for the dog; the first to
/// the goal wins a moment later, and when the clock runs out the higher score wins, level scores drawing. One
/// shuriken is in play at a time, coming from the dog's and the cat's spawn point in turn (the dog's first); the
/// next is due a moment after the last one is gone. A shuriken lying still or held for the shot clock throws
/// itself, so no side can hold play up. The pieces report to it; it never looks at them.
/// </summary>
public sealed class ShurikenAndBambooCansRules
{
    private readonly ShurikenAndBambooCansModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Action due, shotClockRanOut, timeUp;
    private DuelTimer dueTimer, shotTimer;
    private bool begun;

    public ShurikenAndBambooCansRules(ShurikenAndBambooCansModel model, IDuelFrame frame, DuelClock clock, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        MatchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        due = Due;
        shotClockRanOut = () =>
        {
            shotTimer = default;
            if (!IsDecided) ShotClockRanOut?.Invoke();
        };
        timeUp = TimeUp;
    }

    public DuelScore Score { get; }
    public int Goal => Score.Goal;
    public int MatchSeconds { get; }
    public bool IsPlaying { get; private set; }
    public bool IsDecided => Score.IsDecided;
    public bool IsOver { get; private set; }
    /// <summary>The last shuriken came from the cat's spawn point; true at first, so the first comes from the dog's.</summary>
    public bool IsBlueTurn { get; private set; } = true;
    public bool IsShotClockRunning => !shotTimer.IsNone && clock.IsPending(shotTimer);

    /// <summary>A new shuriken should come from this side's spawn point.</summary>
    public event Action<Side>? ShurikenDue;
    /// <summary>The shuriken has lain still or been held too long: throw it.</summary>
    public event Action? ShotClockRanOut;
    public event Action? PlayStarted;
    public event Action<Side>? PointScored;
    public event Action<Side>? Decided;
    public event Action<Side>? Finished;

    /// <summary>The first shuriken comes in and the count-in starts; the clock starts when it ends.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        frame.Announce(Goal, MatchSeconds);
        Due();
        frame.CountIn(DuelFrame.CountInSeconds, OnCountInEnded);
    }

    /// <summary>The shuriken came to rest in new hands (arrived, caught): the shot clock starts (again), from the start of play at the earliest.</summary>
    public void ShurikenStill()
    {
        clock.Cancel(shotTimer);
        shotTimer = IsPlaying ? clock.After(model.ShotClock, shotClockRanOut) : default;
    }

    /// <summary>The shuriken was thrown: the shot clock stops.</summary>
    public void ShurikenThrown()
    {
        clock.Cancel(shotTimer);
        shotTimer = default;
    }

    /// <summary>The shuriken is gone (a can, off the screen): the next one comes shortly, once.</summary>
    public void ShurikenGone()
    {
        ShurikenThrown();
        if (IsDecided || (!dueTimer.IsNone && clock.IsPending(dueTimer))) return;
        dueTimer = clock.After(model.BombSpawnTime, due);
    }

    /// <summary>A flying shuriken broke a can in the bottom half (<paramref name="inDogZone"/>) or the top. False when it does not count.</summary>
    public bool CanBroken(bool inDogZone)
    {
        if (!IsPlaying) return false;
        var side = inDogZone ? Side.Blue : Side.Red;
        bool won = Score.Add(side, 1);
        PointScored?.Invoke(side);
        if (won)
        {
            IsPlaying = false;
            ShurikenThrown();
            Decided?.Invoke(side);
            clock.After(model.DelayTimeWin, () => ShowResult(side));
        }
        return true;
    }

    public void TimeUp()
    {
        if (!Score.DecideByLeader()) return;
        IsPlaying = false;
        ShurikenThrown();
        var winner = Score.Result!.Value;
        Decided?.Invoke(winner);
        ShowResult(winner);
    }

    private void OnCountInEnded()
    {
        if (IsDecided) return;
        IsPlaying = true;
        frame.StartClock(MatchSeconds, timeUp);
        PlayStarted?.Invoke();
    }

    private void Due()
    {
        dueTimer = default;
        if (IsDecided) return;
        IsBlueTurn = !IsBlueTurn;
        ShurikenDue?.Invoke(IsBlueTurn ? Side.Blue : Side.Red);
    }

    private void ShowResult(Side winner)
    {
        if (IsOver) return;
        IsOver = true;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }
}
