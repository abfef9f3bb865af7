using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.TicTacToe;

namespace PawParty.Tests.Games.TicTacToe;

/// <summary>Tic-tac-toe's handles on the shared duel bed: its controller, view, cursors and squares.</summary>
internal static class TicTacToeBed
{
    public static DuelBed Open(GameMode mode, int seed = 1, bool fromHub = false, ITouchSource? extraFingers = null,
        int width = 540, int height = 1170) =>
        new(TicTacToeDuel.Definition, mode, seed, fromHub: fromHub, extraFingers: extraFingers, width: width, height: height);

    public static TicTacToeController Controller(this DuelBed bed) => bed.Get<TicTacToeController>();
    public static TicTacToeView View(this DuelBed bed) => bed.Get<TicTacToeView>();
    public static TicTacToeRules Match(this DuelBed bed) => bed.Controller().Rules!;
    public static int TogNow(this DuelBed bed) => bed.Host.Settings.GetInt("tog", 0);

    public static TicTacToeCursor Cursor(this DuelBed bed, Side side)
    {
        var all = new List<TicTacToeCursor>();
        bed.World.FindComponents(all);
        return all.Single(c => c.PlayerSide == side);
    }

    /// <summary>The screen point of the middle of square <paramref name="cell"/>.</summary>
    public static Vector2 CellPoint(this DuelBed bed, int cell) => bed.View().GroupButton[cell].RectTransform.ScreenCenter;

    /// <summary>Runs until <paramref name="player"/> (1 or 2) may play a square, and one frame more so everything on screen has seen it.</summary>
    public static void RunToTurn(this DuelBed bed, int player, float maxSeconds = 10f)
    {
        Assert.True(bed.Host.RunUntil(() => bed.Controller().Rules is { } m && m.Turn == player && m.IsButtonDo && !m.IsOver
            && Enumerable.Range(0, TicTacToeBoard.CellCount).Any(m.IsCellTappable), maxSeconds), $"player {player} never got a turn");
        bed.Host.Step();
    }

    /// <summary>A finger taps the square's button: down, then up a frame later.</summary>
    public static void TapCell(this DuelBed bed, int cell)
    {
        bed.Host.TapAndStep(bed.CellPoint(cell));
        bed.Host.Step();
    }
}
