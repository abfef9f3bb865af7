using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.UnfairFishing;

namespace PawParty.Tests.Games.UnfairFishing;

/// <summary>The rules on a recording frame, with no fish coming by themselves: each test places the fish it needs.</summary>
internal sealed class FishingRulesBed
{
    public const float River = 4f;

    public FishingRulesBed(UnfairFishingConfig? config = null, int seed = 1, bool play = true)
    {
        Config = config ?? new UnfairFishingConfig { MinSpawnDelay = 1000f, MaxSpawnDelay = 1000f, MaxFish = 12 };
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new UnfairFishingRules(Config, Frame.Duel, Clock, new Rng(seed), Config.WinScore, Config.TimeMatch, River);
        Rules.PointScored += Points.Add;
        Rules.FishReturned += Returned.Add;
        Rules.Begin();
        if (play) Frame.EndCountDown();
        // The spawner's first fish comes at once: send it back so the river is the test's own.
        Step(DuelClockSteps.Frame);
        foreach (var f in Rules.Fish) f.Phase = FishPhase.Pooled;
        Returned.Clear();
    }

    public UnfairFishingConfig Config { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public UnfairFishingRules Rules { get; }
    public List<Side> Points { get; } = new();
    public List<int> Returned { get; } = new();

    public void Step(double seconds)
    {
        Clock.Advance(seconds);
        Rules.Tick((float)seconds);
    }

    public void Run(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += DuelClockSteps.Frame) Step(DuelClockSteps.Frame);
    }

    /// <summary>Casts <paramref name="side"/>'s hook straight across and waits for it to come down.</summary>
    public FishingHook CastAndDrop(Side side, Vector2? direction = null)
    {
        Assert.True(Rules.Throw(side, direction ?? UnfairFishingConfig.Across(side)));
        Run(Config.ThrowTime + 0.05);
        var hook = Rules.Hook(side);
        Assert.Equal(AmoState.Pull, hook.State);
        return hook;
    }

    /// <summary>A fish swimming still at <paramref name="at"/> (it would drift a unit a second on its own).</summary>
    public FishState PlaceFish(int index, Vector2 at)
    {
        var f = Rules.Fish[index];
        f.Phase = FishPhase.Swimming;
        f.Position = at;
        f.Following = Side.None;
        return f;
    }

    /// <summary>Reels <paramref name="side"/> in frame by frame, straight down the middle, until it lands.</summary>
    public void ReelHome(Side side, double limit = 10)
    {
        var hook = Rules.Hook(side);
        for (double t = 0; t < limit && hook.State != AmoState.Idle; t += DuelClockSteps.Frame)
        {
            Rules.Reel(side, 0, (float)DuelClockSteps.Frame);
            Step(DuelClockSteps.Frame);
        }
        Assert.Equal(AmoState.Idle, hook.State);
    }
}
