using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.MathQuiz;

namespace PawParty.Tests.Games.MathQuiz;

/// <summary>
/// A math quiz on a recording frame, played frame by frame as the controller plays it (the clock advanced,
/// then the frame's presses settled), with what the view would see written down.
/// </summary>
public sealed class QuizRulesBed
{
    public const double Frame = 1.0 / 60.0;

    public QuizRulesBed(GameMode mode, int seed = 1, MathQuizModel? model = null,
        int goal = MathQuizModel.DefaultTarget, int matchSeconds = MathQuizModel.DefaultTime)
    {
        Model = model ?? new MathQuizModel();
        Frame0 = new RecordingMatchFrame(() => Clock.Now);
        Rules = new MathQuizRules(Frame0.Duel, Clock, Model, new Rng(seed), mode, goal, matchSeconds);
        Rules.QuestionShown += q => Questions.Add((Clock.Now, q));
        Rules.Opened += () => Opens.Add(Clock.Now);
        Rules.AnswerPressed += (side, position) => Presses.Add((Clock.Now, side, position));
        Rules.AnswerJudged += (side, position, right) => Verdicts.Add((Clock.Now, side, right));
        Rules.Begin();
    }

    public MathQuizModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame0 { get; }
    public MathQuizRules Rules { get; }
    public List<(double Time, MathQuestion Question)> Questions { get; } = new();
    public List<double> Opens { get; } = new();
    public List<(double Time, Side Side, int Position)> Presses { get; } = new();
    public List<(double Time, Side Side, bool Right)> Verdicts { get; } = new();

    /// <summary>
    /// Plays frames for <paramref name="seconds"/>: each advances the clock, then settles the frame's presses;
    /// the match clock runs out when its time has passed, as the frame's would.
    /// </summary>
    public void Run(double seconds)
    {
        while (seconds > 1e-9)
        {
            double step = Math.Min(Frame, seconds);
            Clock.Advance(step);
            if (Frame0.PendingTimeUp != null && Clock.Now >= Frame0.ClockStartedAt + Frame0.ClockSeconds) Frame0.EndMatchClock();
            Rules.Resolve();
            seconds -= step;
        }
    }

    /// <summary>Ends the count-in as the frame would three seconds in; the first question shows.</summary>
    public void StartPlay()
    {
        Run(DuelFrame.CountInSeconds);
        Frame0.EndCountDown();
    }

    /// <summary>Runs until the question on show opens.</summary>
    public void ToOpen()
    {
        for (int i = 0; i < 600 && !Rules.IsOpen; i++) Run(Frame);
        Assert.True(Rules.IsOpen, "the question never opened");
    }

    /// <summary>One frame in which the sides press these positions (-1 for no press).</summary>
    public void PressInOneFrame(int red, int blue)
    {
        if (red >= 0) Rules.Press(Side.Red, red);
        if (blue >= 0) Rules.Press(Side.Blue, blue);
        Rules.Resolve();
    }

    public int RightPosition => Rules.Question.Correct;
    public int WrongPosition => (Rules.Question.Correct + 1) % 3;

    /// <summary>Opens the next question and has <paramref name="side"/> answer it, right or wrong, then runs on to the next question.</summary>
    public void Answer(Side side, bool right)
    {
        ToOpen();
        Assert.True(Rules.Press(side, right ? RightPosition : WrongPosition));
        Rules.Resolve();
        Run((right ? 3.6 : 4.2) + Frame);
    }

    public int ScoreCalls => Frame0.Calls.Count(c => c.StartsWith("ShowRedScore", StringComparison.Ordinal) || c.StartsWith("ShowBlueScore", StringComparison.Ordinal));
}
