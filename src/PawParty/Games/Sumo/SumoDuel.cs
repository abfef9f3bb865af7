using PawParty.Core;

namespace PawParty.Games.Sumo;

/// <summary>Sumo's line in the list of duels. Its score to win and match time come from the launch record.</summary>
public static class SumoDuel
{
    public const string Name = "Sumo";
    public const string TapCaption = "Tap your half of the screen to make your wrestler lunge!";
    public const string ScoreCaption = "Shove your rival out of the ring to score. First to the goal wins!";
    /// <summary>The banner over the scorer's side of the ring.</summary>
    public const string PointCaption = "POINT!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = SumoScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), TapCaption, Aspect: 1f),
            new DuelTutorialPage(Art("tutorial_2"), ScoreCaption, Aspect: 1f),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "push"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "push"),
        Goal = 10,
        MatchSeconds = 30,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
