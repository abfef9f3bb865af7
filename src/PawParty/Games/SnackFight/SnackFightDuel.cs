/*
 * Describes the duel to the rest of the program through one static definition: the scene builder
 * to run, the tutorial pages, each side's tap controls, and a goal and match length taken from the
 * model's default constants.
 */
using PawParty.Core;

namespace PawParty.Games.SnackFight;

/// <summary>Snack fight's line in the list of duels.</summary>
public static class SnackFightDuel
{
    public const string Name = "SnackFight";
    public const string DartCaption = "Tap your half: your pet darts into the pond and snaps up the fish in its way.";
    /// <summary>
    /// The 2, 1 and 30 are plain text that repeats the model's ScoreAdd, ScoreMinus and
    /// DefaultScoreWin, so change them together.
    /// </summary>
    public const string KindCaption = "Your own kind of fish scores 2, the other kind costs 1. First to 30 wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = SnackFightScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), DartCaption),
            new DuelTutorialPage(Art("tutorial_2"), KindCaption),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "dart"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "dart"),
        Goal = SnackFightModel.DefaultScoreWin,
        MatchSeconds = SnackFightModel.DefaultTimeCountDown,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
