using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// The rules of a math quiz on the duel's clock: one question at a time for both players; the first press
/// takes it, a right answer scores for the presser and a wrong one for the rival. The first to the goal wins,
/// or at time-up the side with more points (equal points draw). Presses are gathered over a frame and settled
/// together, so two in one frame (two players, or a player and the bot) give one answer, the first by the tie
/// rule; nothing is pressed before a question's buttons open, and once the match is over nothing scores,
/// no question follows and the bot stops thinking.
/// </summary>
public sealed class MathQuizRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly MathQuizModel model;
    private readonly Rng random;
    private readonly QuestionMaker maker;
    private readonly int matchSeconds;

    // Every timed step is one delegate made once, so a match allocates nothing as it plays.
    private readonly Action afterCountIn, timeUp, answersShown, open, verdict, rightPoint, clear, nextOrEnd, botThink, botAnswer;

    private DuelTimer botTimer;
    private int botRate;
    private int redPress = -1, bluePress = -1;
    private bool begun;

    public MathQuizRules(IDuelFrame frame, DuelClock clock, MathQuizModel model, Rng random, GameMode mode, int goal, int matchSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        maker = new QuestionMaker(random);
        this.matchSeconds = Math.Max(1, matchSeconds);
        Mode = mode;
        Score = new DuelScore(goal, frame);
        Bot = mode.IsBot() ? new MathQuizBot(model, mode, random, Score.Goal) : null;

        afterCountIn = AfterCountIn;
        timeUp = TimeUp;
        answersShown = ShowAnswers;
        open = Open;
        verdict = Verdict;
        rightPoint = RightPoint;
        clear = Clear;
        nextOrEnd = NextOrEnd;
        botThink = BotThink;
        botAnswer = BotAnswer;
    }

    public GameMode Mode { get; }
    /// <summary>The cat's player against the bot; none in two-player play.</summary>
    public MathQuizBot? Bot { get; }
    public DuelScore Score { get; }
    /// <summary>The number of the question on show, from 1; 0 before the first.</summary>
    public int Turn { get; private set; }
    public MathQuestion Question { get; private set; }
    /// <summary>The question's buttons take a press: from their opening to the first press, the end, or the time-up.</summary>
    public bool IsOpen { get; private set; }
    /// <summary>The count-in is over and the match clock runs.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>The clock or a side has ended the match; from then on nothing scores and nothing sounds.</summary>
    public bool IsEnded { get; private set; }
    /// <summary>The side that took the question on show and the position it pressed; None and -1 while open.</summary>
    public Side Presser { get; private set; } = Side.None;
    public int Pressed { get; private set; } = -1;
    /// <summary>The bot is thinking about the question on show.</summary>
    public bool IsBotThinking => !botTimer.IsNone;

    /// <summary>The count-in is over: the clock runs and the first question comes.</summary>
    public event Action? PlayStarted;
    /// <summary>A new question: its texts on every copy, the rolling pin back to the middle, the question popping up.</summary>
    public event Action<MathQuestion>? QuestionShown;
    /// <summary>The answers pop up under the question.</summary>
    public event Action? AnswersShown;
    /// <summary>The buttons take presses.</summary>
    public event Action? Opened;
    /// <summary>A side took the question by pressing this position: its paw presses, the buttons close.</summary>
    public event Action<Side, int>? AnswerPressed;
    /// <summary>The verdict on the press, a second later: right (a sparkle, the point to follow) or wrong (the rival's point, the rolling pin).</summary>
    public event Action<Side, int, bool>? AnswerJudged;
    /// <summary>The paw lets go and the question and answers go.</summary>
    public event Action<Side, int>? AnswerCleared;
    /// <summary>The match is decided for this side (<see cref="Side.None"/> a draw); the result shows at once.</summary>
    public event Action<Side>? Decided;

    public bool IsBotSide(Side side) => Bot != null && side == Side.Blue;

    /// <summary>Whether <paramref name="side"/>'s player may press now.</summary>
    public bool MayPress(Side side) => IsOpen && !IsEnded && side is Side.Red or Side.Blue && !IsBotSide(side);

    /// <summary>Shows the goal and the clock and counts in.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        frame.CountIn(DuelFrame.CountInSeconds, afterCountIn);
        frame.Announce(Score.Goal, matchSeconds);
    }

    /// <summary>
    /// <paramref name="side"/>'s player presses the answer at <paramref name="position"/> this frame. It takes
    /// the question when <see cref="Resolve"/> settles the frame's presses; refused while the buttons are
    /// closed, for the bot's side and after a first press of the side this frame.
    /// </summary>
    public bool Press(Side side, int position) => MayPress(side) && Queue(side, position);

    /// <summary>
    /// Settles this frame's presses: one alone takes the question; when both sides pressed, the tie rule says
    /// who was first and the other press comes too late. Call once a frame, after every press of the frame.
    /// </summary>
    public void Resolve()
    {
        bool red = redPress >= 0, blue = bluePress >= 0;
        if (!red && !blue) return;
        var first = red && blue ? TieRule.First(random) : red ? Side.Red : Side.Blue;
        int position = first == Side.Red ? redPress : bluePress;
        redPress = bluePress = -1;
        if (IsOpen && !IsEnded) Answer(first, position);
    }

    private bool Queue(Side side, int position)
    {
        if (!IsOpen || IsEnded || position is < 0 or > 2) return false;
        ref int slot = ref side == Side.Red ? ref redPress : ref bluePress;
        if (slot >= 0) return false;
        slot = position;
        return true;
    }

    private void AfterCountIn()
    {
        if (IsPlaying || IsEnded) return;
        IsPlaying = true;
        frame.StartClock(matchSeconds, timeUp);
        PlayStarted?.Invoke();
        BeginTurn();
    }

    private void BeginTurn()
    {
        Turn++;
        Question = maker.Make(Turn);
        Presser = Side.None;
        Pressed = -1;
        QuestionShown?.Invoke(Question);
        clock.After(model.QuestionToAnswers, answersShown);
        if (Bot != null) botTimer = clock.After(model.BotLookSeconds, botThink);
    }

    private void ShowAnswers()
    {
        if (IsEnded) return;
        AnswersShown?.Invoke();
        clock.After(model.AnswersToOpen, open);
    }

    private void Open()
    {
        if (IsEnded) return;
        IsOpen = true;
        Opened?.Invoke();
    }

    private void Answer(Side side, int position)
    {
        IsOpen = false;
        // Whoever takes the question, the bot has nothing left to answer.
        StopBot();
        Presser = side;
        Pressed = position;
        AnswerPressed?.Invoke(side, position);
        clock.After(model.PressToVerdict, verdict);
    }

    private void Verdict()
    {
        if (IsEnded) return;
        bool right = Pressed == Question.Correct;
        if (right)
        {
            AnswerJudged?.Invoke(Presser, Pressed, true);
            clock.After(model.RightToPoint, rightPoint);
            return;
        }
        Score.Add(Presser.Other(), 1);
        AnswerJudged?.Invoke(Presser, Pressed, false);
        clock.After(model.WrongHold, clear);
    }

    private void RightPoint()
    {
        if (IsEnded) return;
        Score.Add(Presser, 1);
        Clear();
    }

    private void Clear()
    {
        if (IsEnded) return;
        AnswerCleared?.Invoke(Presser, Pressed);
        clock.After(model.ClearHold, nextOrEnd);
    }

    private void NextOrEnd()
    {
        if (IsEnded) return;
        if (Score.Result is { } winner) End(winner);
        else BeginTurn();
    }

    private void TimeUp()
    {
        if (IsEnded) return;
        Score.DecideByLeader();
        End(Score.Result ?? Score.Leader);
    }

    private void End(Side winner)
    {
        IsEnded = true;
        IsOpen = false;
        redPress = bluePress = -1;
        StopBot();
        Decided?.Invoke(winner);
        frame.ShowResult(winner);
    }

    private void BotThink()
    {
        botTimer = default;
        if (IsEnded || Bot is null) return;
        float delay = Bot.Delay(Question.Digits, Score.Red);
        botRate = Bot.Rate(Score.Red);
        botTimer = clock.After(delay, botAnswer);
    }

    private void BotAnswer()
    {
        botTimer = default;
        if (IsEnded || Bot is null) return;
        Queue(Side.Blue, Bot.Pick(Question.Correct, botRate));
    }

    private void StopBot()
    {
        if (!botTimer.IsNone) clock.Cancel(botTimer);
        botTimer = default;
    }
}
