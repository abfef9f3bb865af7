using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// The rules of a tic-tac-toe match: boards, turns, the bot's replies and the hand-over of the result, on the
/// duel's game-time clock. The controller advances that clock by each frame's scaled time, so the match
/// stands still whenever the game's time scale is 0; tests advance it by hand.
/// </summary>
/// <remarks>
/// One move sets three timers going at once: the turn change (1 s), the bot's check (1 s) and, when the
/// board is decided, the next board (2 s) or the line display (1 s) and the result (1.5 s). Timers due at the
/// same moment run in the order they were set, which is why the bot always finds its own turn and answers
/// exactly one second after the human.
/// </remarks>
public sealed class TicTacToeRules
{
    public const int CountInSeconds = 3;
    public const float TurnChangeDelay = 1f;
    public const float BotCheckDelay = 1f;
    public const float NextBoardDelay = 2f;
    public const float LineDisplayDelay = 1f;
    public const float ResultHandOffDelay = 1.5f;
    /// <summary>As long as the first count-in, so the match clock starts with the first board.</summary>
    public const float MatchClockDelay = 3f;

    private readonly IDuelFrame frame;
    private readonly TicTacToeModel model;
    private readonly TicTacToeBot bot;
    private readonly DuelClock timers;
    private readonly int goal;
    private readonly int matchSeconds;
    private readonly int[] countMask = new int[TicTacToeBoard.CellCount];
    private readonly int[] checkLine = new int[TicTacToeBoard.CellCount];
    private readonly bool[] tappable = new bool[TicTacToeBoard.CellCount];
    private readonly List<int> completedLines = new(2);

    private int turn = TicTacToeBoard.PlayerX;
    private int startTurnInRound;
    private bool player1AI;
    private bool player2AI = true;
    private int botSmart;
    private bool isButtonDo = true;
    private bool begun;

    /// <summary>A mark went on a cell (the view shows X or O, the audio plays "x" or "o").</summary>
    public event Action<int, Side>? MarkPlaced;
    /// <summary>The turn marker moved to this side (Red: the dog's hand, Blue: the cat's).</summary>
    public event Action<Side>? TurnChanged;
    /// <summary>A fresh board: every cell empty and tappable, every mark and strike line hidden.</summary>
    public event Action? BoardCleared;
    /// <summary>A strike line to show, by its picture index (see <see cref="TicTacToeBoard.WinLineCells"/>); the audio plays "win" and the phone vibrates.</summary>
    public event Action<int>? LineCompleted;
    /// <summary>A side completed a line (Red or Blue).</summary>
    public event Action<Side>? BoardWon;
    /// <summary>The match clock has just been started.</summary>
    public event Action? MatchClockStarted;
    /// <summary>The result has been handed to the frame (Red, Blue, or None for a draw).</summary>
    public event Action<Side>? ResultHandedOver;

    public TicTacToeRules(IDuelFrame frame, TicTacToeModel model, DuelClock clock, Rng rng, int goal, int matchSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        timers = clock ?? throw new ArgumentNullException(nameof(clock));
        this.goal = goal;
        this.matchSeconds = matchSeconds;
        bot = new TicTacToeBot(rng);
        startTurnInRound = turn;
        // Made once: a move sets these timers going, and a new delegate per move would be garbage in play.
        finishTurnChange = FinishTurnChange;
        botCheck = BotCheck;
        nextBoard = NextBoard;
        resetGameState = ResetGameState;
        showTie = ShowTie;
    }

    private readonly Action finishTurnChange, botCheck, nextBoard, resetGameState, showTie;

    public GameMode Mode { get; private set; }
    /// <summary>Seconds of game time on the duel's clock.</summary>
    public double Time => timers.Now;
    /// <summary>The board: <see cref="TicTacToeBoard.Empty"/>, <see cref="TicTacToeBoard.PlayerX"/> or <see cref="TicTacToeBoard.PlayerO"/> per cell.</summary>
    public ReadOnlySpan<int> Board => countMask;
    /// <summary>Whose move it is (1 or 2), or <see cref="TicTacToeBoard.NobodyMoves"/> while a board is decided.</summary>
    public int Turn => turn;
    public Side TurnSide => TicTacToeBoard.SideOf(turn);
    /// <summary>Who moves first on the current board (1 or 2).</summary>
    public int StartTurnInRound => startTurnInRound;
    public bool Player1AI => player1AI;
    public bool Player2AI => player2AI;
    /// <summary>The bot's search depth.</summary>
    public int BotSmart => botSmart;
    /// <summary>A tap may be taken; cleared by every tap and set again when the next turn change completes.</summary>
    public bool IsButtonDo => isButtonDo;
    /// <summary>The result handed to the frame, once there is one.</summary>
    public Side? Result { get; private set; }
    public bool IsOver => Result.HasValue;

    /// <summary>Whether cell button <paramref name="cell"/> takes taps; the board stays frozen until the first count-in ends.</summary>
    public bool IsCellTappable(int cell) => (uint)cell < TicTacToeBoard.CellCount && tappable[cell];

    /// <summary>The scene's start: the first count-in, the sides, the score bar, and the match clock 3 s later.</summary>
    public void Begin(GameMode mode)
    {
        if (begun) return;
        begun = true;
        Mode = mode;
        frame.CountIn(CountInSeconds, resetGameState);
        startTurnInRound = turn;
        if (mode == GameMode.Pvp)
        {
            player1AI = false;
            player2AI = false;
        }
        else
        {
            botSmart = model.SearchDepth(mode);
        }
        frame.Announce(goal, matchSeconds);
        timers.After(MatchClockDelay, () =>
        {
            frame.StartClock(matchSeconds, showTie);
            MatchClockStarted?.Invoke();
        });
    }

    /// <summary>The action of cell button <paramref name="spaceClicked"/> (0–8).</summary>
    public void SpaceClicked(int spaceClicked)
    {
        // An untappable button sends no click at all, so it must not use up the tap either: a frozen or
        // occupied cell would otherwise clear the tap flag with no turn change coming to set it again.
        if (!begun || IsOver || !IsCellTappable(spaceClicked)) return;
        if (!isButtonDo) return;
        isButtonDo = false;
        bool humansTurn = (turn == TicTacToeBoard.PlayerX && !player1AI) || (turn == TicTacToeBoard.PlayerO && !player2AI);
        if (humansTurn && countMask[spaceClicked] == TicTacToeBoard.Empty) MakeMove(spaceClicked);
    }

    /// <summary>The match clock's time-up: a draw, unless a result is already on its way.</summary>
    public void ShowTie() => StartResultHandOff(Side.None);

    private void ResetGameState()
    {
        if (IsOver) return;
        Array.Clear(countMask);
        Array.Fill(checkLine, TicTacToeBoard.UnplayedLineValue);
        Array.Fill(tappable, true);
        BoardCleared?.Invoke();
        TurnChanged?.Invoke(TicTacToeBoard.SideOf(turn));
        StartBotCheck();
    }

    private void MakeMove(int cell)
    {
        countMask[cell] = turn;
        checkLine[cell] = turn;
        tappable[cell] = false;
        StartTurnChange(cell);
        CheckEndGame();
        StartBotCheck();
    }

    private void StartTurnChange(int cell)
    {
        MarkPlaced?.Invoke(cell, TicTacToeBoard.SideOf(turn));
        timers.After(TurnChangeDelay, finishTurnChange);
    }

    private void FinishTurnChange()
    {
        if (TicTacToeBoard.CheckWin(countMask) == TicTacToeBoard.Undecided)
        {
            turn = TicTacToeBoard.Opponent(turn);
            TurnChanged?.Invoke(TicTacToeBoard.SideOf(turn));
        }
        isButtonDo = true;
    }

    private void StartBotCheck() => timers.After(BotCheckDelay, botCheck);

    private void BotCheck()
    {
        if (IsOver) return;
        bool botsTurn = (player1AI && turn == TicTacToeBoard.PlayerX) || (player2AI && turn == TicTacToeBoard.PlayerO);
        if (!botsTurn) return;
        int cell = bot.ChooseMove(countMask, turn, botSmart);
        if (cell >= 0) MakeMove(cell);
    }

    private void CheckEndGame()
    {
        int w = TicTacToeBoard.CheckWin(countMask);
        if (w == TicTacToeBoard.Undecided) return;
        if (w == TicTacToeBoard.FullBoard) StartNextBoard();
        else PlayerWins(w);
        turn = TicTacToeBoard.NobodyMoves;
    }

    private void StartNextBoard() => timers.After(NextBoardDelay, nextBoard);

    private void NextBoard()
    {
        if (IsOver) return;
        frame.CountIn(CountInSeconds, resetGameState);
        startTurnInRound = TicTacToeBoard.Opponent(startTurnInRound);
        turn = startTurnInRound;
    }

    private void PlayerWins(int player)
    {
        var side = TicTacToeBoard.SideOf(player);
        BoardWon?.Invoke(side);
        // The goal shown is only a number: the first line ends the match, shown as a score of 1.
        frame.ShowScore(side, 1);
        StartLineDisplay(player);
        StartResultHandOff(side);
    }

    private void StartLineDisplay(int player)
    {
        timers.After(LineDisplayDelay, () =>
        {
            completedLines.Clear();
            TicTacToeBoard.CompletedWinLines(checkLine, player, completedLines);
            foreach (int line in completedLines)
            {
                LineCompleted?.Invoke(line);
                Array.Fill(tappable, false);
            }
        });
    }

    private void StartResultHandOff(Side side)
    {
        timers.After(ResultHandOffDelay, () =>
        {
            // The frame keeps only the first result anyway; holding back the later one keeps this match's
            // own record in step with what the result screen shows.
            if (IsOver) return;
            Result = side;
            frame.ShowResult(side);
            ResultHandedOver?.Invoke(side);
        });
    }
}
