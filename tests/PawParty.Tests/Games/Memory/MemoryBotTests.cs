/*
 * Drives MemoryBot and its BotMemory directly, with no rules, clock or board behind them, so each
 * result rests on the level, scores, cards and seed a test passes in. The tests follow the bot's
 * decision in order: how likely it is to explore, what it remembers and drops, and which card it
 * turns when it explores. The memory is shared state within a test, so the order of the
 * SaveMemory, Remember and Forget calls decides both the age order and the order in which pairs
 * are found.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.Memory;

namespace PawParty.Tests.Games.Memory;

public class MemoryBotTests
{
    // The memories the duel first shipped with, so these tests read the bot's method, not its tuning.
    private static readonly MemoryModel FourFourEight = new() { MaxSaveMemory = PerDifficulty.Of(4, 4, 8) };

    /// <summary>
    /// Builds a fresh bot with an empty memory on each call, seeded so that its random choices
    /// repeat from run to run. Without a model it holds 4, 4 or 8 cards by level.
    /// </summary>
    private static MemoryBot Bot(GameMode mode, MemoryModel? model = null, int seed = 1) =>
        new(model ?? FourFourEight, mode, new Rng(seed), MemoryModel.DefaultScoreToWin);

    /// <summary>
    /// Two behind beats the late game, and the late game beats a lead. Easy gives 90 at 0 to 2, but
    /// only 30 at 4 to 6, the same as at 4 to 4, while Normal at 6 to 4 is two behind and gives 0.
    /// </summary>
    [Theory]
    // red, blue: close, bot two ahead, bot two behind, then the same in the late game (the human at 4 of 7)
    [InlineData(GameMode.BotEasy, 0, 0, 60)]
    [InlineData(GameMode.BotNormal, 1, 0, 50)]
    [InlineData(GameMode.BotHard, 0, 1, 40)]
    [InlineData(GameMode.BotEasy, 0, 2, 90)]
    [InlineData(GameMode.BotNormal, 1, 3, 70)]
    [InlineData(GameMode.BotHard, 0, 5, 60)]
    [InlineData(GameMode.BotEasy, 2, 0, 0)]
    [InlineData(GameMode.BotHard, 3, 1, 0)]
    [InlineData(GameMode.BotEasy, 4, 4, 30)]
    [InlineData(GameMode.BotNormal, 4, 5, 20)]
    [InlineData(GameMode.BotHard, 5, 4, 10)]
    [InlineData(GameMode.BotEasy, 4, 6, 30)]
    [InlineData(GameMode.BotNormal, 4, 6, 20)]
    [InlineData(GameMode.BotHard, 4, 6, 20)]
    [InlineData(GameMode.BotNormal, 6, 4, 0)]
    public void The_chance_to_explore_follows_the_level_and_the_score(GameMode mode, int red, int blue, int percent)
    {
        Assert.Equal(percent, Bot(mode).ExploreChance(red, blue));
    }

    [Fact]
    public void Two_or_more_pairs_behind_the_bot_never_explores()
    {
        // The decision is random, so one draw would prove little. Over 200 draws even a 5 percent
        // chance would slip through only about 4 times in 100,000.
        var bot = Bot(GameMode.BotEasy, seed: 9);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.False(bot.DecideExplore(3, 1)));
    }

    [Fact]
    public void Both_cards_of_a_miss_are_remembered_and_the_fifth_card_pushes_out_the_oldest()
    {
        var bot = Bot(GameMode.BotNormal);
        bot.SaveMemory(0, "bone", 1, "fish", redScore: 0);
        bot.SaveMemory(2, "yarn", 3, "ball", redScore: 0);
        Assert.Equal(new[] { 0, 1, 2, 3 }, bot.Memory.ByAge);
        // Card 2 is already held, so only card 4 needs a place and only card 0 goes. Card 2 also
        // keeps its age: seeing it again does not move it behind 3.
        bot.SaveMemory(4, "star", 2, "yarn", redScore: 0);
        Assert.Equal(new[] { 1, 2, 3, 4 }, bot.Memory.ByAge);
        Assert.False(bot.Memory.Contains(0));
        Assert.Equal("star", bot.Memory.PictureOf(4));
    }

    [Fact]
    public void A_pair_found_frees_its_places_so_the_memory_keeps_as_many_cards_on_the_board_as_it_can_hold()
    {
        var bot = Bot(GameMode.BotNormal);
        bot.SaveMemory(0, "bone", 1, "fish", redScore: 0);
        // The memory is now full with 0, 1, 5 and 2, so the next two cards fit only if the fish
        // really leave.
        bot.SaveMemory(5, "fish", 2, "yarn", redScore: 0);
        // The human finds the fish pair the bot had in mind.
        bot.Forget(1);
        bot.Forget(5);
        bot.SaveMemory(3, "ball", 4, "star", redScore: 0);
        // Four cards still on the board fit a memory of four: the bone is not pushed out by two gone fish.
        Assert.Equal(new[] { 0, 2, 3, 4 }, bot.Memory.ByAge);
        Assert.Equal(4, bot.Memory.Count);
    }

    [Fact]
    public void Memory_order_puts_a_new_card_in_the_place_of_the_one_forgotten_last()
    {
        var memory = new BotMemory();
        memory.Remember(0, "cat");
        memory.Remember(1, "dog");
        memory.Remember(2, "dog");
        memory.Remember(3, "cat");
        // The search starts from the earliest place whose card has a partner: the cat at 0 is
        // matched with 3 before the dogs at 1 and 2 are considered.
        Assert.True(memory.TryFindPair(out int a, out int b));
        Assert.Equal((0, 3), (a, b));

        // Card 4 takes the place 0 left, so places read 4, 1, 2, 3 while ages read 1, 2, 3, 4.
        // Lookups follow the places, hence the pair (4, 1) and not (1, 2); eviction follows the
        // ages.
        memory.Forget(0);
        memory.Remember(4, "dog");
        Assert.True(memory.TryFindPair(out a, out b));
        Assert.Equal((4, 1), (a, b));
        Assert.Equal(4, memory.First());
        Assert.Equal(new[] { 1, 2, 3, 4 }, memory.ByAge);
        Assert.Equal(4, memory.PartnerOf(1, "dog"));
    }

    [Fact]
    public void With_the_human_at_four_pairs_the_normal_bot_remembers_eight_and_explores_far_less()
    {
        var bot = Bot(GameMode.BotNormal);
        Assert.Equal(4, bot.MaxSaveMemory);
        Assert.Equal(50, bot.ExploreChance(3, 3));
        // The limit grows inside SaveMemory, from the red score passed to it, so it is still 4
        // until this call.
        bot.SaveMemory(0, "a", 1, "b", redScore: 4);
        Assert.Equal(8, bot.MaxSaveMemory);
        // Twelve cards are offered in all, 0 to 11, and the grown limit keeps eight of them.
        for (int i = 2; i < 12; i += 2) bot.SaveMemory(i, "c" + i, i + 1, "d" + i, redScore: 4);
        Assert.Equal(8, bot.Memory.Count);
        Assert.Equal(20, bot.ExploreChance(4, 4));
        // The growth stays.
        bot.SaveMemory(20, "e", 21, "f", redScore: 4);
        Assert.Equal(8, bot.MaxSaveMemory);
    }

    [Fact]
    public void Exploring_turns_a_card_it_does_not_remember_and_when_it_knows_them_all_it_forgets_the_first()
    {
        var bot = Bot(GameMode.BotHard);
        var cards = new CardState[6];
        cards[0] = cards[1] = CardState.Gone;
        bot.Memory.Remember(2, "a");
        bot.Memory.Remember(3, "b");
        var seen = new HashSet<int>();
        // Cards 0 and 1 are gone, 2 and 3 are remembered and 4 is excepted, which leaves 5 as the
        // only candidate in all 100 draws.
        for (int i = 0; i < 100; i++) seen.Add(bot.RandomButtonForClick(cards, except: 4));
        Assert.Equal(new[] { 5 }, seen);

        bot.Memory.Remember(4, "c");
        bot.Memory.Remember(5, "d");
        int pick = bot.RandomButtonForClick(cards);
        // With 2 to 5 all known, the first one remembered is handed out and dropped from the
        // memory in the same call.
        Assert.Equal(2, pick);
        Assert.False(bot.Memory.Contains(2));
        // With no card face down the answer is -1, so a caller must check before using it as an
        // index.
        Assert.Equal(-1, Bot(GameMode.BotEasy).RandomButtonForClick(new[] { CardState.Gone, CardState.FaceUp }, except: -1));
    }
}
