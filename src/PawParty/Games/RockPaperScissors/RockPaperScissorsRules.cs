using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.RockPaperScissors;

/// <summary>
/// The rules of a rock, paper, scissors match on the duel's clock: throw after throw, each a count of 3, 2, 1
/// during which both sides pick (and may change their minds), then both throws revealed together and
/// judged. A side that picked nothing loses the throw to one that did. Points land a moment after the
/// throw; the first to the goal wins, or the leader when the clock has run out. Once the match is decided
/// no throw starts or counts on and no point lands.
/// </summary>
public sealed class RockPaperScissorsRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly RockPaperScissorsModel model;
    private readonly int matchSeconds;

    // Every timed step is one delegate made once, so a match allocates nothing as it plays.
    private readonly Action afterCountdown, endCheck, endCheckNow, countStep, judge, pointLands, pointScores, nextOrEnd, showResult;

    private int countValue;
    private Side pointFor = Side.None;
    private bool begun;

    public RockPaperScissorsRules(IDuelFrame frame, DuelClock clock, RockPaperScissorsModel model, Rng random, GameMode mode,
        int goal, int matchSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        ArgumentNullException.ThrowIfNull(random);
        this.matchSeconds = Math.Max(1, matchSeconds);
        Mode = mode;
        Score = new DuelScore(goal, frame);
        Bot = mode.IsBot() ? new RockPaperScissorsBot(model, mode, random) : null;

        afterCountdown = AfterCountdown;
        endCheck = EndCheck;
        endCheckNow = DecideAtEnd;
        countStep = CountStep;
        judge = Judge;
        pointLands = PointLands;
        pointScores = PointScores;
        nextOrEnd = NextOrEnd;
        showResult = ShowResult;
    }

    public GameMode Mode { get; }
    /// <summary>The cat's player against the bot; none in two-player play.</summary>
    public RockPaperScissorsBot? Bot { get; }
    public DuelScore Score { get; }
    public State Dog { get; private set; } = State.None;
    public State Cat { get; private set; } = State.None;
    /// <summary>The choice buttons take picks: from a throw's start to its reveal.</summary>
    public bool PanelsOpen { get; private set; }
    /// <summary>The count-in is over and the match clock runs.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsDecided => Score.IsDecided;
    /// <summary>The decided result (<see cref="Side.None"/> a draw); the result screen follows a moment later.</summary>
    public Side? Result { get; private set; }
    /// <summary>Game time on the duel's clock after which no new throw starts.</summary>
    public double TimeFinish { get; private set; } = double.PositiveInfinity;
    /// <summary>Throws started so far.</summary>
    public int Throws { get; private set; }

    /// <summary>A throw begins: both choices cleared, both paws back to a fist, the buttons open.</summary>
    public event Action? ThrowStarted;
    /// <summary>A step of the throw's count: 0 blank, then 3, 2, 1; -1 when the count clears for the reveal.</summary>
    public event Action<int>? CountStepped;
    /// <summary>A person picked (or changed) a throw.</summary>
    public event Action<Side, State>? ChoiceChanged;
    /// <summary>Both throws shown together (a side that picked nothing shows a fist); the buttons close.</summary>
    public event Action<State, State>? Revealed;
    /// <summary>The throw is judged: how it went for the dog and for the cat.</summary>
    public event Action<ThrowOutcome, ThrowOutcome>? Judged;
    /// <summary>A side's winning throw lands: its burst and punch.</summary>
    public event Action<Side>? PointLanded;
    /// <summary>The count-in is over: the clock runs and the first throw starts.</summary>
    public event Action? PlayStarted;
    /// <summary>The match is decided for this side (<see cref="Side.None"/> a draw); the result follows.</summary>
    public event Action<Side>? Decided;

    public bool IsBotSide(Side side) => Bot != null && side == Side.Blue;

    public State ChoiceOf(Side side) => side == Side.Blue ? Cat : side == Side.Red ? Dog : State.None;

    /// <summary>Whether <paramref name="side"/>'s player may pick now.</summary>
    public bool MayChoose(Side side) => PanelsOpen && !IsDecided && side != Side.None && !IsBotSide(side);

    /// <summary>Shows the goal and the clock and counts in.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        frame.CountIn(DuelFrame.CountInSeconds, afterCountdown);
        frame.Announce(Score.Goal, matchSeconds);
    }

    /// <summary><paramref name="side"/>'s player picks <paramref name="choice"/>; ignored outside the count, for the bot's side and after the match.</summary>
    public bool Choose(Side side, State choice)
    {
        if (!MayChoose(side) || choice == State.None) return false;
        if (side == Side.Red) Dog = choice;
        else Cat = choice;
        ChoiceChanged?.Invoke(side, choice);
        return true;
    }

    /// <summary>
    /// What a throw does to the dog: it wins with the throw that beats the cat's, or when only it picked;
    /// equal throws and two empty ones are no point for anyone.
    /// </summary>
    public static Side Winner(State dog, State cat)
    {
        if (dog == cat) return Side.None;
        if (dog == State.None) return Side.Blue;
        if (cat == State.None) return Side.Red;
        return RockPaperScissorsBot.Beating(cat) == dog ? Side.Red : Side.Blue;
    }

    /// <summary>The clock has run out: the match is decided a moment later, so a point under way still counts.</summary>
    public void EndCheck() => clock.After(model.EndCheckDelay, endCheckNow);

    private void AfterCountdown()
    {
        if (IsPlaying || IsDecided) return;
        IsPlaying = true;
        TimeFinish = clock.Now + matchSeconds;
        frame.StartClock(matchSeconds, endCheck);
        PlayStarted?.Invoke();
        Action();
    }

    // A throw: clear, count, reveal, judge, pause, and the next (or the end once the time is up).
    private void Action()
    {
        if (IsDecided) return;
        Throws++;
        Dog = Cat = State.None;
        PanelsOpen = true;
        ThrowStarted?.Invoke();
        countValue = 0;
        CountStepped?.Invoke(0);
        clock.After(model.CountStepSeconds, countStep);
    }

    private void CountStep()
    {
        if (IsDecided) return;
        countValue = countValue == 0 ? model.CountFrom : countValue - 1;
        if (countValue > 0)
        {
            CountStepped?.Invoke(countValue);
            clock.After(model.CountStepSeconds, countStep);
            return;
        }
        CountStepped?.Invoke(-1);
        Reveal();
    }

    private void Reveal()
    {
        if (Bot != null) Cat = Bot.Pick(Dog);
        PanelsOpen = false;
        Revealed?.Invoke(Dog, Cat);
        clock.After(model.JudgeDelay, judge);
    }

    private void Judge()
    {
        if (IsDecided) return;
        var winner = Winner(Dog, Cat);
        Judged?.Invoke(OutcomeFor(Dog, winner == Side.Red, winner == Side.None),
            OutcomeFor(Cat, winner == Side.Blue, winner == Side.None));
        if (winner != Side.None)
        {
            pointFor = winner;
            clock.After(model.PunchDelay, pointLands);
        }
        clock.After(winner == Side.None ? model.DrawPause : model.PointPause, nextOrEnd);
    }

    private static ThrowOutcome OutcomeFor(State choice, bool won, bool drawn) =>
        won ? ThrowOutcome.Win : choice == State.None ? ThrowOutcome.Error : drawn ? ThrowOutcome.None : ThrowOutcome.Fail;

    private void NextOrEnd()
    {
        if (IsDecided) return;
        if (clock.Now < TimeFinish) Action();
        else EndCheck();
    }

    private void PointLands()
    {
        if (IsDecided) return;
        PointLanded?.Invoke(pointFor);
        clock.After(model.PointAfterPunch, pointScores);
    }

    private void PointScores()
    {
        if (Score.Add(pointFor, 1)) Decide(pointFor);
        Bot?.Rebalance(Score.Blue, Score.Red);
    }

    private void DecideAtEnd()
    {
        if (!Score.DecideByLeader()) return;
        Decide(Score.Leader);
    }

    private void Decide(Side winner)
    {
        Result ??= winner;
        PanelsOpen = false;
        Decided?.Invoke(winner);
        clock.After(model.ResultHandOffDelay, showResult);
    }

    private void ShowResult()
    {
        if (Result is { } winner) frame.ShowResult(winner);
    }
}
