using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.Caro;

/// <summary>
/// What the players see of the duel: the board's window fitted between the score cards (clear of the
/// clock's pill), the stones popping in, the newest stone's ring, the cursor of the side to move with a
/// faint stone where it would play, the winning line, both players' corners and "∞" on the clock, as the
/// series has none. It plays each sound as its picture shows; it decides nothing.
/// </summary>
public sealed class CaroView : Component
{
    public const string NoClockText = "∞";

    // Set by the scene builder.
    public CaroController? Controller { get; set; }
    public CaroAudio? Audio { get; set; }
    public ZoomController? Zoom { get; set; }
    public RectTransform? Viewport { get; set; }
    /// <summary>The rounded frame drawn over the window's edge.</summary>
    public RectTransform? ViewportFrame { get; set; }
    /// <summary>One picture per cell, by board index; hidden while the cell is empty.</summary>
    public IReadOnlyList<Image> Stones { get; set; } = Array.Empty<Image>();
    /// <summary>The ring round the newest stone.</summary>
    public Image? Newest { get; set; }
    public RectTransform? RedCursor { get; set; }
    public RectTransform? BlueCursor { get; set; }
    /// <summary>The faint stone under the cursor of the side to move, where its stone would land.</summary>
    public Image? Ghost { get; set; }
    /// <summary>The winning line; stretched over the two end cells.</summary>
    public Image? Line { get; set; }
    public GameObject? FullBoardNote { get; set; }
    public TurnSeat? RedSeat { get; set; }
    public TurnSeat? BlueSeat { get; set; }
    public MatchFrame? MatchFrame { get; set; }
    public string XSprite { get; set; } = CaroDuel.Art("x");
    public string OSprite { get; set; } = CaroDuel.Art("o");

    public CaroRules? Rules { get; private set; }

    private Vector2 fittedCanvas;
    private UiRect fittedSafe;
    // The newest stone pops in by itself rather than by a tween, so a game allocates nothing as it plays.
    private Image? popping;
    private float popLeft;

    public void Bind(CaroRules rules)
    {
        Rules = rules;
        rules.BoardCleared += ClearBoard;
        rules.PlayStarted += () =>
        {
            if (Zoom != null) Zoom.IsPause = false;
        };
        rules.StonePlaced += ShowStone;
        rules.TurnChanged += ShowTurn;
        rules.GameWon += ShowWinning;
        rules.GameDrawn += () =>
        {
            FullBoardNote?.SetActive(true);
            RedSeat?.React(PetPicture.Mood.Sad);
            BlueSeat?.React(PetPicture.Mood.Sad);
        };
        rules.CursorMoved += (_, cell) => Zoom?.Follow(cell / rules.Board.SizeX, cell % rules.Board.SizeX);
        rules.BotThinkingChanged += on => BlueSeat?.ShowThinking(on);
        if (Controller != null) Controller.ResultShown += OnResultShown;
    }

    /// <summary>
    /// The series has no clock: the pill and the count-in say so instead of a number that never runs down.
    /// Call once the goal and time are announced.
    /// </summary>
    public void ShowNoClock()
    {
        var score = MatchFrame?.ScoreUI;
        var countIn = MatchFrame?.CountDownUI;
        foreach (var label in new[] { score?.clockText, score?.clockTextTop, countIn?.matchTimeText, countIn?.matchTimeTextTop })
            if (label != null) label.Text = NoClockText;
    }

    protected override void Update()
    {
        StepPop();
        var rules = Rules;
        if (rules is null) return;
        PlaceCursor(RedCursor, rules, Side.Red);
        PlaceCursor(BlueCursor, rules, Side.Blue);
        if (Ghost is null) return;
        var side = rules.CurrentTurn;
        int cell = rules.MayAct(side) ? rules.Selection : -1;
        bool ghost = cell >= 0 && rules.Board[cell / rules.Board.SizeX, cell % rules.Board.SizeX] == Side.None;
        if (Ghost.GameObject.ActiveSelf != ghost) Ghost.GameObject.SetActive(ghost);
        if (!ghost || Zoom is null) return;
        Ghost.Sprite = side == Side.Blue ? OSprite : XSprite;
        Ghost.RectTransform.AnchoredPosition = Zoom.CellCentre(cell / rules.Board.SizeX, cell % rules.Board.SizeX);
    }

    protected override void LateUpdate()
    {
        Fit();
        // The whole board has its own rounded rim; the frame stands in for it once the rim is out of sight.
        if (ViewportFrame is null || Zoom is null) return;
        bool framed = Zoom.Zoom > Zoom.MinZoomScale + 1e-3f;
        if (ViewportFrame.GameObject.ActiveSelf != framed) ViewportFrame.GameObject.SetActive(framed);
    }

    /// <summary>
    /// Sizes the board's window to the room the overlay leaves: between the two score cards, and left of the
    /// lane of the clock's pill on the midline.
    /// </summary>
    public void Fit()
    {
        var canvas = Viewport?.Canvas;
        if (Viewport is null || canvas is null) return;
        var size = canvas.Size;
        var safe = OverlayLayout.SafeRect(World.Screen, canvas.ScaleFactor);
        if (size == fittedCanvas && safe.Equals(fittedSafe)) return;
        fittedCanvas = size;
        fittedSafe = safe;
        var rects = OverlayLayout.Compute(size, safe, facing: false);
        float margin = OverlayLayout.Margin(size.X);
        float bottom = rects.RedScore.YMax + OverlayLayout.Gap;
        float top = rects.BlueScore.Y - OverlayLayout.Gap;
        float left = safe.X + margin;
        float right = safe.XMax - margin - OverlayLayout.MidlineLane;
        var room = new Vector2(MathF.Max(1f, right - left), MathF.Max(1f, top - bottom));
        // No wider or taller than the whole board needs at the smallest zoom, so no empty band is left round it.
        var board = Zoom?.BoardSize ?? room;
        float fit = MathF.Min(room.X / board.X, room.Y / board.Y);
        var view = Vector2.Min(room, board * fit);
        Viewport.SizeDelta = view;
        Viewport.AnchoredPosition = new Vector2(left + room.X * 0.5f - size.X * 0.5f, (bottom + top) * 0.5f - size.Y * 0.5f);
        if (ViewportFrame != null)
        {
            ViewportFrame.SizeDelta = view;
            ViewportFrame.AnchoredPosition = Viewport.AnchoredPosition;
        }
        Zoom?.Apply();
    }

    private void PlaceCursor(RectTransform? cursor, CaroRules rules, Side side)
    {
        if (cursor is null) return;
        bool on = rules.MayAct(side);
        if (cursor.GameObject.ActiveSelf != on) cursor.GameObject.SetActive(on);
        if (!on || Zoom is null) return;
        int cell = rules.Cursor(side);
        cursor.AnchoredPosition = Zoom.CellCentre(cell / rules.Board.SizeX, cell % rules.Board.SizeX);
    }

    private void ClearBoard()
    {
        EndPop();
        foreach (var stone in Stones) stone.GameObject.SetActive(false);
        Newest?.GameObject.SetActive(false);
        Line?.GameObject.SetActive(false);
        FullBoardNote?.SetActive(false);
        if (Zoom != null)
        {
            Zoom.IsPause = true;
            Zoom.ResetView();
        }
        ShowTurn(Side.None);
    }

    private void ShowStone(int row, int col, Side side)
    {
        var rules = Rules;
        if (rules is null) return;
        int cell = rules.Board.Index(row, col);
        if ((uint)cell < (uint)Stones.Count)
        {
            var stone = Stones[cell];
            stone.Sprite = side == Side.Blue ? OSprite : XSprite;
            stone.GameObject.SetActive(true);
            EndPop();
            popping = stone;
            popLeft = CaroModel.StonePopSeconds;
            stone.Transform.LocalScale = new Vector2(CaroModel.StonePopFrom);
        }
        if (Newest != null && Zoom != null)
        {
            Newest.GameObject.SetActive(true);
            Newest.RectTransform.AnchoredPosition = Zoom.CellCentre(row, col);
        }
        if (side == Side.Blue) Audio?.PlayOMark();
        else Audio?.PlayXMark();
        Seat(side)?.Cheer();
        Zoom?.Follow(row, col);
    }

    private void ShowTurn(Side side)
    {
        RedSeat?.ShowTurn(side == Side.Red);
        BlueSeat?.ShowTurn(side == Side.Blue);
    }

    private void ShowWinning(Side winner, WinningPos ends)
    {
        Audio?.PlayMatch();
        Seat(winner)?.React(PetPicture.Mood.Happy);
        Seat(winner.Other())?.React(PetPicture.Mood.Sad);
        if (Line is null || Zoom is null) return;
        var a = Zoom.CellCentre(ends.RowA, ends.ColA);
        var b = Zoom.CellCentre(ends.RowB, ends.ColB);
        var along = b - a;
        float length = along.Length() + 2f * CaroModel.LineOverhang * CaroModel.CellSize;
        var rect = Line.RectTransform;
        rect.SizeDelta = new Vector2(length, CaroModel.LineThickness);
        rect.AnchoredPosition = (a + b) * 0.5f;
        Line.Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        Line.GameObject.SetActive(true);
    }

    private void OnResultShown(Side winner)
    {
        EndPop();
        RedSeat?.Settle(winner == Side.Red ? PetPicture.Mood.Happy : winner == Side.None ? PetPicture.Mood.Normal : PetPicture.Mood.Sad);
        BlueSeat?.Settle(winner == Side.Blue ? PetPicture.Mood.Happy : winner == Side.None ? PetPicture.Mood.Normal : PetPicture.Mood.Sad);
        if (Zoom != null) Zoom.IsPause = true;
    }

    private void StepPop()
    {
        if (popping is null) return;
        popLeft -= World.Time.DeltaTime;
        if (popLeft <= 0f)
        {
            EndPop();
            return;
        }
        float t = 1f - popLeft / CaroModel.StonePopSeconds;
        float from = CaroModel.StonePopFrom;
        popping.Transform.LocalScale = new Vector2(from + (1f - from) * Easing.Evaluate(Ease.OutBack, t));
    }

    private void EndPop()
    {
        if (popping != null) popping.Transform.LocalScale = Vector2.One;
        popping = null;
        popLeft = 0f;
    }

    private TurnSeat? Seat(Side side) => side == Side.Red ? RedSeat : side == Side.Blue ? BlueSeat : null;
}
