/*
 * Checks the card layout and the match rules of Memory without a scene. Apart from the layout
 * test, each test builds a MemoryRulesBed, whose clock moves only when told to and whose lists
 * record the events the rules raise. The usual path is StartPlay to end the count-in, two picks,
 * then an advance of TimerForSeePuzzle, after which the pair is judged, and of ClearGuessDelay,
 * after which the next pick is accepted. Tests that look between those two moments pick by hand,
 * because FindPair and Miss advance past both. Against the bot, Red is the human and Blue the bot,
 * which plays by itself as the clock advances.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Games.Memory;

namespace PawParty.Tests.Games.Memory;

public class MemoryRulesTests
{
    /// <summary>
    /// Seven pairs are 14 cards: two rows of four and two rows of three. Eleven are 22, as 16 and
    /// 6, and fifteen are 30, as 24 and 6. Eight pairs fill four rows of four exactly, and the 0
    /// for threesAt then means there are no rows of three.
    /// </summary>
    [Theory]
    [InlineData(7, 4, new[] { -100f, 100f }, 300f)]
    [InlineData(8, 4, new[] { -300f, -100f, 100f, 300f }, 0f)]
    [InlineData(11, 6, new[] { -300f, -100f, 100f, 300f }, 500f)]
    [InlineData(15, 8, new[] { -500f, -300f, -100f, 100f, 300f, 500f }, 700f)]
    public void The_cards_lie_in_rows_of_four_with_a_row_of_three_below_and_above_when_needed(int pairs, int rows, float[] rowsOfFour, float threesAt)
    {
        var places = AddButtons.Layout(pairs);
        Assert.Equal(2 * pairs, places.Length);
        Assert.Equal(places.Length, places.Distinct().Count());
        Assert.Equal(rows, AddButtons.RowCount(pairs));
        // The index runs on through both loops, so the order of the places is checked too: the
        // rows of four first, by rising y and then rising x.
        int i = 0;
        foreach (float y in rowsOfFour)
            foreach (float x in new[] { -300f, -100f, 100f, 300f })
                Assert.Equal(new Vector2(x, y), places[i++]);
        if (threesAt == 0f) return;
        foreach (float x in new[] { -200f, 0f, 200f })
        {
            // The threes are listed column by column, the lower place before the upper one, and
            // not row by row.
            Assert.Equal(new Vector2(x, -threesAt), places[i++]);
            Assert.Equal(new Vector2(x, threesAt), places[i++]);
        }
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 7)]
    [InlineData(GameMode.BotNormal, 8)]
    [InlineData(GameMode.BotHard, 15)]
    [InlineData(GameMode.Pvp, 11)]
    public void Each_picture_of_the_board_lies_exactly_twice(GameMode mode, int pairs)
    {
        var bed = new MemoryRulesBed(mode);
        Assert.Equal(pairs, bed.Rules.PairCount);
        // Groups of exactly two, together with the count of distinct pictures below, also fix the
        // number of cards at twice the pairs.
        Assert.All(bed.Rules.Pictures.GroupBy(p => p), g => Assert.Equal(2, g.Count()));
        Assert.Equal(pairs, bed.Rules.Pictures.Distinct().Count());
    }

    [Theory]
    [InlineData(GameMode.Pvp)]
    [InlineData(GameMode.BotNormal)]
    public void No_card_turns_before_the_count_in_has_ended(GameMode mode)
    {
        var bed = new MemoryRulesBed(mode);
        bed.Advance(2.9);
        // Refused taps and picks must leave no trace: no card is reported as turned and every card
        // can still be picked.
        Assert.False(bed.Rules.Tap(0));
        Assert.False(bed.Rules.Pick(Side.Red, 1));
        Assert.Empty(bed.TurnedUp);
        Assert.All(Enumerable.Range(0, bed.Rules.CardCount), i => Assert.True(bed.Rules.IsCardOpen(i)));

        bed.StartPlay();
        Assert.True(bed.Rules.Tap(0));
        Assert.Equal(new[] { 0 }, bed.TurnedUp);
        // This is the last call on the frame even after the tap, so turning a single card tells
        // the frame nothing.
        Assert.Equal("StartMatchTime 60", bed.Frame.Calls[^1]);
    }

    [Fact]
    public void A_pair_scores_and_keeps_the_turn_and_a_miss_turns_both_back_and_passes_it()
    {
        var bed = new MemoryRulesBed(GameMode.Pvp);
        bed.StartPlay();
        Assert.Equal(Side.Red, bed.Rules.Turn);
        int first = bed.OpenCard();
        int second = bed.PartnerOf(first);
        bed.FindPair(Side.Red);
        // The event names the cards in the order they were picked, not in board order.
        Assert.Equal((Side.Red, first, second), bed.Pairs.Single());
        Assert.Equal(CardState.Gone, bed.Rules.State(first));
        Assert.Equal(1, bed.Rules.Score.Red);
        Assert.Equal(Side.Red, bed.Rules.Turn);
        Assert.Contains("ShowRedScore 1", bed.Frame.Calls);

        // Red can miss here only because the pair left the turn with Red; Miss asserts that both
        // of its picks are accepted.
        var (a, b) = bed.Miss(Side.Red);
        Assert.Equal(new[] { a, b }, bed.TurnedDown);
        Assert.True(bed.Rules.IsCardOpen(a) && bed.Rules.IsCardOpen(b));
        Assert.Equal(Side.Blue, bed.Rules.Turn);
        bed.FindPair(Side.Blue);
        Assert.Equal(1, bed.Rules.Score.Blue);
    }

    [Fact]
    public void The_same_card_again_a_third_card_while_two_are_judged_and_a_pick_out_of_turn_are_ignored()
    {
        var bed = new MemoryRulesBed(GameMode.Pvp);
        bed.StartPlay();
        int first = bed.OpenCard();
        Assert.False(bed.Rules.Pick(Side.Blue, first));
        Assert.True(bed.Rules.Pick(Side.Red, first));
        Assert.False(bed.Rules.Pick(Side.Red, first));
        int second = bed.Stranger(first);
        Assert.True(bed.Rules.Pick(Side.Red, second));
        // OpenCard gives a card that is still face down, so the refusal comes from the two cards
        // being judged and not from the card itself.
        Assert.False(bed.Rules.Pick(Side.Red, bed.OpenCard()));
        Assert.Equal(new[] { first, second }, bed.TurnedUp);

        // Judged, the turn is Blue's, but the cards are not pickable until the turn's flags clear.
        bed.Advance(bed.Model.TimerForSeePuzzle);
        // The turn passes at the judgement, but picking reopens only ClearGuessDelay later. Turn
        // alone therefore does not say whether a side may pick.
        Assert.Equal(Side.Blue, bed.Rules.Turn);
        Assert.False(bed.Rules.Pick(Side.Blue, first));
        bed.Advance(bed.Model.ClearGuessDelay);
        Assert.True(bed.Rules.Pick(Side.Blue, first));
    }

    [Fact]
    public void Reaching_the_goal_wins_a_second_later_with_pairs_still_on_the_board()
    {
        var bed = new MemoryRulesBed(GameMode.Pvp, goal: 2);
        bed.StartPlay();
        bed.FindPair(Side.Red);
        int first = bed.OpenCard();
        // Picked by hand, since FindPair would also advance ClearGuessDelay and use up part of the
        // wait for the win that is measured below.
        bed.Rules.Pick(Side.Red, first);
        bed.Rules.Pick(Side.Red, bed.PartnerOf(first));
        bed.Advance(bed.Model.TimerForSeePuzzle);
        // The match is decided at the judgement and closed to picks from then on, while the result
        // reaches the frame only after DelayForWin. The two checks below sit 0.01 seconds either
        // side of that moment.
        Assert.True(bed.Rules.IsDecided);
        Assert.Empty(bed.Frame.Results);
        Assert.False(bed.Rules.Pick(Side.Red, bed.OpenCard()));
        bed.Advance(bed.Model.DelayForWin - 0.01);
        Assert.Empty(bed.Frame.Results);
        bed.Advance(0.02);
        Assert.Equal(new[] { Side.Red }, bed.Frame.Results);
        Assert.True(bed.Rules.Found < bed.Rules.PairCount);
    }

    [Fact]
    public void A_board_cleared_at_four_pairs_each_is_a_draw()
    {
        // The fourth value is the one for two players: 8 pairs in place of the usual 11, so that
        // four each clears the board.
        var model = new MemoryModel { NumbersOfPuzzles = PawParty.Games.PerDifficulty.Of(7, 8, 15, 8) };
        var bed = new MemoryRulesBed(GameMode.Pvp, model: model);
        bed.StartPlay();
        for (int i = 0; i < 4; i++) bed.FindPair(Side.Red);
        // Finding pairs keeps the turn, so Red has to miss before Blue can play. The miss leaves
        // its cards on the board, and four pairs remain for Blue.
        bed.Miss(Side.Red);
        for (int i = 0; i < 4; i++) bed.FindPair(Side.Blue);
        Assert.Equal(8, bed.Rules.Found);
        Assert.Equal(Side.None, bed.Rules.Result);
        bed.Advance(bed.Model.DelayForWin);
        Assert.Equal(new[] { Side.None }, bed.Frame.Results);
    }

    [Fact]
    public void At_time_up_level_scores_draw_and_a_pair_still_being_judged_scores_nothing()
    {
        var bed = new MemoryRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.FindPair(Side.Red);
        bed.Miss(Side.Red);
        bed.FindPair(Side.Blue);
        int first = bed.OpenCard();
        bed.Rules.Pick(Side.Blue, first);
        bed.Rules.Pick(Side.Blue, bed.PartnerOf(first));
        // Blue's second pair lies face up but is not yet judged; counted, it would make the score
        // 1 to 2 instead of a draw.
        int scoreCalls = bed.ScoreCalls;

        bed.Frame.EndMatchClock();
        // Time up reports the result at once, without the DelayForWin that follows a win or a
        // cleared board.
        Assert.Equal(new[] { Side.None }, bed.Frame.Results);
        // Long enough for the pending judgement to come due, had the end of the match not
        // cancelled its effect.
        bed.Advance(5);
        Assert.Equal(scoreCalls, bed.ScoreCalls);
        Assert.Equal((1, 1), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
        Assert.Equal(2, bed.Pairs.Count);
        Assert.Equal(CardState.FaceUp, bed.Rules.State(first));
    }

    [Theory]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotHard)]
    public void After_time_up_the_bot_turns_no_more_cards_and_scores_nothing(GameMode mode)
    {
        var bed = new MemoryRulesBed(mode);
        bed.StartPlay();
        bed.Miss(Side.Red);
        // The bot has thought and turned its first card: Red's two, then the bot's one.
        bed.Advance(0.05);
        Assert.Equal(3, bed.TurnedUp.Count);
        // Counts taken before time up; ten seconds later they must be the same, although the bot
        // was in the middle of its turn.
        int turned = bed.TurnedUp.Count, down = bed.TurnedDown.Count, scores = bed.ScoreCalls;

        bed.Frame.EndMatchClock();
        bed.Advance(10);
        Assert.Equal(new[] { Side.None }, bed.Frame.Results);
        Assert.Equal((turned, down, scores), (bed.TurnedUp.Count, bed.TurnedDown.Count, bed.ScoreCalls));
        Assert.Empty(bed.Pairs);
        // The end of the match also lifts the block that the bot's turn had put up, although the
        // turn was not handed back.
        Assert.False(bed.Rules.IsBlocked);
    }

    [Fact]
    public void In_two_player_play_no_card_is_remembered_and_nothing_blocks_the_second_player()
    {
        var bed = new MemoryRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.Miss(Side.Red);
        bed.Miss(Side.Blue);
        Assert.Null(bed.Rules.Bot);
        Assert.Empty(bed.Blocks);
        Assert.True(bed.Rules.MayPick(Side.Red));
    }

    [Fact]
    public void Against_the_bot_a_human_miss_is_remembered_and_taps_wait_until_the_bot_hands_the_turn_back()
    {
        var bed = new MemoryRulesBed(GameMode.BotNormal, seed: 3);
        bed.StartPlay();
        var (a, b) = bed.Miss(Side.Red);
        var bot = bed.Rules.Bot!;
        Assert.True(bot.Memory.Contains(a) && bot.Memory.Contains(b));
        Assert.True(bed.Rules.IsBlocked);
        Assert.False(bed.Rules.Tap(bed.OpenCard()));
        // Picking as Blue is refused as well, so the bot's turn cannot be played for it from
        // outside.
        Assert.False(bed.Rules.Pick(Side.Blue, bed.OpenCard()));

        // The bot plays until it misses; Red may pick only once the block is down.
        Assert.True(RunUntil(bed, () => bed.Rules.Turn == Side.Red || bed.Rules.IsDecided, 30));
        // The bot may win before it misses, and then there is no hand-back to look at.
        if (bed.Rules.IsDecided) return;
        // The turn is Red's first and the block falls BotHandBackDelay later, so MayPick has to
        // look at both.
        Assert.True(bed.Rules.IsBlocked);
        Assert.False(bed.Rules.MayPick(Side.Red));
        bed.Advance(bed.Model.BotHandBackDelay);
        Assert.False(bed.Rules.IsBlocked);
        Assert.True(bed.Rules.Tap(bed.OpenCard()));
    }

    [Fact]
    public void Two_pairs_behind_the_bot_cashes_a_pair_it_remembers_first()
    {
        var bed = new MemoryRulesBed(GameMode.BotHard, seed: 5);
        bed.StartPlay();
        // Two pairs to none puts the bot two behind, where its chance to explore is 0 and it has
        // to play from memory.
        bed.FindPair(Side.Red);
        bed.FindPair(Side.Red);
        int a = bed.OpenCard();
        int partner = bed.PartnerOf(a);
        var bot = bed.Rules.Bot!;
        bot.Memory.Remember(a, bed.Rules.Pictures[a]);
        bot.Memory.Remember(partner, bed.Rules.Pictures[partner]);
        // Red now needs a miss to pass the turn. Leaving out the planted pair keeps it on the
        // board, and c and d do not match, so they give the bot no second pair to choose.
        int c = bed.OpenCard(a, partner);
        int d = bed.Stranger(c, a, partner);
        bed.Rules.Pick(Side.Red, c);
        bed.Rules.Pick(Side.Red, d);
        // Drops Red's cards from the record, so the first two entries below are the bot's.
        bed.TurnedUp.Clear();
        // The sum follows the steps in order: Red's miss is judged, the bot thinks and turns one
        // card, turns the second, and its pair is judged. The last 0.01 carries the clock just
        // past that point.
        bed.Advance(bed.Model.TimerForSeePuzzle + bed.Model.BotThinkDelay + bed.Model.BotSecondCardDelay + bed.Model.TimerForSeePuzzle + 0.01);
        Assert.Equal(new[] { a, partner }, bed.TurnedUp.Take(2));
        Assert.Equal((Side.Blue, a, partner), bed.Pairs[^1]);
        Assert.False(bot.Memory.Contains(a));
    }

    [Fact]
    public void Every_pair_found_leaves_the_bot_memory_whoever_found_it()
    {
        var bed = new MemoryRulesBed(GameMode.BotNormal);
        bed.StartPlay();
        int a = bed.OpenCard();
        var bot = bed.Rules.Bot!;
        bot.Memory.Remember(a, bed.Rules.Pictures[a]);
        bot.Memory.Remember(bed.PartnerOf(a), bed.Rules.Pictures[a]);
        // FindPair starts from the first open card, which is still a, so Red takes exactly the
        // pair that was planted.
        bed.FindPair(Side.Red);
        Assert.Equal(0, bot.Memory.Count);
        Assert.Empty(bot.Memory.ByAge);
    }

    /// <summary>
    /// Advances in frames of a sixtieth of a second so that a state lasting only briefly is not
    /// jumped over. The condition is tested before each step, so one that already holds costs no
    /// time, and once more after the last step.
    /// </summary>
    private static bool RunUntil(MemoryRulesBed bed, Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            if (done()) return true;
            bed.Advance(1.0 / 60);
        }
        return done();
    }
}
