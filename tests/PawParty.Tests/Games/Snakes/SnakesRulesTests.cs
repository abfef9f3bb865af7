/*
 * Drives the snake rules through SnakesRulesBed, with no scene or physics: a test moves the clock
 * by hand, reports a crash as a head's side and the name of what it hit, then reads the score and
 * the bed's logs of events. Red is the dog and Blue the cat. An accepted crash starts a reset that
 * clears both tails, sends the heads home and lets growth begin again, so tests that crash
 * repeatedly call SettleReset between crashes. Times are picked to fall just before or after a
 * step of the rules.
 */
using PawParty.Core;
using PawParty.Games.Snakes;

namespace PawParty.Tests.Games.Snakes;

/// <summary>The rules without a world: growth and names, crashes and what they score, resets, the goal and the clock.</summary>
public class SnakesRulesTests
{
    /// <summary>
    /// The side whose head ran into a neck or body loses the point, even on its own body: Red
    /// hitting BodyDog scores for Blue. Two heads meeting score for nobody, yet still raise
    /// Crashed, with Side.None, and start a reset.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, PartNames.BodyDog, Side.Blue)]
    [InlineData(Side.Red, PartNames.BodyCat, Side.Blue)]
    [InlineData(Side.Red, PartNames.NeckCat, Side.Blue)]
    [InlineData(Side.Red, PartNames.HeadCat, Side.None)]
    [InlineData(Side.Blue, PartNames.HeadDog, Side.None)]
    [InlineData(Side.Blue, PartNames.NeckDog, Side.Red)]
    [InlineData(Side.Blue, PartNames.BodyDog, Side.Red)]
    [InlineData(Side.Blue, PartNames.BodyCat, Side.Red)]
    public void A_crash_scores_for_the_side_the_table_gives(Side head, string hit, Side scorer)
    {
        var bed = new SnakesRulesBed();
        bed.Advance(0.1);
        Assert.True(bed.Rules.Crash(head, hit));
        Assert.Equal(new[] { scorer }, bed.Crashes);
        Assert.Equal(scorer == Side.Red ? 1 : 0, bed.Rules.Score.Red);
        Assert.Equal(scorer == Side.Blue ? 1 : 0, bed.Rules.Score.Blue);
        Assert.True(bed.Rules.IsDelay);
    }

    /// <summary>
    /// Crash returns false for these names and leaves no trace: no event and no reset. The same
    /// neck hit by the other side's head does score, so the answer depends on the pair.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, PartNames.NeckDog)]
    [InlineData(Side.Blue, PartNames.NeckCat)]
    [InlineData(Side.Red, PartNames.HeadDog)]
    [InlineData(Side.Red, "Field")]
    public void A_head_crossing_its_own_neck_or_anything_else_does_nothing(Side head, string hit)
    {
        var bed = new SnakesRulesBed();
        bed.Advance(0.1);
        Assert.False(bed.Rules.Crash(head, hit));
        Assert.Empty(bed.Crashes);
        Assert.False(bed.Rules.IsDelay);
    }

    [Fact]
    public void Each_snake_grows_a_part_a_second_the_cat_first_and_the_first_nine_of_both_are_necks()
    {
        var bed = new SnakesRulesBed();
        // 0.99 and then 0.02 bracket the first whole second, so growth that came early or late
        // would show.
        bed.Advance(0.99);
        Assert.Empty(bed.Grown);
        bed.Advance(0.02);
        Assert.Equal(new[] { (Side.Blue, PartNames.NeckCat), (Side.Red, PartNames.NeckDog) }, bed.Grown);
        bed.Advance(6);
        Assert.Equal(7, bed.Rules.Parts(Side.Red));
        Assert.Equal(7, bed.Rules.Parts(Side.Blue));
        // Both snakes draw on one count, the cat first: it takes numbers 1, 3, 5, 7 and 9, which
        // makes five necks, and the dog takes 2, 4, 6 and 8, which makes four. After seven seconds
        // the rest of the seven on each side are bodies.
        Assert.Equal(new[] { 5, 2 }, new[] { bed.NamesOf(Side.Blue).Count(n => n == PartNames.NeckCat), bed.NamesOf(Side.Blue).Count(n => n == PartNames.BodyCat) });
        Assert.Equal(new[] { 4, 3 }, new[] { bed.NamesOf(Side.Red).Count(n => n == PartNames.NeckDog), bed.NamesOf(Side.Red).Count(n => n == PartNames.BodyDog) });
    }

    [Fact]
    public void Nothing_grows_or_crashes_in_the_count_in()
    {
        var bed = new SnakesRulesBed(play: false);
        bed.Advance(5);
        Assert.Empty(bed.Grown);
        Assert.False(bed.Rules.Crash(Side.Red, PartNames.BodyCat));
        Assert.Equal(0, bed.Rules.Score.Blue);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 2)]
    [InlineData(GameMode.BotNormal, 1)]
    [InlineData(GameMode.BotHard, 0)]
    public void The_bot_copies_the_dogs_third_second_or_first_part_by_difficulty(GameMode mode, int part)
    {
        var bed = new SnakesRulesBed(mode);
        bed.Advance(1.01);
        // FollowPart is an index from 0 and stays -1 until the dog has that part. After one second
        // the dog has one part, so only the hard bot has something to follow.
        Assert.Equal(part == 0 ? 0 : -1, bed.Rules.FollowPart);
        bed.Advance(4);
        Assert.Equal(part, bed.Rules.FollowPart);
    }

    [Fact]
    public void A_crash_clears_both_tails_a_part_each_fiftieth_then_sends_each_head_home_a_second_after_its_last()
    {
        var bed = new SnakesRulesBed();
        bed.Advance(4.5);
        Assert.Equal(4, bed.Rules.Parts(Side.Red));
        double crashAt = bed.Clock.Now;
        bed.Rules.Crash(Side.Red, PartNames.BodyCat);
        // One part goes each 0.02 s, so by 0.05 s two of four are gone, and by 0.11 s all of them.
        bed.Advance(0.05);
        Assert.Equal(2, bed.Rules.Parts(Side.Red));
        bed.Advance(0.06);
        Assert.Equal(0, bed.Rules.Parts(Side.Red));
        Assert.Equal(0, bed.Rules.Parts(Side.Blue));
        Assert.Empty(bed.Homes);
        bed.Advance(1.1);
        // Sorted first, because the order in which the two heads go home is not part of the rule.
        Assert.Equal(new[] { Side.Red, Side.Blue }, bed.Homes.Select(h => h.Side).Order());
        // Four parts take 0.08 s to clear and the pause is one second, so both heads go home 1.08
        // s after the crash.
        Assert.All(bed.Homes, h => Assert.Equal(crashAt + 4 * 0.02 + 1.0, h.At, 2));
        Assert.Equal(8, bed.Removed.Count);
        // Growth starts again after the pause and its second, from a fresh count: necks again.
        bed.Grown.Clear();
        bed.Advance(1.0);
        Assert.Equal(new[] { (Side.Blue, PartNames.NeckCat), (Side.Red, PartNames.NeckDog) }, bed.Grown);
    }

    // Heads meeting head-on once started a reset past the guard, so a crash in that reset started a second
    // clear, which took parts off (and back to the pool) a second time.
    [Theory]
    [InlineData(PartNames.HeadDog, Side.Red, PartNames.BodyCat)]
    [InlineData(PartNames.HeadDog, Side.Red, PartNames.HeadCat)]
    [InlineData(PartNames.BodyDog, Side.Blue, PartNames.HeadDog)]
    public void A_second_crash_during_a_reset_head_on_or_not_scores_nothing_and_clears_nothing_again(string first, Side second, string secondHit)
    {
        // After 6.5 s each snake has six parts, so the clear takes 0.12 s: the second crash is
        // tried at 0.03 s, amid the clearing, and at 0.53 s, with the tails gone and the heads not
        // yet home.
        var bed = new SnakesRulesBed();
        bed.Advance(6.5);
        int parts = bed.Rules.Parts(Side.Red) + bed.Rules.Parts(Side.Blue);
        var score = (bed.Rules.Score.Red, bed.Rules.Score.Blue);
        bed.Rules.Crash(Side.Blue, first);
        var after = (bed.Rules.Score.Red, bed.Rules.Score.Blue);
        bed.Advance(0.03);
        Assert.False(bed.Rules.Crash(second, secondHit));
        // Heads still on their way home count for nothing either.
        bed.Advance(0.5);
        Assert.False(bed.Rules.Crash(second, secondHit));
        bed.SettleReset();
        Assert.Equal(1, bed.Rules.Resets);
        // A second clear would raise TailRemoved more often than there were parts at the crash.
        Assert.Equal(parts, bed.Removed.Count);
        Assert.Equal(2, bed.Homes.Count);
        Assert.Equal(after, (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        Assert.Equal(first == PartNames.HeadDog ? score : (score.Red + 1, score.Blue), after);
    }

    [Fact]
    public void The_tenth_point_wins_at_once_and_then_nothing_grows_goes_home_or_scores()
    {
        var bed = new SnakesRulesBed();
        for (int i = 0; i < 10; i++)
        {
            bed.Advance(1.5);
            Assert.True(bed.Rules.Crash(Side.Blue, PartNames.BodyDog), $"crash {i}");
            // No reset is run after the tenth crash, so the counts below are taken at the moment
            // of the win and would show a clear that still went on.
            if (i < 9) bed.SettleReset();
        }
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        Assert.False(bed.Rules.CanMove);
        int grown = bed.Grown.Count, removed = bed.Removed.Count, homes = bed.Homes.Count;
        bed.Advance(5);
        Assert.False(bed.Rules.Crash(Side.Red, PartNames.BodyCat));
        Assert.Equal((grown, removed, homes), (bed.Grown.Count, bed.Removed.Count, bed.Homes.Count));
        Assert.Equal((10, 0), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
    }

    [Theory]
    [InlineData(4, 4, Side.None)]
    [InlineData(3, 2, Side.Red)]
    [InlineData(0, 1, Side.Blue)]
    public void At_time_up_more_points_win_and_equal_points_draw(int red, int blue, Side winner)
    {
        var bed = new SnakesRulesBed();
        for (int i = 0; i < red + blue; i++)
        {
            bed.Advance(1.2);
            // The side that crashes gives the point away, so Blue crashes first, once for each
            // point Red is to have, and then Red crashes for Blue's. Neither side comes near ten,
            // which would end the match before its clock.
            bed.Rules.Crash(i < red ? Side.Blue : Side.Red, PartNames.BodyCat);
            bed.SettleReset();
        }
        bed.Frame.EndMatchClock();
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.False(bed.Rules.CanMove);
    }
}
