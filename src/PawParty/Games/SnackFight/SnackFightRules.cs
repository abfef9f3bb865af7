using PawParty.Core;

namespace PawParty.Games.SnackFight;

/// <summary>
/// The snack fight's rules: a bite of one's own kind of fish scores, the other kind costs a point (never
/// below 0); the goal or the clock decides. Each fish can be eaten once per swim: a fish caught by both
/// mouths in one step, or twice before it is put back, counts only the first bite. Bites count from the
/// count-in's end.
/// </summary>
public sealed class SnackFightRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly SnackFightModel model;
    private readonly Dictionary<int, int> eatenSwim = new();
    private Side pendingWinner;
    private readonly Action showResult;

    public SnackFightRules(IDuelFrame frame, DuelClock clock, SnackFightModel model)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        Score = new DuelScore(model.ScoreWin, frame);
        showResult = () => frame.ShowResult(pendingWinner);
    }

    public DuelScore Score { get; }
    /// <summary>The count-in is over and the match is open: taps dart and bites count.</summary>
    public bool IsPlaying => HasStarted && !Score.IsDecided;
    public bool HasStarted { get; private set; }

    /// <summary>A side's score changed by this much (before the floor at 0), by a bite of this kind.</summary>
    public event Action<Side, int, FishKind>? Scored;
    /// <summary>The count-in is over: the pets may dart.</summary>
    public event Action? Started;
    /// <summary>The match is decided; the result follows.</summary>
    public event Action<Side>? Decided;

    public void Begin()
    {
        frame.Announce(model.ScoreWin, model.TimeCountDownInGame);
        frame.CountIn(model.CountInSeconds, OnCountInEnded);
    }

    public void OnCountInEnded()
    {
        if (HasStarted) return;
        HasStarted = true;
        Started?.Invoke();
        frame.StartClock(model.TimeCountDownInGame, OnTimeUp);
    }

    /// <summary>
    /// <paramref name="eater"/>'s pet bit fish <paramref name="fish"/> on its swim number <paramref name="swim"/>.
    /// True when the bite counted: the fish is then to be put back.
    /// </summary>
    public bool Eat(Side eater, FishKind kind, int fish, int swim)
    {
        if (!IsPlaying || eater == Side.None) return false;
        if (eatenSwim.TryGetValue(fish, out int eaten) && eaten == swim) return false;
        eatenSwim[fish] = swim;
        bool own = (eater == Side.Red) == (kind == FishKind.Dog);
        int change = own ? model.ScoreAdd : model.ScoreMinus;
        // The winning bite lands on the goal exactly.
        bool won = Score.Add(eater, Math.Min(change, model.ScoreWin - Score[eater]));
        Scored?.Invoke(eater, change, kind);
        if (won) Decide(eater, model.WinDelay);
        return true;
    }

    public void OnTimeUp()
    {
        if (!Score.DecideByLeader()) return;
        Decide(Score.Leader, 0f);
    }

    private void Decide(Side winner, float delay)
    {
        pendingWinner = winner;
        Decided?.Invoke(winner);
        if (delay <= 0f) showResult();
        else clock.After(delay, showResult);
    }
}
