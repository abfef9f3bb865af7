/*
 * Gathers the duel's name, scene builder, tutorial, controls and match limits into one shared
 * definition, which the controller hands out.
 */
using PawParty.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>Pull the rope's line in the list of duels.</summary>
public static class PullTheRopeDuel
{
    /// <summary>
    /// Also selects the art folder through Art, so renaming it moves every picture path.
    /// </summary>
    public const string Name = "PullTheRope";
    public const string TapCaption = "Tap your half fast! Two pulls in a row gain ground; a pull back cancels them.";
    /// <summary>
    /// The 3 is plain text: change it together with DefaultScoreToWin.
    /// </summary>
    public const string RoundCaption = "Drag the bow over your line to win the round. First to 3 rounds wins!";

    /// <summary>
    /// Goal and MatchSeconds read the config's default constants, so values set on a config
    /// instance don't reach them.
    /// </summary>
    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = PullTheRopeScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), TapCaption),
            new DuelTutorialPage(Art("tutorial_2"), RoundCaption),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "pull"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "pull"),
        Goal = PullTheRopeConfig.DefaultScoreToWin,
        MatchSeconds = PullTheRopeConfig.DefaultTimeCountDown,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
