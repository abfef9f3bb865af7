using PawParty.Engine.Core;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// Makes the quiz's questions from the seeded random source: the sums grow from additions to subtractions,
/// multiplications and divisions as the question number grows, each with its right answer and two different
/// wrong ones near it. Every draw below is uniform; an integer range includes its lower bound and excludes its
/// upper one.
/// </summary>
public sealed class QuestionMaker
{
    private readonly Rng random;

    public QuestionMaker(Rng random) => this.random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>How many kinds of sum question <paramref name="turn"/> (from 1) may be: additions only at first, all four from the ninth.</summary>
    public static int OperationCount(int turn) => turn <= 2 ? 1 : turn <= 5 ? 2 : turn <= 8 ? 3 : 4;

    /// <summary>Question number <paramref name="turn"/> (from 1), its right answer at a random position.</summary>
    public MathQuestion Make(int turn)
    {
        var operation = (Operation)random.Range(0, OperationCount(turn));
        int correct = random.Range(0, 3);
        return operation switch
        {
            Operation.Add => RandomOperationAdd(correct),
            Operation.Subtract => RandomOperationSub(correct),
            Operation.Multiply => RandomOperationMul(correct),
            _ => RandomOperationDiv(correct),
        };
    }

    public MathQuestion RandomOperationAdd(int correct)
    {
        var (p, m) = Size();
        int a = random.Range(1, m);
        return WithAnswers(Operation.Add, a, m - a, m, Math.Min(2 * m + 5, p), correct);
    }

    public MathQuestion RandomOperationSub(int correct)
    {
        var (p, m) = Size();
        int a = random.Range(1, m);
        return WithAnswers(Operation.Subtract, m, a, m - a, Math.Min(2 * (m - a) + 5, p), correct);
    }

    public MathQuestion RandomOperationMul(int correct)
    {
        var (p, m) = Size();
        var (a, c) = Factors(m);
        return WithAnswers(Operation.Multiply, a, c, a * c, Math.Min(2 * a * c + 5, p), correct);
    }

    /// <summary>A division that always comes out whole: the product of two factors over one of them.</summary>
    public MathQuestion RandomOperationDiv(int correct)
    {
        var (p, m) = Size();
        var (a, c) = Factors(m);
        return WithAnswers(Operation.Divide, a * c, a, c, Math.Min(2 * c + 5, p), correct);
    }

    // 10, 100 or 1000, and a number from 5 up to it.
    private (int P, int M) Size()
    {
        int p = random.Range(1, 4) switch { 1 => 10, 2 => 100, _ => 1000 };
        return (p, random.Range(5, p));
    }

    private (int A, int C) Factors(int m)
    {
        int a = random.Range(2, m);
        return (a, Math.Max(2, m / a));
    }

    // Three different wrong numbers from 1 up to (not including) the bound, then the right one in place of
    // the one at its position. The bound is never under 7, so there are always enough numbers to draw from.
    private MathQuestion WithAnswers(Operation operation, int first, int second, int solution, int bound, int correct)
    {
        correct = Math.Clamp(correct, 0, 2);
        int w0 = Wrong(bound, solution, -1, -1);
        int w1 = Wrong(bound, solution, w0, -1);
        int w2 = Wrong(bound, solution, w0, w1);
        return new MathQuestion(operation, first, second,
            correct == 0 ? solution : w0, correct == 1 ? solution : w1, correct == 2 ? solution : w2, correct);
    }

    private int Wrong(int bound, int solution, int taken0, int taken1)
    {
        while (true)
        {
            int n = random.Range(1, bound);
            if (n != solution && n != taken0 && n != taken1) return n;
        }
    }
}
