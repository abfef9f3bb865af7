/*
 * Feeds a BotController by hand, with no scene or physics: a fixed sixtieth-second frame, a
 * position, a fallen flag, the list of stars and both scores. Time passes for the bot only through
 * calls to Decide, so FirstMove measures a wait by counting them. The bot carries its wait and its
 * target from one call to the next, which makes the order of calls part of each test. Aim is also
 * checked apart from Decide, for the way round the hole.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.FrozenBreak;

namespace PawParty.Tests.Games.FrozenBreak;

/// <summary>The bot's waits, when it plays straight and when it plays a decoy, and how it crosses the midline.</summary>
public class BotControllerTests
{
    private const float Frame = 1f / 60f;
    private static readonly IceField Ice = new(Vector2.Zero, new Vector2(8f, 16f));

    private static BotController Bot(GameMode mode, int seed = 1) => new(new FrozenBreakConfig(), mode, new Rng(seed), Ice, 15);

    /// <summary>Runs frames until the bot does something; the time it took and what it did.</summary>
    private static (float Seconds, BotMove Move) FirstMove(BotController bot, Vector2 at, BotStar[] stars, int red, int blue)
    {
        // Counting starts at 1 so that the frame in which the bot acts is part of the time
        // returned. The limit of 1800 frames is about 30 seconds, twice the longest wait in Waits,
        // so a bot that never acts fails here instead of looping forever.
        for (int frame = 1; frame < 60 * 30; frame++)
        {
            var move = bot.Decide(Frame, at, false, stars, red, blue);
            if (move.Action != BotMove.Kind.None) return (frame * Frame, move);
        }
        throw new Xunit.Sdk.XunitException("the bot never moved");
    }

    public static TheoryData<GameMode, float, float> Waits() => new()
    {
        { GameMode.BotEasy, 10f, 15f },
        { GameMode.BotNormal, 3.5f, 6.5f }, // tuned from 2.5–5 so the ladder steps up to the hard bot
        { GameMode.BotHard, 1.5f, 3f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_level_waits_its_span_before_its_first_move(GameMode mode, float min, float max)
    {
        var stars = new[] { new BotStar(1, new Vector2(2f, -3f)) };
        var seen = new List<float>();
        for (int seed = 1; seed <= 20; seed++)
        {
            var (seconds, _) = FirstMove(Bot(mode, seed), new Vector2(0f, -5f), stars, 0, 0);
            // A wait can run out between two frames and is then seen late, hence two frames of
            // slack at the top: the hard bot may act up to about 3.03 s.
            Assert.InRange(seconds, min, max + 2 * Frame);
            seen.Add(seconds);
        }
        // Twenty seeds must spread over more than a third of the span, 1.67 s for the easy bot and
        // 0.5 s for the hard one. A constant wait inside the range would pass the check above but
        // fail here.
        Assert.True(seen.Max() - seen.Min() > (max - min) / 3f, "the waits hardly vary");
    }

    public static TheoryData<GameMode, int, int, bool> Straight() => new()
    {
        // the easy bot plays straight only while Red leads by at least one; the others while Red is not behind
        { GameMode.BotEasy, 1, 0, true },
        { GameMode.BotEasy, 0, 0, false },
        { GameMode.BotEasy, 2, 3, false },
        { GameMode.BotNormal, 0, 0, true },
        { GameMode.BotNormal, 2, 3, false },
        { GameMode.BotHard, 0, 0, true },
        { GameMode.BotHard, 4, 1, true },
        { GameMode.BotHard, 3, 4, false },
    };

    [Theory]
    [MemberData(nameof(Straight))]
    public void The_bot_launches_at_the_star_or_at_a_decoy_by_the_lead(GameMode mode, int red, int blue, bool straight)
    {
        var at = new Vector2(0f, -5f);
        var star = new Vector2(2.5f, -2.5f);
        var stars = new[] { new BotStar(7, star) };
        var toStar = Vector2.Normalize(star - at);
        // Counts decoys more than about 8 degrees off the star's direction (cosine below 0.99). A
        // decoy may point near the star by chance, so four in five are enough.
        int elsewhere = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            var bot = Bot(mode, seed);
            var (_, move) = FirstMove(bot, at, stars, red, blue);
            if (!straight)
            {
                // A decoy has to be launched in the very first act, while a straight shot may
                // begin with a Stop that only picks the target.
                Assert.Equal(BotMove.Kind.Launch, move.Action);
                Assert.True(bot.IsMiss);
                if (Vector2.Dot(move.Direction, toStar) < 0.99f) elsewhere++;
                continue;
            }
            // The first act picks the target; it is launched at from the next act on.
            if (move.Action == BotMove.Kind.Stop) move = bot.Decide(Frame, at, false, stars, red, blue);
            Assert.Equal(BotMove.Kind.Launch, move.Action);
            Assert.False(bot.IsMiss);
            Assert.Equal(toStar.X, move.Direction.X, 3);
            Assert.Equal(toStar.Y, move.Direction.Y, 3);
        }
        if (!straight) Assert.True(elsewhere >= 4, $"only {elsewhere} of 5 decoys led away from the star");
    }

    [Fact]
    public void Once_its_star_is_gone_the_bot_stops_and_waits_again()
    {
        var bot = Bot(GameMode.BotHard);
        var at = new Vector2(0f, -5f);
        var stars = new[] { new BotStar(3, new Vector2(-2f, -3f)) };
        // The result is dropped on purpose: this call runs out the first wait and lets the bot
        // take its target, so that the next Decide launches at it.
        FirstMove(bot, at, stars, 0, 0);
        Assert.Equal(BotMove.Kind.Launch, bot.Decide(Frame, at, false, stars, 0, 0).Action);
        // Red ate it.
        var move = bot.Decide(Frame, at, false, Array.Empty<BotStar>(), 1, 0);
        Assert.Equal(BotMove.Kind.Stop, move.Action);
        // The same star is on offer again, yet the answer is None, because losing the target
        // started a new wait.
        Assert.Equal(BotMove.Kind.None, bot.Decide(Frame, at, false, stars, 1, 0).Action);
    }

    [Theory]
    [InlineData(1.5f, -3f, 2.5f, 5f)]
    [InlineData(-1.5f, -3f, 1f, 4f)]
    [InlineData(-1f, 4f, 0.5f, -5f)]
    public void A_star_across_the_midline_is_reached_by_the_point_beside_the_hole(float x, float y, float starX, float starY)
    {
        var config = new FrozenBreakConfig();
        var bot = Bot(GameMode.BotHard);
        var from = new Vector2(x, y);
        // The waypoint takes its x side from the bot and its y side from the star. From (-1.5, -3)
        // to a star at (1, 4) it is (-WaypointX, +WaypointY): the bot passes the hole on its own
        // side although the star lies on the other.
        var way = new Vector2(MathF.Sign(x) * config.WaypointX, MathF.Sign(starY) * config.WaypointY);
        var aim = bot.Aim(from, new Vector2(starX, starY));
        var expected = Vector2.Normalize(way - from);
        Assert.Equal(expected.X, aim.X, 3);
        Assert.Equal(expected.Y, aim.Y, 3);
        // The way there keeps clear of the hole.
        Assert.True(MathF.Abs(way.X) > FrozenBreakConfig.HoleRadius + FrozenBreakConfig.ShipRadius);
        // In the same half it goes straight.
        var same = bot.Aim(from, new Vector2(starX, MathF.Sign(y) * 2f));
        var straight = Vector2.Normalize(new Vector2(starX, MathF.Sign(y) * 2f) - from);
        Assert.Equal(straight.X, same.X, 3);
    }

    [Fact]
    public void A_fallen_bot_only_stops()
    {
        var bot = Bot(GameMode.BotHard);
        var stars = new[] { new BotStar(1, new Vector2(2f, -3f)) };
        // 600 frames are ten seconds, well past the hard bot's longest wait of three, so a wait
        // that kept running during the fall would show up as a launch.
        for (int i = 0; i < 600; i++)
            Assert.Equal(BotMove.Kind.Stop, bot.Decide(Frame, Vector2.Zero, true, stars, 0, 0).Action);
    }
}
