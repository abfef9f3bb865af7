/*
 * These tests drive PaintFightBot without a scene. A test builds a bot with a fixed Rng seed,
 * hands Decide a view of the match made by View, and reads the returned velocity or the bot's own
 * state, such as Target and EasedOff. The bot keeps that state from call to call, so behaviour
 * that takes time is tested by calling Decide in a loop, one call standing for one frame of a
 * sixtieth of a second.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.PaintFight;

namespace PawParty.Tests.Games.PaintFight;

public class PaintFightBotTests
{
    private const float Frame = 1f / 60f;
    private static readonly PaintArena Arena = new(Vector2.Zero, new Vector2(10f, 16f));
    private static readonly Vector2 Start = Arena.Start(Side.Blue);

    private static PaintFightBotView View(Vector2 position, double red = 0, double blue = 0, IReadOnlyList<int>? areas = null,
        bool playing = true, Vector2 velocity = default) => new(position, velocity, 10f, playing, red, blue, 60, areas);

    /// <summary>
    /// The threshold is inclusive: 41.9 still plays Easy while 42.0 already plays Normal. Hard has
    /// no level above it, so it stays Hard.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotEasy, 5.0, GameMode.BotEasy)]
    [InlineData(GameMode.BotEasy, 41.9, GameMode.BotEasy)]
    [InlineData(GameMode.BotEasy, 42.0, GameMode.BotNormal)]
    [InlineData(GameMode.BotNormal, 50.0, GameMode.BotHard)]
    [InlineData(GameMode.BotHard, 55.0, GameMode.BotHard)]
    public void The_bot_plays_one_level_harder_only_once_Reds_share_nears_the_goal(GameMode mode, double redPercent, GameMode played)
    {
        // A share of 5 % is thousands of cells on any floor, far more than 42: the step-up reads the share.
        var bot = new PaintFightBot(new PaintFightModel(), mode, new Rng(1), Arena, Start);
        bot.Decide(Frame, View(Start, red: redPercent), out _);
        Assert.Equal(played, bot.LevelPlayed);
    }

    /// <summary>
    /// The passing rows lead by 16 points (30 - 14) against Easy's 10 and by 36 (50 - 14) against
    /// Hard's 30. Red stays at 14, far below the 42 that makes the bot play a level harder, so the
    /// margin tested is that of the mode itself.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotEasy, 20.0, 14.0, false)]  // 6 points ahead: under Easy's 10
    [InlineData(GameMode.BotEasy, 30.0, 14.0, true)]
    [InlineData(GameMode.BotNormal, 28.0, 14.0, false)] // 14 points: under Normal's 15
    [InlineData(GameMode.BotHard, 40.0, 14.0, false)]   // 26 points: under Hard's 30
    [InlineData(GameMode.BotHard, 50.0, 14.0, true)]
    public void The_lead_margins_are_percentage_points(GameMode mode, double bluePercent, double redPercent, bool mayEaseOff)
    {
        var bot = new PaintFightBot(new PaintFightModel(), mode, new Rng(2), Arena, Start);
        int easedOff = 0;
        for (int i = 0; i < 600; i++)
        {
            // The position creeps up by 0.01 a call, about 6 units over the loop, so the bot sees
            // a moving roller and not one that is stuck.
            bot.Decide(Frame, View(Start + new Vector2(0f, i * 0.01f), red: redPercent, blue: bluePercent), out _);
            if (bot.EasedOff) easedOff++;
        }
        // Easing off is not certain on a given frame, so an allowed lead needs one case in 600
        // frames, while a lead under the margin must give none.
        if (mayEaseOff) Assert.True(easedOff > 0);
        else Assert.Equal(0, easedOff);
    }

    [Fact]
    public void Ahead_the_easy_bot_eases_off_more_often_than_the_hard_one_and_wanders_once()
    {
        // Both levels start from the same seed and see the same view, so the mode is the one
        // difference. A lead of 50 points is past both margins. The bot is handed back so that the
        // test can go on with its state.
        int EasedOff(GameMode mode, out PaintFightBot bot)
        {
            bot = new PaintFightBot(new PaintFightModel(), mode, new Rng(3), Arena, Start);
            int count = 0;
            for (int i = 0; i < 2000; i++)
            {
                bot.Decide(Frame, View(Start, red: 10, blue: 60), out _);
                if (bot.EasedOff) count++;
            }
            return count;
        }
        int easy = EasedOff(GameMode.BotEasy, out var easyBot);
        int hard = EasedOff(GameMode.BotHard, out _);
        Assert.True(easy > hard, $"easy {easy}, hard {hard}");
        Assert.True(easyBot.HasWandered);

        // After its wander, easing off brakes the roller rather than letting it roll on at full speed.
        var rolling = new Vector2(0f, 10f);
        Vector2 velocity;
        int frames = 0;
        // Runs on until a frame where the bot eases off without wandering, so velocity comes from
        // that very call. The limit of 100 frames keeps a bot that never does so from hanging the
        // test.
        do easyBot.Decide(Frame, View(Start, red: 10, blue: 60, velocity: rolling), out velocity);
        while (!(easyBot.EasedOff && !easyBot.IsWandering) && ++frames < 100);
        Assert.True(easyBot.EasedOff);
        // Slower than the 10 it rolled at but not stopped dead, and with X still zero the braking
        // keeps to the line of travel.
        Assert.InRange(velocity.Length(), 0.1f, 9f);
        Assert.Equal(0f, velocity.X, 3);
    }

    [Theory]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotNormal)]
    public void The_easy_and_normal_bots_head_first_for_the_bottom_left_area(GameMode mode)
    {
        var bot = new PaintFightBot(new PaintFightModel(), mode, new Rng(5), Arena, Start);
        Assert.True(bot.Decide(Frame, View(Start), out var velocity));
        Assert.Equal(Arena.AreaCentre(0), bot.Target);
        // The first call picks the target and still returns a zero velocity; movement towards it
        // begins with the second call.
        Assert.Equal(Vector2.Zero, velocity);
        Assert.True(bot.Decide(Frame, View(Start), out velocity));
        var toArea = Vector2.Normalize(Arena.AreaCentre(0) - Start);
        // The dot product of two unit vectors is 1 when they point the same way, so this checks
        // direction apart from speed.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(velocity), toArea), 3);
        Assert.Equal(10f, velocity.Length(), 3);
    }

    [Fact]
    public void The_hard_bot_heads_for_the_area_with_the_least_blue()
    {
        var areas = Enumerable.Repeat(100, 16).ToArray();
        // Area 9 is the single lowest count, so the result does not hang on how ties are broken.
        areas[9] = 3;
        var bot = new PaintFightBot(new PaintFightModel(), GameMode.BotHard, new Rng(6), Arena, Start);
        bot.Decide(Frame, View(Start, areas: areas), out _);
        Assert.Equal(Arena.AreaCentre(9), bot.Target);
    }

    [Fact]
    public void A_bot_stuck_against_something_picks_another_area_within_about_a_second()
    {
        var bot = new PaintFightBot(new PaintFightModel(), GameMode.BotNormal, new Rng(7), Arena, Start);
        var stuck = Start + new Vector2(0f, 1f);
        bot.Decide(Frame, View(Start), out _);
        var first = bot.Target;
        double elapsed = 0;
        // The view repeats one position, so the bot makes no headway. The 3 second limit turns a
        // bot that never gives up into a failed assertion instead of an endless loop.
        while (bot.Target == first && elapsed < 3)
        {
            bot.Decide(Frame, View(stuck), out _);
            elapsed += Frame;
        }
        Assert.NotEqual(first, bot.Target);
        Assert.InRange(elapsed, 0.9, 2.1);
    }

    [Fact]
    public void The_bot_decides_nothing_outside_play()
    {
        var bot = new PaintFightBot(new PaintFightModel(), GameMode.BotHard, new Rng(8), Arena, Start);
        // The view puts the roller one unit away from Start, so a bot that sampled it during these
        // five seconds would show a changed SampledPosition below.
        for (int i = 0; i < 300; i++) Assert.False(bot.Decide(Frame, View(Start + Vector2.UnitX, playing: false), out _));
        Assert.Equal(Start, bot.Target);
        Assert.Equal(Start, bot.SampledPosition);
    }
}
