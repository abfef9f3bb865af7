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
/// controller's news and plays the matching sounds as each picture appears; it decides nothing.
/// </summary>
public sealed class TicTacToeView : Component
{
    public const float MarkPopSeconds = 0.3f;
    public const float LineGrowSeconds = 0.35f;
    public const string BotTurnText = "My move!";

    // Set by the scene builder.
    public TicTacToeController? controller;
    public TicTacToeAudio? ticTacToeAudio;
    public MatchFrame? matchFrame;
    /// <summary>The cells in board order; button i plays square i.</summary>
    public Button[] groupButton = new Button[TicTacToeBoard.CellCount];
    public Image[] iconX = new Image[TicTacToeBoard.CellCount];
    public Image[] iconO = new Image[TicTacToeBoard.CellCount];
    /// <summary>The strike lines in the order of <see cref="TicTacToeBoard.WinLineCells"/>.</summary>
    public Image[] winLine = new Image[TicTacToeBoard.LineCount];
    public TicTacToeSeat? dogSeat;
    public TicTacToeSeat? catSeat;

    private bool listening;

    public CountDownUI? countDownUI => matchFrame?.CountDownUI;
    public ScoreUI? scoreUI => matchFrame?.ScoreUI;
    public WinUI? winUI => matchFrame?.WinUI;

    /// <summary>The turn markers of the two sides (the dog's paw bubble and the cat's).</summary>
    public GameObject? dogHand => dogSeat?.turnMarker;
    public GameObject? catHand => catSeat?.turnMarker;

    /// <summary>The centre of square <paramref name="cell"/> from the board's centre, y up, for cells <paramref name="cellSize"/> wide.</summary>
    public static Vector2 CellCentre(int cell, float cellSize) =>
        new((cell % 3 - 1) * cellSize, (1 - cell / 3) * cellSize);

    protected override void Awake()
    {
        for (int i = 0; i < groupButton.Length; i++)
        {
            int cell = i;
            if (groupButton[i] != null) groupButton[i].OnClick += () => controller?.SpaceClicked(cell);
        }
        if (controller is null) return;
        listening = true;
        controller.BoardCleared += OnBoardCleared;
        controller.TurnChanged += OnTurnChanged;
        controller.MarkPlaced += OnMarkPlaced;
        controller.LineCompleted += OnLineCompleted;
        controller.ResultShown += OnResultShown;
        ClearBoard();
    }

    protected override void Start()
    {
        // The controller has read the mode by now; against the bot the cat's bubble comes up as the bot plays.
        if (controller != null && controller.Mode.IsBot() && catSeat?.turnText is { } text) text.Text = BotTurnText;
    }

    protected override void OnDestroy()
    {
        if (!listening || controller is null) return;
        controller.BoardCleared -= OnBoardCleared;
        controller.TurnChanged -= OnTurnChanged;
        controller.MarkPlaced -= OnMarkPlaced;
        controller.LineCompleted -= OnLineCompleted;
        controller.ResultShown -= OnResultShown;
    }

    // A cell takes taps exactly while the match says so: frozen before the first board, played, or decided.
    protected override void Update()
    {
        var match = controller?.Match;
        for (int i = 0; i < groupButton.Length; i++)
            if (groupButton[i] != null) groupButton[i].Interactable = match?.IsCellTappable(i) ?? false;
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
        dogSeat?.ShowTurn(side == Side.Red);
        catSeat?.ShowTurn(side == Side.Blue);
    }

    private void OnMarkPlaced(int cell, Side side)
    {
        bool x = side == Side.Red;
        var mark = x ? iconX[cell] : iconO[cell];
        if (mark != null) Pop(mark.Transform, MarkPopSeconds, 0.3f, Ease.OutBack, mark.GameObject);
        if (x) ticTacToeAudio?.PlayX();
        else ticTacToeAudio?.PlayO();
        (x ? dogSeat : catSeat)?.Cheer();

        // A full board without a line is played again after a pause; say so, or the stop looks like a hang.
        if (controller?.Match is { } match && TicTacToeBoard.CheckWin(match.Board) == TicTacToeBoard.FullBoard)
            foreach (var seat in Seats())
            {
                seat.ShowTurn(false);
                seat.ShowFullBoard(true);
            }
    }

    private void OnLineCompleted(int line)
    {
        var picture = line < winLine.Length ? winLine[line] : null;
        if (picture != null)
        {
            var t = picture.Transform;
            World.Tweens.Kill(t);
            picture.GameObject.SetActive(true);
            t.LocalScale = new Vector2(0.05f, 1f);
            World.Tweens.Scale(t, Vector2.One, LineGrowSeconds).SetEase(Ease.OutCubic);
        }
        ticTacToeAudio?.PlayWin();

        var cells = TicTacToeBoard.WinLineCells(line);
        int winner = controller?.Match?.Board[cells[0]] ?? TicTacToeBoard.Empty;
        dogSeat?.ShowTurn(false);
        catSeat?.ShowTurn(false);
        dogSeat?.SetMood(winner == TicTacToeBoard.PlayerX ? TicTacToeSeat.Mood.Happy : TicTacToeSeat.Mood.Sad);
        catSeat?.SetMood(winner == TicTacToeBoard.PlayerO ? TicTacToeSeat.Mood.Happy : TicTacToeSeat.Mood.Sad);
        (winner == TicTacToeBoard.PlayerX ? dogSeat : catSeat)?.Cheer();
    }

    // Every tween has just been stopped: put what was still moving where it was going.
    private void OnResultShown(Side side)
    {
        foreach (var mark in iconX.Concat(iconO).Concat(winLine))
            if (mark != null) mark.Transform.LocalScale = Vector2.One;
        foreach (var seat in Seats())
        {
            seat.Settle();
            seat.ShowTurn(false);
        }
    }

    private void ClearBoard()
    {
        foreach (var mark in iconX.Concat(iconO).Concat(winLine))
        {
            if (mark is null) continue;
            World.Tweens.Kill(mark.Transform);
            mark.GameObject.SetActive(false);
        }
        dogSeat?.ShowTurn(false);
        catSeat?.ShowTurn(false);
    }

    private IEnumerable<TicTacToeSeat> Seats()
    {
        if (dogSeat != null) yield return dogSeat;
        if (catSeat != null) yield return catSeat;
    }

    private void Pop(Transform t, float seconds, float from, Ease ease, GameObject show)
    {
        World.Tweens.Kill(t);
        show.SetActive(true);
        t.LocalScale = new Vector2(from);
        World.Tweens.Scale(t, 1f, seconds).SetEase(ease);
    }
}
