using System.Numerics;
using PawParty.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

/// <summary>The sumo scene on the shared duel bed, and the few moves its tests make.</summary>
public static class SumoBedExtensions
{
    public static DuelBed Open(GameMode? mode = GameMode.Pvp, int seed = 1, GameItem? item = null, bool monkey = false) =>
        new(SumoDuel.Definition, mode, seed, item, monkey: monkey);

    public static SumoController Sumo(this DuelBed bed) => bed.Get<SumoController>();
    public static SumoRules Rules(this DuelBed bed) => bed.Sumo().Rules ?? throw new Xunit.Sdk.XunitException("the match never began");
    public static Figure Dog(this DuelBed bed) => bed.Sumo().Dog!;
    public static Figure Cat(this DuelBed bed) => bed.Sumo().Cat!;
    public static Figure Of(this DuelBed bed, Side side) => bed.Sumo().Of(side)!;

    /// <summary>Runs until pushes count (the opening count-in is over).</summary>
    public static void RunToPlay(this DuelBed bed) => Assert.True(bed.Host.RunUntil(() => !bed.Rules().IsDelay, 5f), "the count-in never ended");

    /// <summary>Puts a wrestler past the straw, away from the middle, as a shove would; the physics notices at its next step.</summary>
    public static void PutOutside(Figure figure)
    {
        var away = figure.Transform.Position.Y < 0 ? -1f : 1f;
        figure.Transform.Position = new Vector2(0f, away * (SumoModel.OutDistance + 0.3f));
    }

    /// <summary>Puts a wrestler out of the ring and runs until the physics has noticed.</summary>
    public static void KnockOut(this DuelBed bed, Figure figure)
    {
        PutOutside(figure);
        Assert.True(bed.Host.RunUntil(() => figure.IsOut, 0.2f), $"{figure.Side} never left the ring");
    }
}
