using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.TicTacToe;

namespace PawParty.Tests.Games.TicTacToe;

/// <summary>
/// A match on a recording frame, with what the view would see written down. <see cref="Run"/> plays the
/// frame's part too: each count-in ends 3 s after it starts and the clock calls time-up 0.3 s after it runs out.
/// </summary>
public sealed class TicTacToeRulesBed
{
    public const float FrameTime = 1f / 60f;
    private const double CountIn = 3, TimeUpPause = 0.3, Slack = 1e-6;

    public TicTacToeRulesBed(GameMode mode, int seed = 1, TicTacToeModel? model = null, int goal = 10, int matchSeconds = 30)
    {
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Match = new TicTacToeRules(Frame.Duel, model ?? new TicTacToeModel(), Clock, new Rng(seed), goal, matchSeconds);
        Match.MarkPlaced += (cell, side) => Marks.Add((Match.Time, cell, side));
        Match.LineCompleted += line => Lines.Add(line);
        Match.BoardCleared += () => BoardCleared.Add(Match.Time);
        Match.ResultHandedOver += _ => ResultTime = Match.Time;
        Match.Begin(mode);
    }

    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public TicTacToeRules Match { get; }
    public List<(double Time, int Cell, Side Side)> Marks { get; } = new();
    public List<int> Lines { get; } = new();
    /// <summary>When each fresh board appeared.</summary>
    public List<double> BoardCleared { get; } = new();
    public double? ResultTime { get; private set; }

    public void Advance(double seconds) => Clock.Advance((float)seconds);

    /// <summary>Ends the first count-in and advances until the side to open the board may tap.</summary>
    public void StartFirstBoard()
    {
        Advance(CountIn);
        Frame.EndCountDown();
    }

    /// <summary>Taps <paramref name="cell"/> and lets the turn change complete.</summary>
    public void Move(int cell)
    {
        Match.SpaceClicked(cell);
        Advance(TicTacToeRules.TurnChangeDelay);
    }

    /// <summary>
    /// Runs <paramref name="seconds"/> frame by frame as the frame would; <paramref name="human"/> picks Red's
    /// cell whenever Red may tap.
    /// </summary>
    public void Run(double seconds, Func<TicTacToeRules, int>? human = null)
    {
        double end = Match.Time + seconds;
        while (Match.Time < end - Slack)
        {
            Clock.Advance(FrameTime);
            double now = Match.Time;
            if (Frame.PendingCountDown != null && now >= Frame.CountDownStarts[^1] + CountIn - Slack) Frame.EndCountDown();
            if (Frame.PendingTimeUp != null && now >= Frame.ClockStartedAt + Frame.ClockSeconds + TimeUpPause - Slack) Frame.EndMatchClock();
            if (human != null && Match.Turn == TicTacToeBoard.PlayerX && Match.IsButtonDo && !Match.IsOver
                && TicTacToeBoard.CheckWin(Match.Board) == TicTacToeBoard.Undecided && Match.IsCellTappable(FirstEmpty()))
                Match.SpaceClicked(human(Match));
        }
    }

    private int FirstEmpty()
    {
        var board = Match.Board;
        for (int i = 0; i < board.Length; i++) if (board[i] == TicTacToeBoard.Empty) return i;
        return -1;
    }

    /// <summary>A human who never loses: the full-depth search playing X.</summary>
    public static Func<TicTacToeRules, int> PerfectHuman(int seed)
    {
        var bot = new TicTacToeBot(new Rng(seed));
        return m => bot.ChooseMove(m.Board, TicTacToeBoard.PlayerX, TicTacToeBoard.CellCount);
    }
}
