using System.Numerics;
using PawParty.Core;
using PawParty.Games.Caro;

namespace PawParty.Tests.Games.Caro;

/// <summary>Caro's handles on the shared duel bed: its controller, rules, view and the screen point of a cell.</summary>
internal static class CaroBed
{
    public static DuelBed Open(GameMode mode, int seed = 1, int width = 540, int height = 1170) =>
        new(CaroDuel.Definition, mode, seed, width: width, height: height);

    public static CaroController Controller(this DuelBed bed) => bed.Get<CaroController>();
    public static CaroRules Rules(this DuelBed bed) => bed.Controller().Rules!;
    public static CaroView View(this DuelBed bed) => bed.Get<CaroView>();
    public static ZoomController Zoom(this DuelBed bed) => bed.Get<ZoomController>();

    /// <summary>Where cell (row, col) is on the screen now.</summary>
    public static Vector2 CellPoint(this DuelBed bed, int row, int col) => bed.Zoom().Board!.LocalToScreen(bed.Zoom().CellCentre(row, col));

    /// <summary>Runs until a person may play (<paramref name="side"/>, or whoever moves first), and one frame more; the side to move.</summary>
    public static Side RunToPlay(this DuelBed bed, Side? side = null, float maxSeconds = 10f)
    {
        Assert.True(bed.Host.RunUntil(() => bed.Controller().Rules is { } r && (side is { } s ? r.MayAct(s) : r.MayAct(r.CurrentTurn)), maxSeconds),
            "play never reached a person's turn");
        bed.Host.Step();
        return bed.Rules().CurrentTurn;
    }

    public static void Click(this DuelBed bed, int row, int col)
    {
        bed.Host.TapAndStep(bed.CellPoint(row, col));
        bed.Host.Step();
    }
}
