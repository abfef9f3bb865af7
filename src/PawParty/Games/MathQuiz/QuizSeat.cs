using System.Globalization;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// One player's copy of the quiz in their half: the question on its board, the three answer buttons with
/// their numbers, a paw by each answer, the sparkle and flour over each, and the player's character.
/// </summary>
public sealed class QuizSeat : Component
{
    // Set by the scene builder; the answers' lists are in the order of the question's numbers.
    public QuizPop? Board { get; set; }
    public Label? FirstText { get; set; }
    public Label? SignText { get; set; }
    public Label? SecondText { get; set; }
    public Button[] Buttons { get; } = new Button[3];
    public Label?[] AnswerTexts { get; } = new Label?[3];
    public QuizPop?[] Answers { get; } = new QuizPop?[3];
    public AnswerPaw?[] Paws { get; } = new AnswerPaw?[3];
    public AnswerEffect?[] Sparkles { get; } = new AnswerEffect?[3];
    public AnswerEffect?[] Flour { get; } = new AnswerEffect?[3];
    public PetPicture? Pet { get; set; }

    /// <summary>Every number a question can show, made once, so a new question costs no garbage.</summary>
    public static string NumberText(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the numbers' texts now if they are not made yet.</summary>
    public static void PrepareNumbers() => _ = Numbers.Length;

    // A product or a dividend stays under twice the largest size (1000).
    private static readonly string[] Numbers = Enumerable.Range(0, 2000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Everything hidden, before the first question.</summary>
    public void Clear()
    {
        Board?.HideNow();
        foreach (var answer in Answers) answer?.HideNow();
        SetInteractable(false);
    }

    public void ShowQuestion(in MathQuestion question)
    {
        if (FirstText != null) FirstText.Text = NumberText(question.First);
        if (SignText != null) SignText.Text = question.Sign;
        if (SecondText != null) SecondText.Text = NumberText(question.Second);
        for (int i = 0; i < AnswerTexts.Length; i++)
            if (AnswerTexts[i] is { } label) label.Text = NumberText(question.AnswerAt(i));
        Board?.Show();
    }

    public void ShowAnswers()
    {
        foreach (var answer in Answers) answer?.Show();
    }

    /// <summary>The question and the answers go.</summary>
    public void HideAll()
    {
        Board?.Hide();
        foreach (var answer in Answers) answer?.Hide();
    }

    public void SetInteractable(bool on)
    {
        foreach (var button in Buttons)
            if (button != null && button.Interactable != on) button.Interactable = on;
    }

    public void Flatten()
    {
        foreach (var paw in Paws) paw?.Flatten();
    }

    /// <summary>Every motion holds still where it is.</summary>
    public void Stop()
    {
        Board?.Stop();
        foreach (var answer in Answers) answer?.Stop();
        foreach (var paw in Paws) paw?.Stop();
        foreach (var effect in Sparkles) effect?.Stop();
        foreach (var effect in Flour) effect?.Stop();
        Pet?.Settle();
    }

    /// <summary>The answer standing <paramref name="place"/>th from the screen's left, or -1.</summary>
    public int AtScreenPlace(int place) => ScreenOrder.IndexAt(Buttons, place);
}
