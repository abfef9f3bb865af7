using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// What the players see of the duel: the match frame's overlays, the board's nine cell buttons with their X
/// and O marks, the strike lines, and the dog's and the cat's corners with their turn markers. It follows the
/// Controller's news and plays the matching sounds as each picture appears; it decides nothing.
/// </summary>
public sealed class TicTacToeView : Component
{
    public const float MarkPopSeconds = 0.3f;
    public const float LineGrowSeconds = 0.35f;
    public const string BotTurnText = "My move!";

    // Set by the scene builder.
    public TicTacToeController? Controller { get; set; }
    public TicTacToeAudio? Audio { get; set; }
    public Match.MatchFrame? MatchFrame { get; set; }
    /// <summary>The cells in board order; button i plays square i.</summary>
    public Button[] GroupButton { get; } = new Button[TicTacToeBoard.CellCount];
    public Image[] IconX { get; } = new Image[TicTacToeBoard.CellCount];
    public Image[] IconO { get; } = new Image[TicTacToeBoard.CellCount];
    /// <summary>The strike lines in the order of <see cref="TicTacToeBoard.WinLineCells"/>.</summary>
    public Image[] WinLine { get; } = new Image[TicTacToeBoard.LineCount];
    public TicTacToeSeat? DogSeat { get; set; }
    public TicTacToeSeat? CatSeat { get; set; }

    private bool listening;

    public CountDownUI? CountDownUI => MatchFrame?.CountDownUI;
    public ScoreUI? ScoreUI => MatchFrame?.ScoreUI;
    public WinUI? WinUI => MatchFrame?.WinUI;

    /// <summary>The turn markers of the two sides (the dog's paw bubble and the cat's).</summary>
    public GameObject? DogHand => DogSeat?.TurnMarker;
    public GameObject? CatHand => CatSeat?.TurnMarker;

    /// <summary>The centre of square <paramref name="cell"/> from the board's centre, y up, for cells <paramref name="cellSize"/> wide.</summary>
    public static Vector2 CellCentre(int cell, float cellSize) =>
        new((cell % 3 - 1) * cellSize, (1 - cell / 3) * cellSize);

    protected override void Awake()
    {
        for (int i = 0; i < GroupButton.Length; i++)
        {
            int cell = i;
            if (GroupButton[i] != null) GroupButton[i].OnClick += () => Controller?.SpaceClicked(cell);
        }
        if (Controller is null) return;
        listening = true;
        Controller.BoardCleared += OnBoardCleared;
        Controller.TurnChanged += OnTurnChanged;
        Controller.MarkPlaced += OnMarkPlaced;
        Controller.LineCompleted += OnLineCompleted;
        Controller.ResultShown += OnResultShown;
        ClearBoard();
    }

    protected override void Start()
    {
        // The Controller has read the mode by now; against the bot the cat's bubble comes up as the bot plays.
        if (Controller != null && Controller.Mode.IsBot() && CatSeat?.TurnText is { } text) text.Text = BotTurnText;
    }

    protected override void OnDestroy()
    {
        if (!listening || Controller is null) return;
        Controller.BoardCleared -= OnBoardCleared;
        Controller.TurnChanged -= OnTurnChanged;
        Controller.MarkPlaced -= OnMarkPlaced;
        Controller.LineCompleted -= OnLineCompleted;
        Controller.ResultShown -= OnResultShown;
    }

    // A cell takes taps exactly while the match says so: frozen before the first board, played, or decided.
    protected override void Update()
    {
        var match = Controller?.Rules;
        for (int i = 0; i < GroupButton.Length; i++)
            if (GroupButton[i] != null) GroupButton[i].Interactable = match?.IsCellTappable(i) ?? false;
    }

    private void OnBoardCleared()
    {
        ClearBoard();
        foreach (var seat in Seats())
        {
            seat.ShowFullBoard(false);
            seat.SetMood(TicTacToeSeat.Mood.Normal);
        }
    }

    private void OnTurnChanged(Side side)
    {
        DogSeat?.ShowTurn(side == Side.Red);
        CatSeat?.ShowTurn(side == Side.Blue);
    }

    private void OnMarkPlaced(int cell, Side side)
    {
        bool x = side == Side.Red;
        var mark = x ? IconX[cell] : IconO[cell];
        if (mark != null) Pop(mark.Transform, MarkPopSeconds, 0.3f, Ease.OutBack, mark.GameObject);
        if (x) Audio?.PlayX();
        else Audio?.PlayO();
        (x ? DogSeat : CatSeat)?.Cheer();

        // A full board without a line is played again after a pause; say so, or the stop looks like a hang.
        if (Controller?.Rules is { } match && TicTacToeBoard.CheckWin(match.Board) == TicTacToeBoard.FullBoard)
            foreach (var seat in Seats())
            {
                seat.ShowTurn(false);
                seat.ShowFullBoard(true);
            }
    }

    private void OnLineCompleted(int line)
    {
        var picture = line < WinLine.Length ? WinLine[line] : null;
        if (picture != null)
        {
            var t = picture.Transform;
            World.Tweens.Kill(t);
            picture.GameObject.SetActive(true);
            t.LocalScale = new Vector2(0.05f, 1f);
            World.Tweens.Scale(t, Vector2.One, LineGrowSeconds).SetEase(Ease.OutCubic);
        }
        Audio?.PlayWin();

        var cells = TicTacToeBoard.WinLineCells(line);
        int winner = Controller?.Rules?.Board[cells[0]] ?? TicTacToeBoard.Empty;
        DogSeat?.ShowTurn(false);
        CatSeat?.ShowTurn(false);
        DogSeat?.SetMood(winner == TicTacToeBoard.PlayerX ? TicTacToeSeat.Mood.Happy : TicTacToeSeat.Mood.Sad);
        CatSeat?.SetMood(winner == TicTacToeBoard.PlayerO ? TicTacToeSeat.Mood.Happy : TicTacToeSeat.Mood.Sad);
        (winner == TicTacToeBoard.PlayerX ? DogSeat : CatSeat)?.Cheer();
    }

    // Every tween has just been stopped: put what was still moving where it was going.
    private void OnResultShown(Side side)
    {
        foreach (var mark in IconX.Concat(IconO).Concat(WinLine))
            if (mark != null) mark.Transform.LocalScale = Vector2.One;
        foreach (var seat in Seats())
        {
            seat.Settle();
            seat.ShowTurn(false);
        }
    }

    private void ClearBoard()
    {
        foreach (var mark in IconX.Concat(IconO).Concat(WinLine))
        {
            if (mark is null) continue;
            World.Tweens.Kill(mark.Transform);
            mark.GameObject.SetActive(false);
        }
        DogSeat?.ShowTurn(false);
        CatSeat?.ShowTurn(false);
    }

    private IEnumerable<TicTacToeSeat> Seats()
    {
        if (DogSeat != null) yield return DogSeat;
        if (CatSeat != null) yield return CatSeat;
    }

    private void Pop(Transform t, float seconds, float from, Ease ease, GameObject show)
    {
        World.Tweens.Kill(t);
        show.SetActive(true);
        t.LocalScale = new Vector2(from);
        World.Tweens.Scale(t, 1f, seconds).SetEase(ease);
    }
}
