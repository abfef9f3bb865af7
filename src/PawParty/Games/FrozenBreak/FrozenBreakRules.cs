using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// Frozen break's rules. Nothing moves through the count-in; then the clock runs and a star falls due every
/// half second to two seconds (up to <see cref="FrozenBreakConfig.MaxBuffTime"/> once a side has more than
/// 14). Each star eaten is a point; the goal wins, and when the clock runs out more stars win, equal counts
/// draw. The match is decided the moment either happens, so nothing scores in the moment before the result
/// shows.
/// </summary>
public sealed class FrozenBreakRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly FrozenBreakConfig config;
    private readonly Rng random;
    private readonly Action starDue;
    private bool isChangedTime;

    public FrozenBreakRules(IDuelFrame frame, DuelClock clock, FrozenBreakConfig config, Rng random, int goal, int matchSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        MatchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        LongestStarWait = config.MaxSpawnStarTime;
        starDue = OnStarDue;
    }

    public DuelScore Score { get; }
    public int Goal => Score.Goal;
    public int MatchSeconds { get; }
    public bool IsCountingIn { get; private set; } = true;
    public bool IsDecided => Score.IsDecided;
    public Side? Result => Score.Result;
    /// <summary>The sliders move and stars come: after the count-in, before the decision.</summary>
    public bool IsPlaying => !IsCountingIn && !IsDecided;
    /// <summary>The longest wait before the next star.</summary>
    public float LongestStarWait { get; private set; }

    public event Action? PlayStarted;
    /// <summary>A star should come out now (the pool skips it when every spot is taken).</summary>
    public event Action? StarFellDue;
    /// <summary>A side ate a star: its new count.</summary>
    public event Action<Side, int>? Scored;
    /// <summary>The match is decided; the result shows <see cref="FrozenBreakConfig.ResultDelay"/> later.</summary>
    public event Action<Side>? Decided;

    public void Begin()
    {
        frame.CountIn(DuelFrame.CountInSeconds, EndCountIn);
        frame.Announce(Goal, MatchSeconds);
        frame.ShowScore(Side.Red, 0);
        frame.ShowScore(Side.Blue, 0);
    }

    private void EndCountIn()
    {
        if (!IsCountingIn) return;
        IsCountingIn = false;
        if (IsDecided) return;
        frame.StartClock(MatchSeconds, TimeUp);
        ScheduleStar();
        PlayStarted?.Invoke();
    }

    /// <summary>A side's slider ate a star. False (no point) outside play.</summary>
    public bool EatStar(Side side)
    {
        if (!IsPlaying || side == Side.None) return false;
        bool won = Score.Add(side, 1);
        int count = Score[side];
        if (count > FrozenBreakConfig.DoubleTimeAbove && !isChangedTime)
        {
            isChangedTime = true;
            LongestStarWait = Math.Max(config.MinSpawnStarTime, config.MaxBuffTime);
        }
        Scored?.Invoke(side, count);
        if (won) Decide(side);
        return true;
    }

    private void TimeUp()
    {
        if (!Score.DecideByLeader()) return;
        Decide(Score.Result ?? Side.None);
    }

    private void Decide(Side winner)
    {
        Decided?.Invoke(winner);
        clock.After(FrozenBreakConfig.ResultDelay, () => frame.ShowResult(winner));
    }

    private void ScheduleStar() =>
        clock.After(random.Range(config.MinSpawnStarTime, Math.Max(config.MinSpawnStarTime, LongestStarWait)), starDue);

    private void OnStarDue()
    {
        if (IsDecided) return;
        StarFellDue?.Invoke();
        ScheduleStar();
    }
}
