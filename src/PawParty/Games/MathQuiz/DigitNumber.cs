namespace PawParty.Games.MathQuiz;

/// <summary>How long the longest number of a question is: it sets how long the easy bot thinks.</summary>
public enum DigitNumber
{
    One = 0,
    Two = 1,
    Three = 2,
}
