using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.ExplosiveFestival;

namespace PawParty.Tests.Games.ExplosiveFestival;

public class BotControllerTests
{
    private const float Step = 0.02f;

    private sealed class Sight
    {
        public bool OnMeat { get; set; }
        public int Looks { get; private set; }
        public bool Look()
        {
            Looks++;
            return OnMeat;
        }
    }

    private static (BotController Bot, Sight Sight, LauncherState Launcher) Make(GameMode mode, int seed = 1)
    {
        var sight = new Sight();
        return (new BotController(new ExplosiveFestivalConfig(), mode, new Rng(seed), sight.Look), sight, new LauncherState(240f));
    }

    /// <summary>Steps until the bot fires; the seconds it took, or null within <paramref name="seconds"/>.</summary>
    private static float? FiresWithin(BotController bot, LauncherState launcher, float seconds, int red = 0, int blue = 0)
    {
        for (float t = Step; t <= seconds + 1e-4f; t += Step)
            if (bot.Step(Step, red, blue, launcher)) return t;
        return null;
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 11.5f, 16.5f)]
    [InlineData(GameMode.BotNormal, 8.5f, 10.5f)]
    [InlineData(GameMode.BotHard, 3.5f, 4.5f)]
    public void Each_level_waits_its_shot_delay_with_the_reload_added(GameMode mode, float min, float max)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            var (bot, _, _) = Make(mode, seed);
            Assert.InRange(bot.TimeDelay, min, max);
        }
    }

    [Fact]
    public void The_bots_clock_stands_while_its_launcher_is_empty_or_stunned()
    {
        var (bot, sight, launcher) = Make(GameMode.BotHard);
        sight.OnMeat = true;
        launcher.IsLoaded = false;
        Assert.Null(FiresWithin(bot, launcher, 10f));
        launcher.IsLoaded = true;
        launcher.IsStunned = true;
        Assert.Null(FiresWithin(bot, launcher, 10f));
        Assert.Equal(0f, bot.Timer);
        // Working again, it waits its whole delay before the shot rather than firing the moment it can.
        launcher.IsStunned = false;
        float delay = bot.TimeDelay;
        var fired = FiresWithin(bot, launcher, 10f);
        Assert.NotNull(fired);
        Assert.InRange(fired!.Value, delay, delay + 2 * Step);
    }

    [Fact]
    public void With_the_scores_level_the_hard_bot_waits_for_its_pet_to_point_at_the_meat()
    {
        var (bot, sight, launcher) = Make(GameMode.BotHard);
        Assert.Null(FiresWithin(bot, launcher, 8f));
        Assert.True(sight.Looks > 100); // it looks every step once its delay is up
        sight.OnMeat = true;
        Assert.True(bot.Step(Step, 0, 0, launcher));
        Assert.False(bot.IsMiss);
    }

    [Fact]
    public void After_a_score_change_the_bot_shoots_blind_for_its_miss_time_then_aims_again()
    {
        // Hard, one point up: blind at the first shot after the change.
        var (bot, sight, launcher) = Make(GameMode.BotHard);
        sight.OnMeat = true;
        Assert.NotNull(FiresWithin(bot, launcher, 5f));
        sight.OnMeat = false;
        Assert.NotNull(FiresWithin(bot, launcher, 5f, red: 0, blue: 1));
        Assert.True(bot.IsMiss);
        // The next delay is past its three seconds of blind shots: it waits for the meat again.
        Assert.Null(FiresWithin(bot, launcher, 8f, red: 0, blue: 1));
        sight.OnMeat = true;
        Assert.True(bot.Step(Step, 0, 1, launcher));
        Assert.False(bot.IsMiss);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 0, 0, true)]   // easy: blind while the player is not a point ahead
    [InlineData(GameMode.BotEasy, 1, 0, false)]
    [InlineData(GameMode.BotNormal, 0, 0, false)]
    [InlineData(GameMode.BotNormal, 0, 1, true)]
    [InlineData(GameMode.BotHard, 0, 1, true)]
    [InlineData(GameMode.BotHard, 3, 4, false)]  // a player close to winning gets no blind shots
    public void Whether_a_shot_is_blind_follows_the_players_lead_and_score(GameMode mode, int red, int blue, bool blind)
    {
        var (bot, _, launcher) = Make(mode);
        Assert.Equal(blind, FiresWithin(bot, launcher, 20f, red, blue).HasValue);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 2, GameMode.BotEasy)]
    [InlineData(GameMode.BotEasy, 3, GameMode.BotNormal)]
    [InlineData(GameMode.BotNormal, 2, GameMode.BotNormal)]
    [InlineData(GameMode.BotNormal, 3, GameMode.BotHard)]
    [InlineData(GameMode.BotHard, 0, GameMode.BotHard)]
    public void Against_a_player_near_the_winning_score_the_bot_plays_one_level_up(GameMode mode, int red, GameMode rule)
    {
        var (bot, _, _) = Make(mode);
        Assert.Equal(rule, bot.RuleFor(red));
    }
}
