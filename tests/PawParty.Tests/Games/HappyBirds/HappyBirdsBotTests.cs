using PawParty.Engine.Core;
using PawParty.Games.HappyBirds;

namespace PawParty.Tests.Games.HappyBirds;

/// <summary>The bot holding the cat's bird at its aim, on a bird that falls up and flaps down as the physics moves it.</summary>
public class HappyBirdsBotTests
{
    private const float Frame = 1f / 60f;

    // The cat's bird alone: gravity up, a flap sets its speed downwards.
    private static List<float> Fly(Bot bot, GamePlayModel model, float start, float seconds)
    {
        float y = start, vy = 0f, g = model.Gravity * GamePlayModel.PhysicsGravity;
        var heights = new List<float>();
        bot.Start();
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (bot.Decide(Frame, y)) vy = -model.FlyForce;
            vy += g * Frame;
            y += vy * Frame;
            heights.Add(y);
        }
        return heights;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-4.5f)]
    [InlineData(3f)]
    public void A_careful_bot_bobs_around_its_target_never_near_the_ceiling(float target)
    {
        var model = new GamePlayModel();
        var bot = new Bot(model);
        bot.Aim(target, 100, new Rng(1));
        Assert.Equal(target, bot.AimHeight);
        var settled = Fly(bot, model, 0f, 8f).Skip(120).ToArray();
        // Centred on the target, within about a flap's rise, so the thorns either side of a gap stay clear.
        Assert.InRange(settled.Average(), target - 0.25f, target + 0.25f);
        Assert.InRange(settled.Max() - settled.Min(), 0.2f, model.FlapRise * 1.3f);
        Assert.True(settled.Max() < model.EdgeY - model.BirdRadius);
    }

    [Fact]
    public void Near_the_ceiling_it_flaps_at_once_and_below_it_never_twice_within_its_delay()
    {
        var model = new GamePlayModel();
        var bot = new Bot(model);
        bot.Aim(-6f, 100, new Rng(1));
        bot.Start();
        Assert.True(bot.Decide(Frame, 1f));
        Assert.False(bot.Decide(Frame, 1f));
        Assert.True(bot.Decide(Frame, model.BotCeiling + 0.1f));
        Assert.True(bot.Decide(Frame, model.BotCeiling + 0.1f));
        bot.Stop();
        Assert.False(bot.Decide(Frame, model.BotCeiling + 0.1f));
    }

    [Fact]
    public void The_lower_its_rate_the_wider_it_misses_its_target()
    {
        var bot = new Bot(new GamePlayModel());
        Assert.True(bot.Margin(50) > bot.Margin(70));
        Assert.True(bot.Margin(70) > bot.Margin(90));
        Assert.Equal(0f, bot.Margin(100));
        var random = new Rng(5);
        var misses = Enumerable.Range(0, 200).Select(_ =>
        {
            bot.Aim(1f, 50, random);
            return bot.AimHeight - 1f;
        }).ToArray();
        Assert.All(misses, m => Assert.InRange(m, -bot.Margin(50), bot.Margin(50)));
        Assert.True(misses.Max() - misses.Min() > bot.Margin(50));
    }
}
