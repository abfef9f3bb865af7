using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The tug-of-war's rules: pulls move the rope and, in a row, the round balance; rounds are counted to the
/// goal or the clock; every round counts in, and a short pause follows each one. Against the bot the rules
/// also say when the bot plays (during a round's play) and when it may first pull (a moment into its first
/// round, or at once when the human runs ahead).
/// </summary>
public sealed class PullTheRopeRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly PullTheRopeConfig config;
    private readonly bool botPlays;

    public PullTheRopeRules(IDuelFrame frame, DuelClock clock, PullTheRopeConfig config, bool botPlays)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.botPlays = botPlays;
        Score = new DuelScore(config.ScoreToWin, frame);
        // Made once: every round sets these timers going again.
        newRound = NewRound;
        startPlayGame = StartPlayGame;
    }

    private readonly Action newRound, startPlayGame;

    public RopeTug Tug { get; } = new();
    /// <summary>Rounds won.</summary>
    public DuelScore Score { get; }

    /// <summary>The round balance: positive towards Red.</summary>
    public int CurrentRoundRedPoint => Tug.Balance;
    public PullState CurrentPullState => Tug.State;
    public int RedScore => Score.Red;
    public int BlueScore => Score.Blue;
    /// <summary>Between a round's end and the next round: pulls are ignored.</summary>
    public bool IsInChangeRoundTime { get; private set; }
    /// <summary>A count-in is running: taps are not read.</summary>
    public bool IsStartRoundTime { get; private set; } = true;
    /// <summary>Where the rope group is heading: the net pulls of the round times the pull's distance.</summary>
    public Vector2 CurrentUpBodiesPosition { get; private set; }
    /// <summary>The match is decided.</summary>
    public bool Win => Score.IsDecided;
    /// <summary>The character whose about-to-lose pose shows, or <see cref="Side.None"/> when both pull normally.</summary>
    public Side WillLose { get; private set; } = Side.None;
    /// <summary>A second after the decision: any heave or tumble still ringing is cut short.</summary>
    public bool IsHushed { get; private set; }
    /// <summary>Taps are read: a round is under way or just over, and the match is open.</summary>
    public bool ReadsTaps => !Win && !IsStartRoundTime;
    /// <summary>The bot plays: during a round's play, against the bot.</summary>
    public bool BotEnabled { get; private set; }
    /// <summary>The bot may pull; set a moment into its first round and never cleared.</summary>
    public bool BotCanClick { get; private set; }

    /// <summary>A pull was taken (not one ignored between rounds or after the decision).</summary>
    public event Action<Side>? Pulled;
    /// <summary>The round balance moved.</summary>
    public event Action<int>? BalanceMoved;
    /// <summary>A round went to this side.</summary>
    public event Action<Side>? RoundWon;
    /// <summary>A round was set up: the rope back in the middle, both characters on it, its count-in running.</summary>
    public event Action? RoundStarted;
    /// <summary>The match clock ran out and decided the match for this side (<see cref="Side.None"/>: a draw).</summary>
    public event Action<Side>? TimeRanOut;

    /// <summary>Shows the goal and the clock, and counts in the opening and the first round together.</summary>
    public void Begin()
    {
        frame.Announce(config.ScoreToWin, config.TimeCountDown);
        RoundStarted?.Invoke();
        // The frame calls each count-in back on its own: the clock starts with the opening's end, and the
        // round's own count-in carries no action.
        frame.CountIn(config.OpeningCountIn, OnCountDownEnded);
        frame.CountIn(config.DelayForCountDown, null);
        clock.After(config.DelayForCountDown, startPlayGame);
    }

    /// <summary>The opening count-in's end: the match clock starts.</summary>
    public void OnCountDownEnded() => frame.StartClock(config.TimeCountDown, CheckWinCountDownEnded);

    /// <summary>A round's count-in is over: taps count from now, and the bot joins in.</summary>
    public void StartPlayGame()
    {
        if (Win) return;
        IsStartRoundTime = false;
        if (!botPlays) return;
        BotEnabled = true;
        clock.After(config.BotWarmUp, () => BotCanClick = true);
    }

    /// <summary>One pull for Red (the dog).</summary>
    public void PlayerRedPull() => Pull(Side.Red);

    /// <summary>One pull for Blue (the cat, or the bot).</summary>
    public void PlayerBluePull() => Pull(Side.Blue);

    public void Pull(Side side)
    {
        // Once decided, a bot still mid-rhythm must not drag the rope about under the result screen.
        if (IsInChangeRoundTime || Win || side == Side.None) return;
        CurrentUpBodiesPosition += new Vector2(0f, side == Side.Red ? -config.MoveDistance : config.MoveDistance);
        Pulled?.Invoke(side);
        int step = Tug.Pull(side);
        if (step != 0) AddRedPoint(step);
    }

    /// <summary>Moves the round balance by <paramref name="point"/> (+1 towards Red, −1 towards Blue) and settles the round and the poses.</summary>
    public void AddRedPoint(int point)
    {
        // Once the human is well ahead the bot must be allowed to answer, warm-up or not.
        if (Tug.Balance > 2) BotCanClick = true;
        Tug.AddRedPoint(point);
        int balance = Tug.Balance;
        // At exactly three either way the poses stay as they were, so they do not flicker on the edge.
        if (balance > 3) WillLose = Side.Blue;
        else if (balance < -3) WillLose = Side.Red;
        else if (balance >= -2 && balance <= 2) WillLose = Side.None;
        BalanceMoved?.Invoke(balance);
        var winner = Tug.RoundWinner;
        if (winner != Side.None) OnRoundWon(winner);
    }

    private void OnRoundWon(Side side)
    {
        if (Win) return;
        if (Score.Add(side, 1)) Decide(side, config.ResultDelayAfterRound + config.ResultBreath);
        RoundWon?.Invoke(side);
        EndRound();
    }

    private void EndRound()
    {
        BotEnabled = false;
        CurrentUpBodiesPosition = Vector2.Zero;
        IsInChangeRoundTime = true;
        clock.After(config.DelayToNewRound, newRound);
    }

    private void NewRound()
    {
        if (Win) return;
        frame.CountIn(config.DelayForCountDown, null);
        Tug.Reset();
        WillLose = Side.None;
        IsInChangeRoundTime = false;
        IsStartRoundTime = true;
        RoundStarted?.Invoke();
        clock.After(config.DelayForCountDown, startPlayGame);
    }

    /// <summary>The match clock ran out: more rounds wins, equal rounds draw.</summary>
    public void CheckWinCountDownEnded()
    {
        if (!Score.DecideByLeader()) return;
        var winner = Score.Leader;
        Decide(winner, config.ResultBreath);
        TimeRanOut?.Invoke(winner);
    }

    private void Decide(Side winner, float resultDelay)
    {
        BotEnabled = false;
        clock.After(config.ResultDelayAfterRound, () => IsHushed = true);
        clock.After(resultDelay, () => frame.ShowResult(winner));
    }
}
