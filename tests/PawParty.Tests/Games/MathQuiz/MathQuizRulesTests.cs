/*
 * Pins down the timetable and scoring of a quiz match: when buttons open, when a verdict, a point
 * and the next question come, who wins a tied press, and how a match ends. Each test drives
 * MathQuizRules through a QuizRulesBed, which supplies the clock and records questions, presses,
 * verdicts and the calls made to the match frame. The usual path is StartPlay, then ToOpen, then a
 * press, then running the clock to just before and just after an expected moment. Times are
 * counted from the moment of the press, or from the question showing when the opening is tested.
 */
using PawParty.Core;
using PawParty.Games.MathQuiz;

namespace PawParty.Tests.Games.MathQuiz;

public class MathQuizRulesTests
{
    /// <summary>
    /// The margin, in seconds, for looking at both sides of a moment: running 1 - Tiny and then 2 *
    /// Tiny goes from just before one second to just after it.
    /// </summary>
    private const double Tiny = 1e-3;

    [Fact]
    public void Nothing_is_pressed_from_the_start_until_the_first_question_opens_a_second_after_it_shows()
    {
        var bed = new QuizRulesBed(GameMode.Pvp);
        Assert.Equal(new[] { "StartCountDown 3", "SetGoal 3 True 2", "SetMatchTime 30", "SetInfo 3 30" }, bed.Frame0.Calls);
        // During the count-in.
        bed.Run(1);
        Assert.False(bed.Rules.Press(Side.Red, 0));
        bed.StartPlay();
        Assert.Equal("StartMatchTime 30", bed.Frame0.Calls[^1]);
        double shown = Assert.Single(bed.Questions).Time;
        // While the question and its answers pop up.
        bed.Run(1 - Tiny);
        Assert.False(bed.Rules.Press(Side.Red, 0));
        Assert.False(bed.Rules.Press(Side.Blue, 0));
        // Settles whatever presses are pending, which shows that the two refused ones were not
        // kept for later.
        bed.Rules.Resolve();
        Assert.Empty(bed.Presses);
        bed.Run(2 * Tiny);
        Assert.Equal(shown + 1, Assert.Single(bed.Opens), 6);
        Assert.True(bed.Rules.Press(Side.Red, 0));
    }

    [Fact]
    public void A_right_answer_scores_two_seconds_after_the_press_and_the_next_question_comes_at_three_point_six()
    {
        var bed = new QuizRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.ToOpen();
        double pressed = bed.Clock.Now;
        // The arguments are the dog's position and the cat's, and -1 means that side does not
        // press.
        bed.PressInOneFrame(bed.RightPosition, -1);
        Assert.False(bed.Rules.IsOpen);
        bed.Run(1 + Tiny);
        Assert.Equal((Side.Red, true), (bed.Verdicts.Single().Side, bed.Verdicts.Single().Right));
        // The verdict comes one second after the press but the point for a right answer takes
        // another second, so nothing may be scored here.
        Assert.Equal(0, bed.ScoreCalls);
        bed.Run(1);
        Assert.Equal("ShowRedScore 1", bed.Frame0.Calls[^1]);
        // Subtracts the time already run, so the clock lands 2 * Tiny short of 3.6 s after the
        // press; the 4 * Tiny that follow carry it across.
        bed.Run(pressed + 3.6 - bed.Clock.Now - 2 * Tiny);
        Assert.Single(bed.Questions);
        bed.Run(4 * Tiny);
        Assert.Equal(2, bed.Questions.Count);
    }

    [Fact]
    public void A_wrong_answer_gives_the_rival_the_point_at_the_verdict_and_the_next_question_comes_at_four_point_two()
    {
        var bed = new QuizRulesBed(GameMode.Pvp);
        bed.StartPlay();
        bed.ToOpen();
        double pressed = bed.Clock.Now;
        bed.PressInOneFrame(-1, bed.WrongPosition);
        bed.Run(1 - Tiny);
        Assert.Equal(0, bed.ScoreCalls);
        bed.Run(2 * Tiny);
        // The cat pressed wrongly, so it is the dog's score that rises, and it does so with the
        // verdict and not a second later as for a right answer.
        Assert.Equal("ShowRedScore 1", bed.Frame0.Calls[^1]);
        Assert.False(bed.Verdicts.Single().Right);
        bed.Run(pressed + 4.2 - bed.Clock.Now - 2 * Tiny);
        Assert.Single(bed.Questions);
        bed.Run(4 * Tiny);
        Assert.Equal(2, bed.Questions.Count);
    }

    // Before the open-question flag both presses answered: two points, and two questions on top of each other.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_presses_in_one_frame_give_one_answer_and_the_tie_rule_picks_whose(bool bothRight)
    {
        // Collects the winner of the tie over sixteen seeds. Both sides must turn up at the end,
        // so a rule that favours one side fails even though each single match looks correct.
        var firsts = new HashSet<Side>();
        for (int seed = 1; seed <= 16; seed++)
        {
            var bed = new QuizRulesBed(GameMode.Pvp, seed);
            bed.StartPlay();
            bed.ToOpen();
            bed.PressInOneFrame(bed.RightPosition, bothRight ? bed.RightPosition : bed.WrongPosition);
            var press = Assert.Single(bed.Presses);
            firsts.Add(press.Side);
            // Passes the next question in both cases, at 3.6 s after a right answer or 4.2 s after
            // a wrong one. If both presses had counted, there would be extra score calls or a
            // third question by now.
            bed.Run(4.5);
            Assert.Equal(1, bed.ScoreCalls);
            Assert.Equal(2, bed.Questions.Count);
            // The sum is used because the point may go to either side: a wrong press by the cat
            // scores for the dog.
            Assert.Equal(1, bed.Rules.Score.Red + bed.Rules.Score.Blue);
        }
        Assert.Equal(new HashSet<Side> { Side.Red, Side.Blue }, firsts);
    }

    [Fact]
    public void A_dog_and_the_bot_answering_in_one_frame_give_one_answer()
    {
        // A fixed thinking time of 3 s on top of the one second before opening makes the bot's
        // press fall at a known frame.
        var model = new MathQuizModel { HardDelay = PawParty.Games.SecondsRange.Exactly(3f) };
        var firsts = new HashSet<Side>();
        for (int seed = 1; seed <= 16; seed++)
        {
            var bed = new QuizRulesBed(GameMode.BotHard, seed, model);
            bed.StartPlay();
            // The bot answers 4 s after the question shows; the dog presses in that very frame.
            bed.Run(4 - QuizRulesBed.Frame / 2);
            Assert.Empty(bed.Presses);
            // Advances the clock without resolving, so the bot's press and the dog's are both
            // waiting when Resolve has to choose.
            bed.Clock.Advance(QuizRulesBed.Frame);
            Assert.True(bed.Rules.Press(Side.Red, bed.RightPosition));
            bed.Rules.Resolve();
            firsts.Add(Assert.Single(bed.Presses).Side);
            // Holds whichever side was chosen: the question is answered, so the bot must not go on
            // thinking about it.
            Assert.False(bed.Rules.IsBotThinking);
            bed.Run(4.5);
            // Limited to presses made before the second question appeared, so that the bot's later
            // answers could not disturb the count.
            Assert.Single(bed.Presses, p => p.Time < bed.Questions[1].Time);
            Assert.Equal(1, bed.Rules.Score.Red + bed.Rules.Score.Blue);
        }
        Assert.Equal(new HashSet<Side> { Side.Red, Side.Blue }, firsts);
    }

    [Fact]
    public void A_side_wins_on_its_rivals_wrong_answers_alone_once_the_question_after_the_third_would_come()
    {
        var bed = new QuizRulesBed(GameMode.Pvp, matchSeconds: 60);
        bed.StartPlay();
        bed.Answer(Side.Red, right: false);
        bed.Answer(Side.Red, right: false);
        bed.ToOpen();
        bed.PressInOneFrame(bed.WrongPosition, -1);
        bed.Run(1 + Tiny);
        // The third point is already on the board, but the result waits until the next question
        // would be due.
        Assert.Equal(3, bed.Rules.Score.Blue);
        Assert.Empty(bed.Frame0.Results);
        // Brings the time since the press to 4.2 s less Tiny, still without a result; the next 2 *
        // Tiny pass the moment and end the match.
        bed.Run(3.2 - 2 * Tiny);
        Assert.Empty(bed.Frame0.Results);
        bed.Run(2 * Tiny);
        Assert.Equal(new[] { Side.Blue }, bed.Frame0.Results);
        Assert.True(bed.Rules.IsEnded);
        bed.Run(20);
        Assert.Equal(3, bed.Questions.Count);
    }

    [Theory]
    [InlineData(1, 1, Side.None)]
    [InlineData(2, 1, Side.Red)]
    [InlineData(0, 1, Side.Blue)]
    public void At_time_up_more_points_win_and_equal_points_draw(int red, int blue, Side winner)
    {
        var bed = new QuizRulesBed(GameMode.Pvp, matchSeconds: 60);
        bed.StartPlay();
        // The rows keep both sides below the three points that would win, so the match is still
        // running when its clock is ended by hand.
        for (int i = 0; i < red; i++) bed.Answer(Side.Red, right: true);
        for (int i = 0; i < blue; i++) bed.Answer(Side.Blue, right: true);
        bed.Frame0.EndMatchClock();
        Assert.Equal(new[] { winner }, bed.Frame0.Results);
        Assert.True(bed.Rules.IsEnded);
    }

    // Before the end was checked, the answer under way still scored, and a new question and bot routine began.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_time_up_an_answer_under_way_scores_nothing_and_no_question_or_bot_follows(bool right)
    {
        var bed = new QuizRulesBed(GameMode.BotEasy);
        bed.StartPlay();
        bed.ToOpen();
        bed.PressInOneFrame(right ? bed.RightPosition : bed.WrongPosition, -1);
        // Half a second after the press the verdict, due at one second, is still pending, so both
        // the verdict and the score have to be dropped.
        bed.Run(0.5);
        bed.Frame0.EndMatchClock();
        Assert.Equal(new[] { Side.None }, bed.Frame0.Results);
        bed.Run(20);
        Assert.Equal((0, 0, 0), (bed.Rules.Score.Red, bed.Rules.Score.Blue, bed.ScoreCalls));
        Assert.Single(bed.Questions);
        Assert.Empty(bed.Verdicts);
        Assert.False(bed.Rules.IsBotThinking);
        Assert.Equal(0, bed.Clock.Count);
        Assert.False(bed.Rules.Press(Side.Red, 0));
        // Looks at the results again after the long run and the refused press, since a second
        // booking would appear as another entry.
        Assert.Equal(new[] { Side.None }, bed.Frame0.Results);
    }

    [Fact]
    public void Against_the_bot_the_cat_cannot_be_pressed_for_and_the_dogs_press_stops_the_bot()
    {
        var bed = new QuizRulesBed(GameMode.BotEasy);
        bed.StartPlay();
        bed.ToOpen();
        Assert.False(bed.Rules.Press(Side.Blue, 0));
        // The refused press for the cat must leave the bot's thinking untouched; the dog's
        // accepted press below is what stops it.
        Assert.True(bed.Rules.IsBotThinking);
        bed.PressInOneFrame(0, -1);
        Assert.False(bed.Rules.IsBotThinking);
        Assert.Equal(Side.Red, bed.Presses.Single().Side);
    }
}
