using System.Numerics;
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.WhackAMole;

namespace PawParty.Tests.Games.WhackAMole;

/// <summary>Whack-a-mole's handles on the shared duel bed: its controller, rules, view, cursors and moles.</summary>
internal static class WhackAMoleBed
{
    public static DuelBed Open(GameMode mode, int seed = 1, int width = 540, int height = 1170) =>
        new(WhackAMoleDuel.Definition, mode, seed, width: width, height: height);

    public static WhackAMoleController Controller(this DuelBed bed) => bed.Get<WhackAMoleController>();
    public static WhackAMoleRules Rules(this DuelBed bed) => bed.Controller().Rules!;
    public static SideCursor Cursor(this DuelBed bed, Side side) => side == Side.Red ? bed.Controller().RedCursor! : bed.Controller().BlueCursor!;

    /// <summary>Runs until play is on and one frame more.</summary>
    public static void RunToPlay(this DuelBed bed)
    {
        Assert.True(bed.Host.RunUntil(() => bed.Controller().Rules is { IsPlay: true }, 10f), "play never started");
        bed.Host.Step();
    }

    /// <summary>Runs until a mole that a tap can whack stands in a hole that <paramref name="where"/> accepts.</summary>
    public static MoleState RunToMoleUp(this DuelBed bed, Func<MoleState, bool>? where = null, float maxSeconds = 10f)
    {
        MoleState? found = null;
        Assert.True(bed.Host.RunUntil(() => (found = bed.Rules().Moles.FirstOrDefault(m =>
            bed.Rules().IsTappable(m) && bed.Rules().Now - m.PhaseStartedAt < 0.5 && (where?.Invoke(m) ?? true))) != null, maxSeconds), "no mole came up");
        return found!;
    }

    /// <summary>The screen point of a mole's belly, where a finger would tap it.</summary>
    public static Vector2 MolePoint(this DuelBed bed, MoleState mole) =>
        bed.World.MainCamera!.WorldToScreen(bed.Rules().Holes[mole.Hole].PositionHole + new Vector2(0f, 0.7f));

    /// <summary>The screen point of a hole's centre.</summary>
    public static Vector2 HolePoint(this DuelBed bed, int hole) => bed.World.MainCamera!.WorldToScreen(bed.Rules().Holes[hole].PositionHole);
}
