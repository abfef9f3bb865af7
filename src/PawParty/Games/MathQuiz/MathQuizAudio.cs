using PawParty.Core;

namespace PawParty.Games.MathQuiz;

/// <summary>The duel's effects: a press's click, a right answer's chime and a wrong answer's squash.</summary>
public sealed class MathQuizAudio : DuelAudio
{
    // The click is the shared one rock, paper, scissors' picks make.
    public const string Click = "click";
    public const string Correct = "correct";
    public const string Wrong = "wrong";

    private static readonly string[] names = { Click, Correct, Wrong };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayClick() => Play(Click);
    public void PlayCorrect() => Play(Correct);
    public void PlayWrong() => Play(Wrong);
}
