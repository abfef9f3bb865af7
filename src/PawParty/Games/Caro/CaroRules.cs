using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Caro;

/// <summary>
/// The rules of a Caro match on the duel's clock: a series of five-in-a-row games on the 19 × 15 board, the
/// first side to win <see cref="CaroModel.ScoreWin"/> games taking the match. Red plays X, Blue O; the first
/// game's opener is a coin toss, after that the side that did not place the last stone opens. Each game
/// counts in, and nothing is placed before play starts or after a game ends. Against the bot, Blue is the
/// bot: it thinks for a moment and answers every stone of Red's.
/// A stone is placed by two taps on the same cell (select, confirm) or by a side's cursor and its action key.
/// </summary>
public sealed class CaroRules
{
    /// <summary>Why a tap was refused, as the log says it.</summary>
    public const string EndedReason = "End";
    public const string NotTurnReason = "Not turn";

    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly CaroModel model;
    private readonly Rng random;
    private readonly GameMode mode;
    private readonly int matchSeconds;
    private readonly Action startGame, setUp, showResult, botTurn;
    private readonly int[] cursors = new int[2];
    private DuelTimer botTimer;
    private int lastHumanRow, lastHumanCol;
    private bool begun;

    public CaroRules(IDuelFrame frame, DuelClock clock, CaroModel model, Rng random, GameMode mode, int goal, int matchSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.mode = mode;
        this.matchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        IsVsBot = mode.IsBot();
        int centre = Board.Index(Board.SizeY / 2, Board.SizeX / 2);
        cursors[0] = cursors[1] = centre;
        startGame = StartGame;
        setUp = Initialized;
        showResult = ShowResult;
        botTurn = BotTurn;
    }

    public Board Board { get; } = new();
    public DuelScore Score { get; }
    public bool IsVsBot { get; }
    /// <summary>The bot, emptied for every game (also made in two-player play, where it is never asked).</summary>
    public AI? BotAi { get; private set; }
    /// <summary>Whose turn it is: Red (X) or Blue (O).</summary>
    public Side CurrentTurn { get; private set; } = Side.Red;
    /// <summary>The count-in is over and the game runs: stones may be placed.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>The game is over (a line or a full board); the next count-in or the result follows.</summary>
    public bool IsEnded { get; private set; }
    /// <summary>No value while the game runs; a side for a win, <see cref="Side.None"/> for a full board.</summary>
    public Side? Winner { get; private set; }
    /// <summary>The selected cell (a first tap), or -1.</summary>
    public int Selection { get; private set; } = -1;
    /// <summary>The cell of the newest stone, or -1.</summary>
    public int CurrentNew { get; private set; } = -1;
    /// <summary>The bot is thinking about its reply.</summary>
    public bool IsBotThinking { get; private set; }
    /// <summary>Games played to an end, draws included.</summary>
    public int GamesPlayed { get; private set; }
    public bool IsDecided => Score.IsDecided;

    /// <summary>A stone of this side landed on (row, col).</summary>
    public event Action<int, int, Side>? StonePlaced;
    /// <summary>The side to move (<see cref="Side.None"/>: nobody, between games).</summary>
    public event Action<Side>? TurnChanged;
    /// <summary>A fresh board for the next game: the count-in runs.</summary>
    public event Action? BoardCleared;
    /// <summary>The count-in is over: play starts.</summary>
    public event Action? PlayStarted;
    /// <summary>A game was won by this side along the line between the two ends.</summary>
    public event Action<Side, WinningPos>? GameWon;
    /// <summary>A full board with no line: nobody scores, a new game follows.</summary>
    public event Action? GameDrawn;
    public event Action? SelectionChanged;
    /// <summary>A side's cursor went to a cell.</summary>
    public event Action<Side, int>? CursorMoved;
    /// <summary>A tap that could not act, with the reason.</summary>
    public event Action<string>? Refused;
    /// <summary>The bot starts or stops thinking.</summary>
    public event Action<bool>? BotThinkingChanged;
    /// <summary>The match is decided for this side; the result follows after the game's pause.</summary>
    public event Action<Side>? Decided;

    public int Cursor(Side side) => cursors[side == Side.Blue ? 1 : 0];

    public bool IsBotSide(Side side) => IsVsBot && side == Side.Blue;

    /// <summary>Whether <paramref name="side"/>'s player may move its cursor and place now: its turn, a person's, the game running.</summary>
    public bool MayAct(Side side) => IsPlaying && !IsEnded && !IsDecided && side == CurrentTurn && !IsBotSide(side) && side != Side.None;

    /// <summary>Announces the goal, tosses for the opener and counts in the first game.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        CurrentTurn = random.Chance(0.5f) ? Side.Red : Side.Blue;
        frame.Announce(Score.Goal, matchSeconds);
        Initialized();
    }

    /// <summary>
    /// A tap on a cell by whoever's turn it is: the first tap selects it, a second tap on the selected cell
    /// places the stone. Refused before play, after the game and during the bot's turn.
    /// </summary>
    public void OnClickCell(int row, int col)
    {
        if (!Board.Inside(row, col)) return;
        if (!IsPlaying || IsEnded || IsDecided)
        {
            Refused?.Invoke(EndedReason);
            return;
        }
        if (IsBotSide(CurrentTurn))
        {
            Refused?.Invoke(NotTurnReason);
            return;
        }
        int cell = Board.Index(row, col);
        if (cell != Selection)
        {
            Select(cell);
            SetCursor(CurrentTurn, cell);
            return;
        }
        if (PlaceStone(row, col)) return;
        // An occupied cell places nothing and costs no turn; the newest stone's cell stays selected.
        if (cell != CurrentNew) Select(-1);
    }

    /// <summary>Moves <paramref name="side"/>'s cursor (which is also its selection) by whole cells; columns right, rows down the screen.</summary>
    public bool MoveCursor(Side side, int columns, int rows)
    {
        if (!MayAct(side) || (columns == 0 && rows == 0)) return false;
        int cell = Cursor(side);
        int row = Math.Clamp(cell / Board.SizeX + rows, 0, Board.SizeY - 1);
        int col = Math.Clamp(cell % Board.SizeX + columns, 0, Board.SizeX - 1);
        SetCursor(side, Board.Index(row, col));
        Select(Board.Index(row, col));
        return true;
    }

    /// <summary><paramref name="side"/>'s action key: places its stone under its cursor in one press. False when it cannot.</summary>
    public bool Confirm(Side side)
    {
        // Keys out of turn are common and harmless: unlike a tap, they are not logged.
        if (!MayAct(side)) return false;
        int cell = Cursor(side);
        return PlaceStone(cell / Board.SizeX, cell % Board.SizeX);
    }

    // The set-up before every game: a clean board, a fresh bot and the count-in.
    private void Initialized()
    {
        if (IsDecided) return;
        IsPlaying = false;
        IsEnded = false;
        Winner = null;
        Board.Clear();
        Select(-1);
        CurrentNew = -1;
        // A fresh bot for every game: the same one emptied, so that a game starts without garbage.
        if (BotAi is null) BotAi = new AI(model.Weights.For(mode), random, model.RandomMoveChance.For(mode));
        else BotAi.Reset();
        BoardCleared?.Invoke();
        frame.CountIn(DuelFrame.CountInSeconds, startGame);
    }

    private void StartGame()
    {
        if (IsDecided || IsPlaying) return;
        IsPlaying = true;
        ReadyCursor(CurrentTurn);
        TurnChanged?.Invoke(CurrentTurn);
        PlayStarted?.Invoke();
        if (IsBotSide(CurrentTurn) && BotAi != null)
        {
            BotAi.BotFirstMove(out int row, out int col);
            PlaceStone(row, col);
        }
    }

    /// <summary>Places a stone for <see cref="CurrentTurn"/>; false when the cell is taken.</summary>
    private bool PlaceStone(int row, int col)
    {
        var side = CurrentTurn;
        if (!Board.Check(row, col, side)) return false;
        CurrentNew = Board.Index(row, col);
        Select(-1);
        StonePlaced?.Invoke(row, col, side);
        var winner = Board.CheckWin2();
        Side? result = winner != Side.None ? winner : Board.CheckTie() ? Side.None : null;
        if (result is null)
        {
            CurrentTurn = side.Other();
            ReadyCursor(CurrentTurn);
            TurnChanged?.Invoke(CurrentTurn);
            if (IsBotSide(CurrentTurn))
            {
                lastHumanRow = row;
                lastHumanCol = col;
                SetThinking(true);
                botTimer = clock.After(model.BotDelayTime(random, mode), botTurn);
            }
            return true;
        }
        EndGame(result.Value);
        return true;
    }

    private void EndGame(Side winner)
    {
        IsEnded = true;
        IsPlaying = false;
        Winner = winner;
        GamesPlayed++;
        clock.Cancel(botTimer);
        SetThinking(false);
        bool decided = false;
        if (winner == Side.None) GameDrawn?.Invoke();
        else
        {
            GameWon?.Invoke(winner, Board.WinningPos);
            decided = Score.Add(winner, 1);
        }
        // The side that did not place the last stone opens the next game.
        CurrentTurn = CurrentTurn.Other();
        TurnChanged?.Invoke(Side.None);
        if (decided) Decided?.Invoke(winner);
        clock.After(model.DelayEndGame, decided ? showResult : setUp);
    }

    private void ShowResult()
    {
        if (Score.Result is { } winner) frame.ShowResult(winner);
    }

    private void BotTurn()
    {
        SetThinking(false);
        if (IsEnded || IsDecided || !IsPlaying || BotAi is null || !IsBotSide(CurrentTurn)) return;
        if (BotAi.ComputerDo(lastHumanRow, lastHumanCol, out int row, out int col)) PlaceStone(row, col);
    }

    private void SetThinking(bool on)
    {
        if (IsBotThinking == on) return;
        IsBotThinking = on;
        BotThinkingChanged?.Invoke(on);
    }

    private void Select(int cell)
    {
        if (Selection == cell) return;
        Selection = cell;
        SelectionChanged?.Invoke();
    }

    private void SetCursor(Side side, int cell)
    {
        int slot = side == Side.Blue ? 1 : 0;
        if (cursors[slot] == cell) return;
        cursors[slot] = cell;
        CursorMoved?.Invoke(side, cell);
    }

    // A side's cursor starts its turn on the empty cell nearest to where it was.
    private void ReadyCursor(Side side)
    {
        if (side == Side.None || IsBotSide(side)) return;
        int from = Cursor(side);
        int fromRow = from / Board.SizeX, fromCol = from % Board.SizeX;
        int best = from, bestDistance = int.MaxValue;
        for (int cell = 0; cell < Board.CellCount; cell++)
        {
            if (Board[cell / Board.SizeX, cell % Board.SizeX] != Side.None) continue;
            int dr = cell / Board.SizeX - fromRow, dc = cell % Board.SizeX - fromCol;
            int distance = Math.Max(Math.Abs(dr), Math.Abs(dc)) * 4 + Math.Abs(dr) + Math.Abs(dc);
            if (distance < bestDistance) { bestDistance = distance; best = cell; }
        }
        SetCursor(side, best);
    }
}
