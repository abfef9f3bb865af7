/*
 * Bundles the scene builder, tutorial pages, controls and match numbers into one static
 * definition, which the controller returns as its own.
 */
using PawParty.Core;

namespace PawParty.Games.LightFingers;

/// <summary>Light fingers' line in the list of duels.</summary>
public static class LightFingersDuel
{
    /// <summary>
    /// Also picks the art folder through Art, so a rename changes the picture paths too.
    /// </summary>
    public const string Name = "LightFingers";
    /// <summary>
    /// Points here and below are typed by hand; keep them in step with the model's scores.
    /// </summary>
    public const string GrabCaption = "When the case opens, tap your half first! Meat is worth 2, a sausage 1.";
    public const string FishCaption = "Leave the puffer fish alone: it costs a point. First to 10 points wins!";

    /// <summary>
    /// Goal and clock are the model's default constants (10 points, 30 seconds); setting ScoreToWin
    /// on an instance doesn't change them.
    /// </summary>
    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = LightFingersScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), GrabCaption),
            new DuelTutorialPage(Art("tutorial_2"), FishCaption),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "grab"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "grab"),
        Goal = LightFingersModel.DefaultScoreToWin,
        MatchSeconds = LightFingersModel.DefaultTimeCountDown,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
