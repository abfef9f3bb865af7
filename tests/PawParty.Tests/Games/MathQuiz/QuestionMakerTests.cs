/*
 * Checks the sums the quiz asks: which operations may come at which question number, whether the
 * three answers on offer are sound, and how a question reads and counts its digits. QuestionMaker
 * gets a seeded Rng and is sampled many times, since a single question proves little about a
 * random maker. MathQuestion is also built by hand where exact text and digit counts matter.
 */
using PawParty.Engine.Core;
using PawParty.Games.MathQuiz;

namespace PawParty.Tests.Games.MathQuiz;

public class QuestionMakerTests
{
    /// <summary>
    /// The rows stand on both sides of each change: subtraction joins at question 3, multiplication
    /// at 6 and division at 9, and 30 shows that nothing is added or dropped later.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { Operation.Add })]
    [InlineData(2, new[] { Operation.Add })]
    [InlineData(3, new[] { Operation.Add, Operation.Subtract })]
    [InlineData(5, new[] { Operation.Add, Operation.Subtract })]
    [InlineData(6, new[] { Operation.Add, Operation.Subtract, Operation.Multiply })]
    [InlineData(8, new[] { Operation.Add, Operation.Subtract, Operation.Multiply })]
    [InlineData(9, new[] { Operation.Add, Operation.Subtract, Operation.Multiply, Operation.Divide })]
    [InlineData(30, new[] { Operation.Add, Operation.Subtract, Operation.Multiply, Operation.Divide })]
    public void The_sums_grow_harder_with_the_question_number(int turn, Operation[] allowed)
    {
        var maker = new QuestionMaker(new Rng(turn));
        var seen = Enumerable.Range(0, 400).Select(_ => maker.Make(turn).Operation).ToHashSet();
        // Comparing whole sets tests two things at once: no operation comes too early, and every
        // allowed one does turn up within the 400 draws.
        Assert.Equal(allowed.ToHashSet(), seen);
    }

    public static TheoryData<Operation> Operations() => new() { Operation.Add, Operation.Subtract, Operation.Multiply, Operation.Divide };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_question_shows_three_different_numbers_exactly_one_of_them_right_where_it_was_put(Operation operation)
    {
        var maker = new QuestionMaker(new Rng(42 + (int)operation));
        for (int i = 0; i < 3000; i++)
        {
            // Cycles through the three places, so each holds the right answer a thousand times.
            int correct = i % 3;
            var q = operation switch
            {
                Operation.Add => maker.RandomOperationAdd(correct),
                Operation.Subtract => maker.RandomOperationSub(correct),
                Operation.Multiply => maker.RandomOperationMul(correct),
                _ => maker.RandomOperationDiv(correct),
            };
            Assert.Equal(operation, q.Operation);
            // Works the result out again from the two numbers, independently of what the maker
            // stored as its answers.
            int solution = operation switch
            {
                Operation.Add => q.First + q.Second,
                Operation.Subtract => q.First - q.Second,
                Operation.Multiply => q.First * q.Second,
                _ => q.First / q.Second,
            };
            // A division always comes out whole.
            if (operation == Operation.Divide) Assert.Equal(0, q.First % q.Second);
            int[] answers = { q.Answer0, q.Answer1, q.Answer2 };
            Assert.Equal(3, answers.Distinct().Count());
            Assert.Equal(correct, q.Correct);
            Assert.Equal(solution, answers[correct]);
            Assert.Single(answers, a => a == solution);
            // Rules out zero and negative answers, the wrong ones included. For a subtraction this
            // means the first number must be larger than the second.
            Assert.All(answers, a => Assert.True(a >= 1, $"{q.Text}: {a}"));
            Assert.True(q.First >= 1 && q.Second >= 1, q.Text);
        }
    }

    /// <summary>
    /// The longer number decides, whichever side it stands on: 40 - 3 is Two and 9 * 112 is Three.
    /// Three is also what 1996 / 998 gives, although 1996 has four digits.
    /// </summary>
    [Theory]
    [InlineData(Operation.Add, 7, 5, "7 + 5", DigitNumber.One)]
    [InlineData(Operation.Subtract, 40, 3, "40 - 3", DigitNumber.Two)]
    [InlineData(Operation.Multiply, 9, 112, "9 * 112", DigitNumber.Three)]
    [InlineData(Operation.Divide, 12, 4, "12 / 4", DigitNumber.Two)]
    [InlineData(Operation.Divide, 1996, 998, "1996 / 998", DigitNumber.Three)]
    public void A_question_reads_as_its_sum_and_counts_the_digits_of_its_longer_number(Operation operation, int first, int second, string text, DigitNumber digits)
    {
        // The answers 1, 2 and 3 and the correct place 0 are fillers that need not fit the sum,
        // because text and digits come from the operation and the two numbers.
        var q = new MathQuestion(operation, first, second, 1, 2, 3, 0);
        Assert.Equal(text, q.Text);
        Assert.Equal(digits, q.Digits);
    }

    [Fact]
    public void The_sizes_come_as_one_two_and_three_digits()
    {
        var maker = new QuestionMaker(new Rng(5));
        var seen = Enumerable.Range(0, 300).Select(_ => maker.RandomOperationAdd(0).Digits).ToHashSet();
        // All three sizes have to appear within 300 additions, which matters beyond the look of
        // the sum because the bot's thinking time depends on the digit count.
        Assert.Equal(new HashSet<DigitNumber> { DigitNumber.One, DigitNumber.Two, DigitNumber.Three }, seen);
    }
}
