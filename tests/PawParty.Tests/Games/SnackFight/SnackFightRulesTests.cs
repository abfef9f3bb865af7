/*
 * Tests the scoring rules, the fish's starting headings and the bot's choice to dart, without
 * building a scene. Playing gives rules that are past the count-in, with a recording frame for
 * results and a clock that tests move by hand. Bites go in through Eat, which returns whether the
 * bite counted and identifies it by fish number and swim number. The bot tests call Tick with
 * scores and fish counts and read its answer or its mode.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.SnackFight;

namespace PawParty.Tests.Games.SnackFight;

public class SnackFightRulesTests
{
    private static (SnackFightRules Rules, RecordingMatchFrame Frame, DuelClock Clock) Playing(SnackFightModel? model = null)
    {
        var clock = new DuelClock();
        var frame = new RecordingMatchFrame(() => clock.Now);
        var rules = new SnackFightRules(frame.Duel, clock, model ?? new SnackFightModel());
        rules.Begin();
        frame.EndCountDown();
        return (rules, frame, clock);
    }

    /// <summary>
    /// The other kind takes one point off, but from zero the total stays at zero. Eat still returns
    /// true there, because the fish was eaten even though the score did not move.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, FishKind.Dog, 2)]
    [InlineData(Side.Red, FishKind.Cat, 0)]
    [InlineData(Side.Blue, FishKind.Cat, 2)]
    [InlineData(Side.Blue, FishKind.Dog, 0)]
    public void Ones_own_kind_scores_two_and_the_other_kind_costs_one_never_below_nothing(Side eater, FishKind kind, int total)
    {
        var (rules, _, _) = Playing();
        Assert.True(rules.Eat(eater, kind, fish: 0, swim: 0));
        Assert.Equal(total, rules.Score[eater]);
    }

    // One fish caught by both mouths in one step once scored for both, and twice for one.
    [Fact]
    public void A_fish_is_eaten_once_per_swim_however_many_mouths_catch_it()
    {
        var (rules, _, _) = Playing();
        Assert.True(rules.Eat(Side.Red, FishKind.Dog, fish: 3, swim: 0));
        Assert.False(rules.Eat(Side.Blue, FishKind.Dog, fish: 3, swim: 0));
        Assert.False(rules.Eat(Side.Red, FishKind.Dog, fish: 3, swim: 0));
        Assert.Equal((2, 0), (rules.Score.Red, rules.Score.Blue));
        // The same fish on a new swim counts again, and so does another fish on swim 0. With the
        // first bite that makes three at two points each, or 6.
        Assert.True(rules.Eat(Side.Red, FishKind.Dog, fish: 3, swim: 1));
        Assert.True(rules.Eat(Side.Red, FishKind.Dog, fish: 4, swim: 0));
        Assert.Equal(6, rules.Score.Red);
    }

    [Fact]
    public void Bites_before_the_count_in_ends_do_not_count()
    {
        var clock = new DuelClock();
        var frame = new RecordingMatchFrame();
        var rules = new SnackFightRules(frame.Duel, clock, new SnackFightModel());
        rules.Begin();
        Assert.False(rules.Eat(Side.Red, FishKind.Dog, 0, 0));
        frame.EndCountDown();
        // The same fish and swim were refused a moment ago, so a refused bite must not use up that
        // swim.
        Assert.True(rules.Eat(Side.Red, FishKind.Dog, 0, 0));
    }

    [Fact]
    public void A_side_at_twenty_nine_wins_with_exactly_thirty_shown_a_moment_later()
    {
        var (rules, frame, clock) = Playing();
        int fish = 0;
        while (rules.Score.Red < 28) rules.Eat(Side.Red, FishKind.Dog, fish++, 0);
        rules.Eat(Side.Blue, FishKind.Dog, fish++, 0);
        rules.Eat(Side.Red, FishKind.Cat, fish++, 0);
        Assert.Equal(27, rules.Score.Red);
        rules.Eat(Side.Red, FishKind.Dog, fish++, 0);
        Assert.Equal(29, rules.Score.Red);
        rules.Eat(Side.Red, FishKind.Dog, fish++, 0);
        // 29 plus 2 would be 31, so the score is held at the goal of 30. The result is still open
        // here and arrives within the next 0.31 seconds.
        Assert.Equal(30, rules.Score.Red);
        Assert.Empty(frame.Results);
        clock.Advance(0.31);
        Assert.Equal(new[] { Side.Red }, frame.Results);
        Assert.False(rules.Eat(Side.Blue, FishKind.Cat, fish++, 0));
    }

    [Fact]
    public void Equal_scores_at_time_up_draw()
    {
        var (rules, frame, _) = Playing();
        rules.Eat(Side.Red, FishKind.Dog, 0, 0);
        rules.Eat(Side.Blue, FishKind.Cat, 1, 0);
        frame.EndMatchClock();
        Assert.Equal(new[] { Side.None }, frame.Results);
    }

    // Fish once set off with both parts of their heading drawn from [0, 1): every one swam up and right.
    [Fact]
    public void Fish_set_off_every_way_round_the_circle()
    {
        var random = new Rng(5);
        var quarters = new int[4];
        var sum = System.Numerics.Vector2.Zero;
        for (int i = 0; i < 2000; i++)
        {
            var d = FishController.DrawDirection(random);
            Assert.Equal(1f, d.Length(), 3);
            // Gives each quarter of the circle an index: 0 for right and up, 1 for left and up, 2
            // for right and down, 3 for left and down.
            quarters[(d.X >= 0 ? 0 : 1) + (d.Y >= 0 ? 0 : 2)]++;
            sum += d;
        }
        // An even spread puts about 500 of the 2000 headings in each quarter, so 100 either way
        // leaves room for chance. Their mean should nearly cancel out; headings drawn from one
        // quarter alone would give a mean length near 0.9.
        Assert.All(quarters, q => Assert.InRange(q, 400, 600));
        Assert.True(sum.Length() / 2000 < 0.06f, $"the headings lean {sum / 2000}");
    }

    /// <summary>
    /// The four numbers are the cat's score, the dog's score, then the cat fish and dog fish in the
    /// bot's zone. The bot plays the cat, so cat fish are the ones that score for it.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotHard, 0, 0, 0, 1, false)]   // more dog fish in its lane: it waits
    [InlineData(GameMode.BotHard, 0, 0, 1, 1, false)]   // a level lane is not worth a dart
    [InlineData(GameMode.BotHard, 0, 0, 2, 1, true)]
    [InlineData(GameMode.BotHard, 22, 0, 0, 1, true)]   // far ahead, it feeds on dog fish
    [InlineData(GameMode.BotEasy, 0, 0, 0, 1, true)]    // the easy bot lets a level player catch up
    [InlineData(GameMode.BotEasy, 0, 2, 1, 0, true)]    // trailing by two, it plays to win
    [InlineData(GameMode.BotNormal, 2, 0, 1, 0, false)] // two ahead, the normal bot stops playing to win
    [InlineData(GameMode.BotNormal, 0, 0, 1, 0, true)]
    public void The_bot_darts_by_the_fish_in_its_zone_and_how_the_match_stands(GameMode mode, int cat, int dog, int fishCat, int fishDog, bool darts)
    {
        var bot = new BotCatController(new SnackFightModel(), mode, new Rng(1));
        Assert.Equal(darts, bot.Tick(1f, cat, dog, fishCat, fishDog));
    }

    [Fact]
    public void Once_the_player_passes_seventy_percent_of_the_goal_an_easy_bot_plays_as_the_hard_one_for_good()
    {
        var bot = new BotCatController(new SnackFightModel(), GameMode.BotEasy, new Rng(1));
        // Seventy percent of the goal of 30 is 21, which must be passed and not just reached: 21
        // leaves the bot easy and 22 turns it hard. The last tick drops the score to 10 to show
        // that the change does not reverse.
        bot.Tick(0.1f, 0, 21, 0, 0);
        Assert.Equal(GameMode.BotEasy, bot.Mode);
        bot.Tick(0.1f, 0, 22, 0, 0);
        Assert.Equal(GameMode.BotHard, bot.Mode);
        bot.Tick(0.1f, 0, 10, 0, 0);
        Assert.Equal(GameMode.BotHard, bot.Mode);
    }
}
