/*
 * Checks how long the quiz bot thinks, how often it is right, and that its three levels really
 * differ in strength. The first class samples MathQuizBot directly with fixed seeds, then plays
 * whole matches on a QuizRulesBed to see the same numbers come out of the rules. The second class
 * pits the bot against a simulated thinking player and compares win shares. The seeds are fixed,
 * so the statistical bounds give the same outcome on each run until the order or number of random
 * draws changes.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.MathQuiz;

namespace PawParty.Tests.Games.MathQuiz;

public class MathQuizBotTests
{
    /// <summary>
    /// With a target of 3, a dog on two points lifts the hit rate one step: easy goes from 25 to 50
    /// and normal from 50 to 75, while hard stays at 75. The easy bot's delay for three digits is
    /// 11 to 15 s at one point and at two.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotEasy, DigitNumber.One, 0, 3f, 5f, 25)]
    [InlineData(GameMode.BotEasy, DigitNumber.Two, 0, 6f, 10f, 25)]
    [InlineData(GameMode.BotEasy, DigitNumber.Three, 1, 11f, 15f, 25)]
    [InlineData(GameMode.BotEasy, DigitNumber.Three, 2, 11f, 15f, 50)]
    [InlineData(GameMode.BotNormal, DigitNumber.Three, 1, 5f, 7f, 50)]
    [InlineData(GameMode.BotNormal, DigitNumber.One, 2, 3f, 3f, 75)]
    [InlineData(GameMode.BotHard, DigitNumber.Three, 0, 3f, 5f, 75)]
    [InlineData(GameMode.BotHard, DigitNumber.One, 2, 3f, 5f, 75)]
    public void The_bot_thinks_and_aims_by_its_level_and_a_level_stronger_once_the_dog_is_close_to_winning(
        GameMode mode, DigitNumber digits, int dogScore, float min, float max, int rate)
    {
        var bot = new MathQuizBot(new MathQuizModel(), mode, new Rng(3), target: 3);
        var delays = Enumerable.Range(0, 400).Select(_ => bot.Delay(digits, dogScore)).ToList();
        Assert.All(delays, d => Assert.InRange(d, min, max));
        // Staying in range would also pass for a constant delay, so the samples must cover 80% of
        // the span, 3.2 s of an 11 to 15 s range. The row with equal bounds has no spread to test.
        if (min < max) Assert.True(delays.Max() - delays.Min() > (max - min) * 0.8f, "the delays do not spread over their span");
        Assert.Equal(rate, bot.Rate(dogScore));
    }

    [Theory]
    [InlineData(25)]
    [InlineData(75)]
    public void The_bot_is_right_at_its_rate_and_otherwise_presses_one_of_the_two_wrong_answers(int rate)
    {
        var bot = new MathQuizBot(new MathQuizModel(), GameMode.BotHard, new Rng(11), target: 3);
        int n = 6000, right = 0;
        var wrongs = new int[3];
        for (int i = 0; i < n; i++)
        {
            int correct = i % 3, pick = bot.Pick(correct, rate);
            if (pick == correct) right++;
            else wrongs[(pick - correct + 3) % 3]++;
        }
        Assert.InRange(right * 100.0 / n, rate - 2.5, rate + 2.5);
        // Both wrong answers come up alike.
        Assert.InRange(wrongs[1] / (double)(wrongs[1] + wrongs[2]), 0.45, 0.55);
    }

    [Fact]
    public void Against_the_normal_bot_once_the_dog_has_two_points_the_bot_answers_four_seconds_into_each_question_right_three_times_in_four()
    {
        int answered = 0, right = 0;
        // Plays match after match on new seeds until 400 answers are in; the last match is
        // finished, so the total can go slightly over.
        for (int seed = 1; answered < 400; seed++)
        {
            var bed = new QuizRulesBed(GameMode.BotNormal, seed, matchSeconds: 600);
            bed.StartPlay();
            // Two right answers put the dog one point from winning, which is what raises the
            // normal bot's rate to 75.
            bed.Answer(Side.Red, right: true);
            bed.Answer(Side.Red, right: true);
            // Until the cat's points or one wrong answer of the bot end the match.
            while (!bed.Rules.IsEnded)
            {
                double shown = bed.Questions[^1].Time;
                int correct = bed.Rules.Question.Correct;
                // Stops half a frame before the expected press, so the next frame must contain it.
                // The four seconds are one until the buttons open and three of thinking.
                bed.Run(shown + 4 - bed.Clock.Now - QuizRulesBed.Frame / 2);
                // Every earlier question has had its one press and the current one has none yet.
                Assert.Equal(bed.Questions.Count - 1, bed.Presses.Count);
                bed.Run(QuizRulesBed.Frame);
                var press = bed.Presses[^1];
                Assert.Equal(Side.Blue, press.Side);
                Assert.Equal(shown + 4, press.Time, 1.0 / 60);
                answered++;
                if (press.Position == correct) right++;
                // Outlasts the longer gap of 4.2 s after a wrong answer, so either the next
                // question is showing or the match has ended, and the bot has not yet answered
                // again.
                bed.Run(4.3);
            }
        }
        Assert.InRange(right * 100.0 / answered, 68, 82);
    }
}

public class MathQuizBotLadderTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// A player who works each sum out: it answers a while after the question shows and is right more often
    /// than not. The random player of the soak presses within a moment of the buttons opening, before any
    /// bot has finished thinking, so only a player who thinks shows the levels apart.
    /// </summary>
    private static Side Play(GameMode mode, int seed)
    {
        var bed = new QuizRulesBed(mode, seed);
        // Seeded from the match seed and not from the mode, so the player draws the same run of
        // delays and right or wrong answers against all three levels.
        var thinker = new Rng(seed * 31 + 7);
        bed.StartPlay();
        while (!bed.Rules.IsEnded)
        {
            int turn = bed.Rules.Turn;
            double answerAt = bed.Questions[^1].Time + thinker.Range(2.5f, 7f);
            bool right = thinker.Chance(0.6f);
            // Waits out the turn whoever answers. Once the bot or the player has pressed, IsOpen
            // is false and the player's press is not repeated.
            while (!bed.Rules.IsEnded && bed.Rules.Turn == turn)
            {
                if (bed.Rules.IsOpen && bed.Clock.Now >= answerAt) bed.Rules.Press(Side.Red, right ? bed.RightPosition : bed.WrongPosition);
                bed.Run(QuizRulesBed.Frame);
            }
        }
        return bed.Frame0.Results.Single();
    }

    [Fact]
    public void Against_a_player_who_thinks_the_bots_wins_rise_from_easy_to_normal_to_hard()
    {
        var shares = new Dictionary<GameMode, double>();
        foreach (var mode in new[] { GameMode.BotEasy, GameMode.BotNormal, GameMode.BotHard })
        {
            // Two hundred matches make one match worth half a point, so the required gap of 5
            // between levels means at least ten more wins for the stronger bot.
            var results = Enumerable.Range(1, 200).Select(seed => Play(mode, seed)).ToList();
            shares[mode] = results.Count(r => r == Side.Blue) * 100.0 / results.Count;
            output.WriteLine($"{mode}: bot {shares[mode]:0}% / player {results.Count(r => r == Side.Red) * 100.0 / results.Count:0}% / draw {results.Count(r => r == Side.None) * 100.0 / results.Count:0}%");
        }
        Assert.True(shares[GameMode.BotNormal] - shares[GameMode.BotEasy] >= 5, $"easy {shares[GameMode.BotEasy]:0}%, normal {shares[GameMode.BotNormal]:0}%");
        Assert.True(shares[GameMode.BotHard] - shares[GameMode.BotNormal] >= 5, $"normal {shares[GameMode.BotNormal]:0}%, hard {shares[GameMode.BotHard]:0}%");
    }
}
