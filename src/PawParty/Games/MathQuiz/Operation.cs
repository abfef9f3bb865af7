namespace PawParty.Games.MathQuiz;

/// <summary>A question's sum, in the order they join the quiz as it goes on.</summary>
public enum Operation
{
    Add = 0,
    Subtract = 1,
    Multiply = 2,
    Divide = 3,
}
