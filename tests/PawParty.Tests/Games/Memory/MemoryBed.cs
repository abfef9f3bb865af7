using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games;
using PawParty.Games.Memory;

namespace PawParty.Tests.Games.Memory;

/// <summary>Memory's handles on the shared duel bed: its controller, rules, view, cursors and cards.</summary>
internal static class MemoryBed
{
    public static DuelBed Open(GameMode mode, int seed = 1, bool fromHub = false, ITouchSource? extraFingers = null,
        int width = 540, int height = 1170) =>
        new(MemoryDuel.Definition, mode, seed, fromHub: fromHub, extraFingers: extraFingers, width: width, height: height);

    public static MemoryController Controller(this DuelBed bed) => bed.Get<MemoryController>();
    public static MemoryRules Rules(this DuelBed bed) => bed.Controller().Rules!;
    public static MemoryView View(this DuelBed bed) => bed.Get<MemoryView>();
    public static SideCursor Cursor(this DuelBed bed, Side side) => side == Side.Red ? bed.Controller().RedCursor! : bed.Controller().BlueCursor!;

    /// <summary>The screen point of the middle of card <paramref name="card"/>.</summary>
    public static Vector2 CardPoint(this DuelBed bed, int card) => bed.View().Cards[card].Face!.RectTransform.ScreenCenter;

    /// <summary>Runs until the count-in is over and <paramref name="side"/> may pick, and one frame more.</summary>
    public static void RunToPick(this DuelBed bed, Side side, float maxSeconds = 10f)
    {
        Assert.True(bed.Host.RunUntil(() => bed.Controller().Rules is { } r && r.MayPick(side), maxSeconds), $"{side} never got to pick");
        bed.Host.Step();
    }

    /// <summary>A finger taps the card: down, then up a frame later.</summary>
    public static void TapCard(this DuelBed bed, int card)
    {
        bed.Host.TapAndStep(bed.CardPoint(card));
        bed.Host.Step();
    }
}
