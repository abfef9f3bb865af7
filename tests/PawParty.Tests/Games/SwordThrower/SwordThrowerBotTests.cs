using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.SwordThrower;

namespace PawParty.Tests.Games.SwordThrower;

/// <summary>The bot's aim against the dog's targets, on the built scene with its own swords.</summary>
public class SwordThrowerBotTests
{
    /// <summary>The angles by which the bot's first throws miss the line to the nearer of the dog's targets.</summary>
    private static List<float> AimOffsets(GameMode mode, int throws)
    {
        using var bed = new DuelBed(SwordThrowerDuel.Definition, mode, seed: 4);
        var c = bed.Get<SwordThrowerController>();
        Assert.True(bed.Host.RunUntil(() => c.Rules?.IsPlaying == true, 10f));
        var targets = new[] { c.Targets[0].Transform.Position, c.Targets[1].Transform.Position };
        var offsets = new List<float>();
        foreach (var w in c.Spawner!.CatWeapons)
            w.Thrown += sword =>
            {
                var at = sword.Transform.Position;
                offsets.Add(targets.Min(t => MathF.Abs(Weapon.SignedAngle(Vector2.Normalize(t - at), sword.Direction))));
            };
        Assert.True(bed.Host.RunUntil(() => offsets.Count >= throws, 60f), "the bot stopped throwing");
        return offsets;
    }

    [Fact]
    public void The_hard_bot_aims_true_and_the_easier_ones_miss_by_up_to_their_aim_error()
    {
        var model = new SwordThrowerModel();
        Assert.All(AimOffsets(GameMode.BotHard, 5), a => Assert.True(a < 0.5f, $"hard missed by {a}°"));
        var easy = AimOffsets(GameMode.BotEasy, 8);
        Assert.All(easy, a => Assert.True(a <= model.BotAimError.Easy + 0.5f));
        Assert.Contains(easy, a => a > 2f);
    }

    [Fact]
    public void The_easier_bot_waits_longer_between_throws()
    {
        var model = new SwordThrowerModel();
        using var bed = new DuelBed(SwordThrowerDuel.Definition, GameMode.BotEasy, seed: 2);
        var c = bed.Get<SwordThrowerController>();
        Assert.True(bed.Host.RunUntil(() => c.Rules?.IsPlaying == true, 10f));
        bed.Host.StepSeconds(10f);
        // One throw per wait at most, the first one wait after play starts.
        Assert.InRange(c.Bot!.Throws, 1, (int)(10f / model.BotAttackDelay.Easy));
    }
}
