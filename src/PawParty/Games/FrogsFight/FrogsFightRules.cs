using PawParty.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// The match: the count-in, the clock, both sides' points (a fly 1, the big fly 5, a fall −1, never below 0),
/// the first to the goal or the leader at time-up, and the result shortly after. It also keeps the time since
/// the human last touched, which lets an idling bot jump again.
/// </summary>
public sealed class FrogsFightRules
{
    private readonly FrogsFightModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly int matchSeconds;
    private float humanIdle;

    public FrogsFightRules(FrogsFightModel model, IDuelFrame frame, DuelClock clock, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.matchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
    }

    public DuelScore Score { get; }
    public bool IsPlaying { get; private set; }
    public bool IsDecided => Score.IsDecided;
    public bool IsFinished { get; private set; }

    /// <summary>The count-in ended: frogs in, clock running.</summary>
    public event Action? PlayStarted;
    /// <summary>A side's points changed (or a change was floored at 0): both totals.</summary>
    public event Action<int, int>? ScoresChanged;
    /// <summary>The match is decided (at the goal or the clock's end); the result follows after a moment.</summary>
    public event Action<Side>? Decided;
    /// <summary>The human has not touched for a while: an idling bot may jump again.</summary>
    public event Action? HumanIdled;

    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, StartPlay);
    }

    public void FlyEaten(Side side, bool big) => AddScore(side, big ? model.ScoreFlyDragon : model.ScoreFly);

    /// <summary>A frog fell in; only the first fall of a life costs.</summary>
    public void Fell(Side side, bool costs)
    {
        if (costs) AddScore(side, -1);
    }

    public void AddScore(Side side, int points)
    {
        if (!IsPlaying || IsDecided || side == Side.None) return;
        bool decided = Score.Add(side, points);
        ScoresChanged?.Invoke(Score.Red, Score.Blue);
        if (decided) Decide(side);
    }

    /// <summary>The human touched their half.</summary>
    public void HumanTouched() => humanIdle = 0f;

    public void Tick(float deltaTime)
    {
        if (!IsPlaying || IsDecided) return;
        humanIdle += deltaTime;
        if (humanIdle < model.HumanIdleSeconds) return;
        humanIdle = 0f;
        HumanIdled?.Invoke();
    }

    private void StartPlay()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        humanIdle = 0f;
        PlayStarted?.Invoke();
        frame.StartClock(matchSeconds, TimeUp);
    }

    private void TimeUp()
    {
        if (IsDecided) return;
        Score.DecideByLeader();
        Decide(Score.Result ?? Side.None);
    }

    private void Decide(Side winner)
    {
        Decided?.Invoke(winner);
        clock.After(model.ResultDelay, () =>
        {
            IsFinished = true;
            frame.ShowResult(winner);
        });
    }
}
