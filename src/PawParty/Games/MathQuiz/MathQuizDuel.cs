using PawParty.Engine.Input;

namespace PawParty.Games.MathQuiz;

/// <summary>The math quiz's line in the list of duels.</summary>
public static class MathQuizDuel
{
    public const string Name = "MathQuiz";
    public const string AnswerCaption = "Work out the sum and tap the right answer first. Right scores you a point!";
    public const string WrongCaption = "A wrong answer gets rolled flat and hands your rival the point. First to 3 wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = MathQuizScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), AnswerCaption),
            new DuelTutorialPage(Art("tutorial_2"), WrongCaption),
        },
        // Only described: the controller reads the three keys itself, in the order the answers stand on screen.
        RedControls = DescribedControls(),
        BlueControls = DescribedControls(),
        InstallsControls = false,
        MouseHint = "Mouse: tap an answer on your half",
        Goal = MathQuizModel.DefaultTarget,
        MatchSeconds = MathQuizModel.DefaultTime,
    };

    public static string Art(string picture) => Core.ScenePaths.ArtFolder(Name) + picture;

    private static SideControls DescribedControls() => SideKeys.ChoiceControls("the left answer", "the middle answer", "the right answer");
}
