using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// What the players see and hear of the quiz: the question and its answers popping up in both halves, the
/// paw that presses, the sparkle of a right answer, the rolling pin squashing a wrong one (and the paws it
/// flattens), and the dog and the cat reacting. Sounds play only until the match is over; it decides nothing.
/// </summary>
public sealed class MathQuizView : Component
{
    // Set by the scene builder.
    public MathQuizController? Controller { get; set; }
    public MathQuizAudio? Audio { get; set; }
    public QuizSeat? RedSeat { get; set; }
    public QuizSeat? BlueSeat { get; set; }
    public RollingPin? Pin { get; set; }

    public MathQuizRules? Rules { get; private set; }

    private Side squashing = Side.None;

    public QuizSeat? Seat(Side side) => side == Side.Blue ? BlueSeat : side == Side.Red ? RedSeat : null;

    public void Bind(MathQuizRules rules)
    {
        Rules = rules;
        RedSeat?.Clear();
        BlueSeat?.Clear();
        Pin?.Park();
        rules.QuestionShown += OnQuestionShown;
        rules.AnswersShown += OnAnswersShown;
        rules.AnswerPressed += OnAnswerPressed;
        rules.AnswerJudged += OnAnswerJudged;
        rules.AnswerCleared += OnAnswerCleared;
        rules.Decided += OnDecided;
        if (Pin != null) Pin.Squashed += OnSquashed;
    }

    // A button takes taps exactly while its side may press.
    protected override void Update()
    {
        if (Rules is not { } rules) return;
        RedSeat?.SetInteractable(rules.MayPress(Side.Red));
        BlueSeat?.SetInteractable(rules.MayPress(Side.Blue));
    }

    private void OnQuestionShown(MathQuestion question)
    {
        RedSeat?.ShowQuestion(question);
        BlueSeat?.ShowQuestion(question);
        Pin?.ComeBack();
        RedSeat?.Pet?.SetMood(PetPicture.Mood.Normal);
        BlueSeat?.Pet?.SetMood(PetPicture.Mood.Normal);
    }

    private void OnAnswersShown()
    {
        RedSeat?.ShowAnswers();
        BlueSeat?.ShowAnswers();
    }

    private void OnAnswerPressed(Side side, int position)
    {
        if (!Hushed) Audio!.PlayClick();
        Seat(side)?.Paws[position]?.Press();
    }

    private void OnAnswerJudged(Side side, int position, bool right)
    {
        var seat = Seat(side);
        if (seat is null) return;
        if (right)
        {
            seat.Sparkles[position]?.Play();
            if (!Hushed) Audio!.PlayCorrect();
            seat.Pet?.React(PetPicture.Mood.Happy, MathQuizModel.MoodSeconds, MathQuizModel.CheerSquash);
            return;
        }
        if (!Hushed) Audio!.PlayWrong();
        Controller?.AudioService?.Vibrate();
        squashing = side;
        Pin?.RollTo(seat.Buttons[position].RectTransform.ScreenCenter);
        seat.Flour[position]?.Play();
        seat.Pet?.React(PetPicture.Mood.Sad, MathQuizModel.MoodSeconds, MathQuizModel.SulkSquash);
        Seat(side.Other())?.Pet?.React(PetPicture.Mood.Happy, MathQuizModel.MoodSeconds, MathQuizModel.CheerSquash);
    }

    private void OnSquashed()
    {
        if (Rules is { IsEnded: true }) return;
        Seat(squashing)?.Flatten();
    }

    private void OnAnswerCleared(Side side, int position)
    {
        Seat(side)?.Paws[position]?.Release();
        RedSeat?.HideAll();
        BlueSeat?.HideAll();
    }

    // Every motion stops where it is; the characters keep the result's moods.
    private void OnDecided(Side winner)
    {
        Pin?.Stop();
        Settle(RedSeat, winner, Side.Red);
        Settle(BlueSeat, winner, Side.Blue);
    }

    private static void Settle(QuizSeat? seat, Side winner, Side side)
    {
        if (seat is null) return;
        seat.Stop();
        seat.SetInteractable(false);
        seat.Pet?.SetMood(winner == side ? PetPicture.Mood.Happy : winner == Side.None ? PetPicture.Mood.Normal : PetPicture.Mood.Sad);
    }

    // The quiz's sounds stop with the match, whatever is still moving.
    private bool Hushed => Audio is null || Rules is not { IsEnded: false };
}
