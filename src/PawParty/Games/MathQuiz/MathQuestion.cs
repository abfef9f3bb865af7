using System.Globalization;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// One question of the quiz: the sum shown (its two numbers and sign), the three numbers on the answer
/// buttons in their order, and which of them is right. A value, so a new question costs no garbage.
/// </summary>
public readonly record struct MathQuestion(Operation Operation, int First, int Second, int Answer0, int Answer1, int Answer2, int Correct)
{
    /// <summary>The signs as the question shows them, by operation.</summary>
    public static readonly string[] Signs = { "+", "-", "*", "/" };

    public string Sign => Signs[(int)Operation];

    /// <summary>The question as one line: "12 + 7".</summary>
    public string Text => string.Format(CultureInfo.InvariantCulture, Formats[(int)Operation], First, Second);

    /// <summary>The right number.</summary>
    public int Solution => AnswerAt(Correct);

    public int AnswerAt(int position) => position switch
    {
        0 => Answer0,
        1 => Answer1,
        2 => Answer2,
        _ => throw new ArgumentOutOfRangeException(nameof(position)),
    };

    /// <summary>The longest of the two numbers shown: three digits or more, two, or one.</summary>
    public DigitNumber Digits
    {
        get
        {
            int longest = Math.Max(Math.Abs(First), Math.Abs(Second));
            return longest >= 100 ? DigitNumber.Three : longest >= 10 ? DigitNumber.Two : DigitNumber.One;
        }
    }

    private static readonly string[] Formats = { "{0} + {1}", "{0} - {1}", "{0} * {1}", "{0} / {1}" };
}
