/*
 * Checks how the cat's bot answers a dog's throw: how often it wins, how the score shifts that
 * rate, and which answers win, draw and lose. The bot is built directly with a fixed random seed,
 * so its draws repeat from run to run. Its picks are judged by RockPaperScissorsRules.Winner,
 * where Blue is the bot's side.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.RockPaperScissors;

namespace PawParty.Tests.Games.RockPaperScissors;

public class RockPaperScissorsBotTests
{
    [Theory]
    [InlineData(GameMode.BotEasy, 30)]
    [InlineData(GameMode.BotNormal, 50)]
    [InlineData(GameMode.BotHard, 70)]
    public void The_bot_beats_the_dog_at_its_win_rate_and_otherwise_draws_or_loses_at_equal_odds(GameMode mode, int rate)
    {
        var model = new RockPaperScissorsModel();
        var bot = new RockPaperScissorsBot(model, mode, new Rng(7));
        Assert.Equal(model.WinRate.For(mode), bot.RateWin);
        var dogs = new[] { State.Rock, State.Paper, State.Scissors };
        // The dog's three throws take equal turns, 2000 each. With 6000 throws the chance spread
        // is about 0.65 points at most, so the 2.5 point margin leaves ample room.
        int n = 6000, won = 0, drawn = 0, lost = 0;
        for (int i = 0; i < n; i++)
        {
            var dog = dogs[i % 3];
            var winner = RockPaperScissorsRules.Winner(dog, bot.Pick(dog));
            if (winner == Side.Blue) won++;
            else if (winner == Side.None) drawn++;
            else lost++;
        }
        Assert.InRange(won * 100.0 / n, rate - 2.5, rate + 2.5);
        // What the bot does not win is split evenly: a rate of 30 leaves 35 each for draws and
        // losses, a rate of 70 leaves 15.
        double half = (100 - rate) / 2.0;
        Assert.InRange(drawn * 100.0 / n, half - 2.5, half + 2.5);
        Assert.InRange(lost * 100.0 / n, half - 2.5, half + 2.5);
    }

    /// <summary>
    /// Each point of difference moves the rate by ten from the mode's own, up when the dog leads
    /// and down when the cat does. Easy at 2 to 0 for the cat gives 30 - 20 = 10. The rate stops at
    /// 0 and 100: Hard at 0 to 4 would reach 110.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotEasy, 2, 0, 10f)]
    [InlineData(GameMode.BotEasy, 0, 2, 50f)]
    [InlineData(GameMode.BotHard, 2, 0, 50f)]
    [InlineData(GameMode.BotHard, 0, 4, 100f)]
    [InlineData(GameMode.BotEasy, 4, 0, 0f)]
    public void Every_point_pulls_the_win_rate_towards_the_trailing_side(GameMode mode, int cat, int dog, float rate)
    {
        var bot = new RockPaperScissorsBot(new RockPaperScissorsModel(), mode, new Rng(1));
        bot.Rebalance(cat, dog);
        Assert.Equal(rate, bot.RateWinCurr);
    }

    [Theory]
    [InlineData(State.Rock, State.Paper, State.Rock, State.Scissors)]
    [InlineData(State.Paper, State.Scissors, State.Paper, State.Rock)]
    [InlineData(State.Scissors, State.Rock, State.Scissors, State.Paper)]
    [InlineData(State.None, State.Rock, State.Scissors, State.Paper)]
    public void The_answers_to_a_throw_win_draw_and_lose_as_they_say(State dog, State win, State draw, State lose)
    {
        Assert.Equal((win, draw, lose), (RockPaperScissorsBot.Beating(dog), RockPaperScissorsBot.Drawing(dog), RockPaperScissorsBot.Losing(dog)));
        // The winning answer beats the dog's throw, or the scissors a dog that picked nothing is answered as.
        Assert.Equal(Side.Blue, RockPaperScissorsRules.Winner(dog == State.None ? State.Scissors : dog, win));
    }
}
