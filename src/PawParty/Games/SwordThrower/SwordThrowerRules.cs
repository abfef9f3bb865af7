using PawParty.Core;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// The match: a sword in one of the other side's targets scores a point; the first to the goal wins half a second
/// later, and when the clock runs out the higher score wins, level scores drawing. Each side has one sword in hand
/// at a time: once it has left the hand (thrown, dropped or broken) the next one is due a moment later. The swords
/// report to it what they hit; it never looks at them.
/// </summary>
public sealed class SwordThrowerRules
{
    private readonly SwordThrowerModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Action redDue, blueDue, timeUp;
    private readonly DuelTimer[] due = new DuelTimer[2];
    private bool begun;

    public SwordThrowerRules(SwordThrowerModel model, IDuelFrame frame, DuelClock clock, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        MatchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        redDue = () => Due(Side.Red);
        blueDue = () => Due(Side.Blue);
        timeUp = TimeUp;
    }

    public DuelScore Score { get; }
    public int Goal => Score.Goal;
    public int MatchSeconds { get; }
    /// <summary>Swords may be thrown and score: after the count-in, until the match is decided.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsDecided => Score.IsDecided;
    /// <summary>The result is on the screen.</summary>
    public bool IsOver { get; private set; }

    /// <summary>A new sword should arrive at the side's place.</summary>
    public event Action<Side>? SwordDue;
    /// <summary>The count-in is over: play.</summary>
    public event Action? PlayStarted;
    public event Action<Side>? PointScored;
    /// <summary>The match is decided; the result shows now (the clock) or shortly (the goal).</summary>
    public event Action<Side>? Decided;
    public event Action<Side>? Finished;

    /// <summary>Both sides' first swords come in and the count-in starts; the clock starts when it ends.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        frame.Announce(Goal, MatchSeconds);
        SwordDue?.Invoke(Side.Red);
        SwordDue?.Invoke(Side.Blue);
        frame.CountIn(DuelFrame.CountInSeconds, OnCountInEnded);
    }

    /// <summary>The side's sword in hand has left it (thrown, dropped, broken): the next one comes shortly, once.</summary>
    public void SwordLeft(Side side)
    {
        if (side == Side.None || IsDecided) return;
        int i = Index(side);
        if (!due[i].IsNone && clock.IsPending(due[i])) return;
        due[i] = clock.After(model.WeaponSpawnTime, side == Side.Blue ? blueDue : redDue);
    }

    /// <summary>A sword of <paramref name="side"/> flew into one of the other side's targets. False when it does not count.</summary>
    public bool Hit(Side side)
    {
        if (!IsPlaying || side == Side.None) return false;
        bool won = Score.Add(side, 1);
        PointScored?.Invoke(side);
        if (won)
        {
            IsPlaying = false;
            Decided?.Invoke(side);
            clock.After(model.DelayTimeWin, () => ShowResult(side));
        }
        return true;
    }

    /// <summary>The match clock ran out: the higher score wins, level scores draw.</summary>
    public void TimeUp()
    {
        if (!Score.DecideByLeader()) return;
        IsPlaying = false;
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

    private void Due(Side side)
    {
        due[Index(side)] = default;
        if (!IsDecided) SwordDue?.Invoke(side);
    }

    private void ShowResult(Side winner)
    {
        if (IsOver) return;
        IsOver = true;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }

    private static int Index(Side side) => side == Side.Blue ? 1 : 0;
}
