/*
 * Runs a LevelFlow against a RecordingMarbleHost, with no scene or window, so a test controls time
 * and the advertisement itself. The constructor's order matters: the stored index is set before
 * Start, and the advertisement is answered after it, because AdLoads reaches only a callback
 * already handed over.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

/// <summary>A level flow over the shipped levels, its host recorded, stepped at 60 frames a second.</summary>
internal sealed class FlowFixture
{
    public const float Frame = 1f / 60f;

    public FlowFixture(int storedIndex = 0, bool adLoads = true, int seed = 1)
    {
        Host.StoredIndex = storedIndex;
        Flow = new LevelFlow(new GameModel(), MarbleLevels.All, MarbleLevels.Config(), new Rng(seed), Host);
        Flow.Start(new Vector2(6f, 12f));
        Host.AdLoads(adLoads);
    }

    public RecordingMarbleHost Host { get; } = new();
    public LevelFlow Flow { get; }
    /// <summary>
    /// Null in spite of its type when the stored index lies past the last level, so such a test
    /// reads Flow.Rules instead.
    /// </summary>
    public ChainRules Rules => Flow.Rules!;
    public IChainEvents Chain => Flow;
    public Vector2 Above => Flow.Shooter.Position + new Vector2(0f, 5f);

    public void Run(float seconds)
    {
        // Rounding keeps float error from dropping a step: 0.2 seconds gives 12.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Flow.Step(Frame);
    }

    public bool RunUntil(Func<bool> done, float seconds = 120f)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            Flow.Step(Frame);
        }
        return done();
    }

    public void RunToPlay() => Assert.True(RunUntil(() => Flow.Phase == FlowPhase.Play, 10f));

    public void RunToFail() => Assert.True(RunUntil(() => Flow.Popup is MarblePopup.FailRevive or MarblePopup.FailNoRevive), "the chain never reached the end");
}
