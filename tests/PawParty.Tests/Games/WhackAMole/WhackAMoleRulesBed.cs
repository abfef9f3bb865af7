using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.WhackAMole;

namespace PawParty.Tests.Games.WhackAMole;

/// <summary>A whack-a-mole match on a recording frame and a hand-driven clock, with the bot when the mode has one.</summary>
internal sealed class WhackAMoleRulesBed
{
    public WhackAMoleRulesBed(GameMode mode = GameMode.Pvp, int seed = 1, WhackAMoleModel? model = null)
    {
        Model = model ?? new WhackAMoleModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Random = new Rng(seed);
        Rules = new WhackAMoleRules(Model, Frame.Duel, Clock, Random, mode, Model.ScoreWin, Model.TimeCountDownInGame);
        if (mode.IsBot()) Bot = new WhackAMoleBot(Rules, Model, mode, Clock, Random);
        Rules.Appeared += m => Appearances.Add((m.Index, Clock.Now));
        Rules.Whacked += (m, side) => Whacks.Add((m.Index, side));
    }

    public WhackAMoleModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public Rng Random { get; }
    public WhackAMoleRules Rules { get; }
    public WhackAMoleBot? Bot { get; }
    public List<(int Mole, double At)> Appearances { get; } = new();
    public List<(int Mole, Side By)> Whacks { get; } = new();

    /// <summary>Begins and counts in: play is on.</summary>
    public WhackAMoleRulesBed Play()
    {
        Rules.Begin();
        Clock.AdvanceInFrames(DuelFrame.CountInSeconds);
        Frame.EndCountDown();
        Assert.True(Rules.IsPlay);
        return this;
    }

    /// <summary>Moves the clock on frame by frame until <paramref name="done"/>; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> done, double maxSeconds = 30)
    {
        double end = Clock.Now + maxSeconds;
        while (!done())
        {
            Assert.True(Clock.Now < end, "it never happened");
            Clock.Advance(DuelClockSteps.Frame);
        }
    }

    /// <summary>The first mole that a tap can whack now, waiting for one to come up when none is.</summary>
    public MoleState NextUp(MoleKind? kind = null)
    {
        MoleState? found = null;
        RunUntil(() => (found = Rules.Moles.FirstOrDefault(m => Rules.IsTappable(m) && (kind is null || m.Kind == kind))) != null);
        return found!;
    }

    /// <summary>Every taken hole holds exactly one shown mole, and every shown mole stands in a hole of its own.</summary>
    public void AssertHolesTrue()
    {
        var shown = Rules.Moles.Where(m => m.IsShown).ToArray();
        Assert.All(shown, m => Assert.True(m.Hole >= 0, $"mole {m.Index} is shown without a hole"));
        Assert.Equal(shown.Length, shown.Select(m => m.Hole).Distinct().Count());
        for (int h = 0; h < Rules.Holes.Count; h++)
            Assert.Equal(shown.Count(m => m.Hole == h) == 1, Rules.IsHoleTaken(h));
    }
}
