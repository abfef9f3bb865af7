using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.Caro;

/// <summary>
/// The board's view inside its window on the screen: the board fitted whole at the smallest zoom, scaled up
/// to <see cref="CaroModel.MaxZoomScale"/> by the wheel or the zoom keys, dragged about by the pointer, and
/// moved along to keep a cursor in sight. A click that was no drag goes to the cell under it. While paused
/// (the count-in) it neither zooms nor pans nor takes clicks.
/// </summary>
public sealed class ZoomController : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IScrollHandler
{
    // Set by the scene builder.
    /// <summary>The window the board is seen through; it clips the board.</summary>
    public RectTransform? Viewport { get; set; }
    /// <summary>The zoomed and panned board; cell (row, col) sits at <see cref="CellCentre"/> in it.</summary>
    public RectTransform? Board { get; set; }
    public int Rows { get; set; } = Caro.Board.DefaultSizeY;
    public int Columns { get; set; } = Caro.Board.DefaultSizeX;
    public float CellSize { get; set; } = CaroModel.CellSize;
    public float Padding { get; set; } = CaroModel.BoardPadding;
    public float MinZoomScale { get; set; } = CaroModel.MinZoomScale;
    public float MaxZoomScale { get; set; } = CaroModel.MaxZoomScale;

    /// <summary>While set the view neither zooms, pans nor passes on clicks.</summary>
    public bool IsPause { get; set; }
    /// <summary>The zoom over the fitted board, in [<see cref="MinZoomScale"/>, <see cref="MaxZoomScale"/>].</summary>
    public float Zoom { get; private set; } = 1f;
    /// <summary>The board's offset from the window's centre, in the window's units.</summary>
    public Vector2 Pan { get; private set; }
    /// <summary>The scale that shows the whole board in the window.</summary>
    public float FitScale { get; private set; } = 1f;

    /// <summary>A click (not a drag) on cell (row, col).</summary>
    public event Action<int, int>? CellClicked;

    public Vector2 BoardSize => new(Columns * CellSize + 2f * Padding, Rows * CellSize + 2f * Padding);

    /// <summary>Where cell (row, col) lies on the board, row 0 at the top.</summary>
    public Vector2 CellCentre(int row, int col) =>
        new((col - (Columns - 1) * 0.5f) * CellSize, ((Rows - 1) * 0.5f - row) * CellSize);

    /// <summary>Back to the whole board, centred.</summary>
    public void ResetView()
    {
        Zoom = MinZoomScale;
        Pan = Vector2.Zero;
        Apply();
    }

    /// <summary>Zooms by <paramref name="step"/> of the scale (negative zooms out), about the window's centre.</summary>
    public void ZoomBy(float step)
    {
        if (IsPause || step == 0f) return;
        float before = Zoom;
        Zoom = Math.Clamp(Zoom + step, MinZoomScale, MaxZoomScale);
        // The point in the window's middle stays where it is.
        if (before > 0f) Pan *= Zoom / before;
        Apply();
    }

    /// <summary>Moves the board by <paramref name="delta"/> window units.</summary>
    public void PanBy(Vector2 delta)
    {
        if (IsPause) return;
        Pan += delta;
        Apply();
    }

    /// <summary>Moves the view as little as needed to show cell (row, col) with a margin round it.</summary>
    public void Follow(int row, int col)
    {
        if (Viewport is null) return;
        float scale = FitScale * Zoom;
        var at = CellCentre(row, col) * scale + Pan;
        var half = Viewport.SizeDelta * 0.5f - new Vector2(CaroModel.FollowMargin * CellSize * scale);
        half = Vector2.Max(half, Vector2.Zero);
        var shift = Vector2.Zero;
        if (at.X > half.X) shift.X = half.X - at.X;
        else if (at.X < -half.X) shift.X = -half.X - at.X;
        if (at.Y > half.Y) shift.Y = half.Y - at.Y;
        else if (at.Y < -half.Y) shift.Y = -half.Y - at.Y;
        if (shift == Vector2.Zero) return;
        Pan += shift;
        Apply();
    }

    /// <summary>The cell under a screen point, false off the board.</summary>
    public bool CellAt(Vector2 screen, out int row, out int col)
    {
        row = col = -1;
        if (Board is null || !Board.ScreenToLocal(screen, out var local)) return false;
        if (Viewport != null && !Viewport.ContainsScreenPoint(screen)) return false;
        col = (int)MathF.Round(local.X / CellSize + (Columns - 1) * 0.5f);
        row = (int)MathF.Round((Rows - 1) * 0.5f - local.Y / CellSize);
        return row >= 0 && row < Rows && col >= 0 && col < Columns;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsPause || e.Dragging) return;
        if (CellAt(e.Position, out int row, out int col)) CellClicked?.Invoke(row, col);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (IsPause || Viewport is null) return;
        var scale = Viewport.ScreenScale;
        if (scale.X <= 0f || scale.Y <= 0f) return;
        PanBy(new Vector2(e.Delta.X / scale.X, e.Delta.Y / scale.Y));
    }

    public void OnScroll(Vector2 screenPosition, float wheelSteps) => ZoomBy(wheelSteps * CaroModel.WheelZoomStep);

    protected override void LateUpdate() => Apply();

    /// <summary>Fits, scales and places the board in the window, keeping the window covered where the board is larger.</summary>
    public void Apply()
    {
        if (Board is null || Viewport is null) return;
        var view = Viewport.SizeDelta;
        var size = BoardSize;
        FitScale = view.X > 0f && view.Y > 0f ? MathF.Min(view.X / size.X, view.Y / size.Y) : 1f;
        float scale = FitScale * Zoom;
        var room = Vector2.Max((size * scale - view) * 0.5f, Vector2.Zero);
        Pan = Vector2.Clamp(Pan, -room, room);
        Board.Transform.LocalScale = new Vector2(scale);
        Board.AnchoredPosition = Pan;
    }
}
