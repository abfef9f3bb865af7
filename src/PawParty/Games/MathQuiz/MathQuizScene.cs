using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.MathQuiz.MathQuizModel;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// Builds the math quiz scene: in each player's half (the top one turned to Blue as the seating asks) the
/// question on its board near the middle with the character beside it, the three answers beyond it and a
/// paw by each answer; the rolling pin across the middle; and the match frame.
/// </summary>
public static class MathQuizScene
{
    public static string Path => MathQuizDuel.Definition.ScenePath;
    public const string CanvasName = "MathQuizCanvas";

    public static readonly string[] PawLooks = { "_paw", "_paw_flat", "_paw_flatter" };

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var controller = MathQuizDuel.Definition.AddRoot<MathQuizController, MathQuizAudio>(world);
        var view = controller.GameObject.AddComponent<MathQuizView>();
        view.Controller = controller;
        view.Audio = (MathQuizAudio)controller.DuelAudio!;
        controller.View = view;
        DuelCamera.Build(world);

        // The numbers' texts are made here, while the scene loads, rather than on the first question.
        QuizSeat.PrepareNumbers();
        var canvas = Ui.Canvas(world, CanvasName);
        view.RedSeat = BuildSeat(MatchUi.Half(canvas, "Red", top: false), blue: false);
        view.BlueSeat = BuildSeat(MatchUi.Half(canvas, "Blue", top: true), blue: true);
        view.Pin = BuildPin(canvas);

        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop });
    });

    // Everything hangs from the middle of the screen, which no notch or safe area moves.
    private static QuizSeat BuildSeat(RectTransform half, bool blue)
    {
        var seat = half.GameObject.AddComponent<QuizSeat>();
        string who = blue ? "cat" : "dog";
        float boardY = -(BoardFromMiddle + BoardSize.Y * 0.5f);
        BuildBoard(half, seat, boardY);
        var answers = Ui.Rect(half, "Answers", AnchorPreset.Top, new Vector2(3f * AnswerSize.X + 2f * AnswerGap, AnswerSize.Y),
            new Vector2(0f, -(AnswersFromMiddle + AnswerSize.Y * 0.5f)));
        answers.Pivot = new Vector2(0.5f);
        answers.GameObject.AddComponent<ReadingOrder>();
        // The paws stay when the answers go, so they have a row of their own beyond them.
        var paws = Ui.Rect(half, "Paws", AnchorPreset.Top, answers.SizeDelta, answers.AnchoredPosition - new Vector2(0f, PawRestBelow));
        paws.Pivot = new Vector2(0.5f);
        paws.GameObject.AddComponent<ReadingOrder>();
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * (AnswerSize.X + AnswerGap);
            BuildAnswer(answers, seat, i, x, blue);
            BuildPaw(paws, seat, i, x, who, blue);
        }
        // On the screen's left in every seating (the cat's half is turned or mirrored, so its place is drawn
        // on the right), away from the clock's pill at the right of the midline.
        var holder = Ui.Rect(half, "Pet", AnchorPreset.Top, new Vector2(PetSize), new Vector2(blue ? -PetX : PetX, boardY));
        holder.Pivot = new Vector2(0.5f);
        seat.Pet = PetPicture.Build(holder, blue, PetSize, FeetShare);
        seat.Pet.SetMood(PetPicture.Mood.Normal);
        return seat;
    }

    /// <summary>The question's board: its two numbers either side of the sign, so the sign stays put whatever the numbers.</summary>
    private static void BuildBoard(RectTransform half, QuizSeat seat, float y)
    {
        var board = Ui.Rect(half, "Board", AnchorPreset.Top, BoardSize, new Vector2(0f, y));
        board.Pivot = new Vector2(0.5f);
        Ui.Image(board, "Plate", MathQuizDuel.Art("board"), BoardSize);
        var row = Ui.Rect(board, "Question", AnchorPreset.Center, BoardSize);
        row.GameObject.AddComponent<ReadingOrder>();
        float side = (BoardSize.X - SignWidth) * 0.5f - 26f;
        var textSize = new Vector2(side, BoardSize.Y - 36f);
        float sideX = (SignWidth + side) * 0.5f;
        seat.FirstText = Text(row, "First", textSize, new Vector2(-sideX, 0f), TextAnchor.MiddleRight, QuestionFont);
        seat.SignText = Text(row, "Sign", new Vector2(SignWidth, textSize.Y), Vector2.Zero, TextAnchor.MiddleCenter, QuestionFont);
        seat.SecondText = Text(row, "Second", textSize, new Vector2(sideX, 0f), TextAnchor.MiddleLeft, QuestionFont);
        seat.Board = board.GameObject.AddComponent<QuizPop>();
    }

    private static void BuildAnswer(RectTransform row, QuizSeat seat, int i, float x, bool blue)
    {
        var answer = Ui.Rect(row, "Answer" + i, AnchorPreset.Center, AnswerSize, new Vector2(x, 0f));
        answer.Pivot = new Vector2(0.5f);
        var face = Ui.Image(answer, "Face", MathQuizDuel.Art(blue ? "answer_blue" : "answer_red"), AnswerSize, raycastTarget: true);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.DisabledColor = Rgba.White;
        seat.Buttons[i] = button;
        seat.AnswerTexts[i] = Text(face.RectTransform, "Number", AnswerSize - new Vector2(36f, 44f), new Vector2(0f, 7f),
            TextAnchor.MiddleCenter, AnswerFont, Rgba.White);
        seat.Sparkles[i] = Effect(answer, "Sparkle", "sparkle", 90f);
        seat.Flour[i] = Effect(answer, "Flour", "flour", -30f);
        seat.Answers[i] = answer.GameObject.AddComponent<QuizPop>();
    }

    private static void BuildPaw(RectTransform row, QuizSeat seat, int i, float x, string who, bool blue)
    {
        var holder = Ui.Rect(row, "Paw" + i, AnchorPreset.Center, new Vector2(PawSize), new Vector2(x, 0f));
        holder.Pivot = new Vector2(0.5f);
        var picture = Ui.Image(holder, "Picture", MathQuizDuel.Art(who + PawLooks[0]), new Vector2(PawSize));
        picture.PreserveAspect = true;
        if (blue)
        {
            // The cat's paws reach down towards its answers in either seating.
            picture.Transform.LocalRotation = 180f;
            KeepUpright.Mark(picture);
        }
        var paw = holder.GameObject.AddComponent<AnswerPaw>();
        paw.Picture = picture;
        paw.Answer = seat.Buttons[i].RectTransform;
        paw.Sprites = PawLooks.Select(look => MathQuizDuel.Art(who + look)).ToArray();
        seat.Paws[i] = paw;
    }

    private static RollingPin BuildPin(Canvas canvas)
    {
        var middle = Ui.Rect(canvas, "Middle", AnchorPreset.Stretch);
        middle.Stretch();
        middle.Pivot = new Vector2(0.5f);
        var picture = Ui.Image(middle, "RollingPin", MathQuizDuel.Art("pin"), PinSize);
        picture.PreserveAspect = true;
        var pin = middle.GameObject.AddComponent<RollingPin>();
        pin.Picture = picture;
        pin.Sprites[RollingPin.Resting] = MathQuizDuel.Art("pin");
        pin.Sprites[RollingPin.Rolling] = MathQuizDuel.Art("pin_rolling");
        pin.Sprites[RollingPin.Squashing] = MathQuizDuel.Art("pin_squash");
        return pin;
    }

    private static AnswerEffect Effect(RectTransform answer, string name, string sprite, float spin)
    {
        var image = Ui.Image(answer, name, MathQuizDuel.Art(sprite), new Vector2(EffectSize));
        var effect = image.GameObject.AddComponent<AnswerEffect>();
        effect.Picture = image;
        effect.Spin = spin;
        image.GameObject.SetActive(false);
        return effect;
    }

    private static Label Text(RectTransform parent, string name, Vector2 size, Vector2 at, TextAnchor align, float font, Rgba? color = null)
    {
        var label = MatchUi.Bold(parent, name, "", font, size, at, color ?? Rgba.Outline, outline: color is null ? 0f : 7f);
        label.Alignment = align;
        return label;
    }
}
