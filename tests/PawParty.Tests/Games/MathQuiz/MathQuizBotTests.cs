using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.MathQuiz;

namespace PawParty.Tests.Games.MathQuiz;

public class MathQuizBotTests
{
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
        for (int seed = 1; answered < 400; seed++)
        {
            var bed = new QuizRulesBed(GameMode.BotNormal, seed, matchSeconds: 600);
            bed.StartPlay();
            bed.Answer(Side.Red, right: true);
            bed.Answer(Side.Red, right: true);
            // Until the cat's points or one wrong answer of the bot end the match.
            while (!bed.Rules.IsEnded)
            {
                double shown = bed.Questions[^1].Time;
                int correct = bed.Rules.Question.Correct;
                bed.Run(shown + 4 - bed.Clock.Now - QuizRulesBed.Frame / 2);
                Assert.Equal(bed.Questions.Count - 1, bed.Presses.Count);
                bed.Run(QuizRulesBed.Frame);
                var press = bed.Presses[^1];
                Assert.Equal(Side.Blue, press.Side);
                Assert.Equal(shown + 4, press.Time, 1.0 / 60);
                answered++;
                if (press.Position == correct) right++;
                bed.Run(4.3);
            }
        }
        Assert.InRange(right * 100.0 / answered, 68, 82);
    }
}
