/*
 * Describes the duel as one static record: scene builder, tutorial pages, control hints, goal and
 * match length, with the scene builder reading the same record back to add its controller.
 */
using PawParty.Core;

namespace PawParty.Games.KnifeThrowing;

/// <summary>Knife throwing's line in the list of duels.</summary>
public static class KnifeThrowingDuel
{
    /// <summary>
    /// Also picks the art folder through Art, so renaming it changes every picture path.
    /// </summary>
    public const string Name = "KnifeThrowing";
    public const string ThrowCaption = "Tap your half to throw a knife into the spinning log. A knife that sticks scores a point!";
    /// <summary>
    /// The 10 is plain text; keep it in step with KnifeThrowerModel.DefaultScoreToWin.
    /// </summary>
    public const string BounceCaption = "Hit a knife already in the log and yours bounces off for nothing. First to 10 wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = KnifeThrowingScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), ThrowCaption),
            new DuelTutorialPage(Art("tutorial_2"), BounceCaption),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "throw a knife"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "throw a knife"),
        Goal = KnifeThrowerModel.DefaultScoreToWin,
        MatchSeconds = KnifeThrowerModel.DefaultTimeCountDown,
        GoalAndClockFromRecord = true,
    };

    /// <summary>
    /// Appends the picture name as is, adding no separator or extension.
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
