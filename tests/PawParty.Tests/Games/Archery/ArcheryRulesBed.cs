using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.Archery;

namespace PawParty.Tests.Games.Archery;

/// <summary>The rules (and, against the bot, the bot) on a recording frame, with the clock moved by hand in frames.</summary>
internal sealed class ArcheryRulesBed
{
    public ArcheryRulesBed(ArcheryMasterModel? model = null, GameMode mode = GameMode.Pvp, int seed = 1, bool play = true)
    {
        Model = model ?? new ArcheryMasterModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new ArcheryRules(Model, Frame.Duel, Clock, new Rng(seed), mode, Model.ScoreToWin, Model.TimeCountDown);
        if (mode.IsBot()) Bot = new ArcheryBot(Rules, mode, new Rng(seed + 1));
        Rules.WaveStarted += w => Waves.Add((w, Clock.Now));
        Rules.ShotReleased += s => Released.Add((s, Clock.Now));
        Rules.TargetsCleared += () => Cleared.Add(Clock.Now);
        Rules.Begin();
        if (!play) return;
        Frame.EndCountDown();
        Advance(Model.OpenDelay + 0.01);
    }

    public ArcheryMasterModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public ArcheryRules Rules { get; }
    public ArcheryBot? Bot { get; }
    public List<(int Wave, double At)> Waves { get; } = new();
    public List<(Side Side, double At)> Released { get; } = new();
    public List<double> Cleared { get; } = new();
    public List<double> BotShots { get; } = new();
    /// <summary>Red shoots every frame it may (so the waves keep changing).</summary>
    public bool RedKeepsShooting { get; set; }

    /// <summary>Moves on frame by frame as the controller does: the clock, the rules, then the bot.</summary>
    public void Advance(double seconds)
    {
        while (seconds > 1e-9)
        {
            double step = Math.Min(DuelClockSteps.Frame, seconds);
            Clock.Advance(step);
            Rules.Tick((float)step);
            if (RedKeepsShooting) Rules.Shoot(Side.Red);
            if (Bot?.Tick((float)step) == true) BotShots.Add(Clock.Now);
            seconds -= step;
        }
    }

    /// <summary>Takes every standing target of the wave for <paramref name="side"/>.</summary>
    public void HitAll(Side side)
    {
        for (int i = 0; i < Rules.Layout.Length; i++) Rules.HitTarget(Rules.Wave, i, side);
    }

    /// <summary>Red shoots all its arrows, a shot as soon as it may.</summary>
    public void SpendRedArrows()
    {
        while (Rules.Archer(Side.Red).HasArrows)
        {
            Rules.Shoot(Side.Red);
            Advance(DuelClockSteps.Frame);
        }
    }

    /// <summary>Both sides shoot all their arrows, a shot each as soon as the side may.</summary>
    public void SpendAllArrows()
    {
        for (int i = 0; i < Model.ArrowsPerWave; i++)
        {
            Assert.True(Rules.Shoot(Side.Red));
            Assert.True(Rules.Shoot(Side.Blue));
            Advance(Model.ShotCooldown + 0.01);
        }
    }
}
