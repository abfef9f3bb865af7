/*
 * Registers the duel with the match: Definition names the scene builder, the two tutorial pages,
 * each side's tap control, the goal and the clock. Art gives the path of a picture in this duel's
 * folder.
 */
using PawParty.Core;

namespace PawParty.Games.FruitDuel;

/// <summary>Fruit duel's line in the list of duels.</summary>
public static class FruitDuelDuel
{
    public const string Name = "FruitDuel";
    /// <summary>
    /// Fixed text that repeats FruitDuelModel's FruitScores, so a change of scores there must be
    /// written here too.
    /// </summary>
    public const string CutCaption = "When a fruit pops up, tap your half first to slice it! Fruits are worth 1, 2 or 3 points.";
    /// <summary>
    /// Fixed as well: it repeats ObstacleScore and the goal of 5 set below.
    /// </summary>
    public const string ObstacleCaption = "Don't hit the rock or the bomb: it costs a point. Every swing needs a moment to recover. First to 5 wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = FruitDuelScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), CutCaption),
            new DuelTutorialPage(Art("tutorial_2"), ObstacleCaption),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "swing"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "swing"),
        Goal = 5,
        MatchSeconds = 30,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
