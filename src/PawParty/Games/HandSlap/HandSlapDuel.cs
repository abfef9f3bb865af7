/*
 * Describes the duel as one DuelDefinition, which HandSlapController returns as its own and
 * HandSlapScene.Build uses to add its root object. The definition in turn points at Build, and
 * Name both labels it and picks the folder its pictures load from.
 */
using PawParty.Core;

namespace PawParty.Games.HandSlap;

/// <summary>Hand slap's line in the list of duels.</summary>
public static class HandSlapDuel
{
    public const string Name = "HandSlap";
    public const string SlapCaption = "The slapper taps their half to slap the other paw. A slap that lands scores!";
    public const string DodgeCaption = "The dodger taps to pull their paw away in time. A slap that misses swaps the roles!";
    /// <summary>
    /// The 10 here is fixed text, so a change to Goal below needs the same change here.
    /// </summary>
    public const string FlinchCaption = "Pull away too soon and the slapper scores. First to 10 wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = HandSlapScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), SlapCaption),
            new DuelTutorialPage(Art("tutorial_2"), DodgeCaption),
            new DuelTutorialPage(Art("tutorial_3"), FlinchCaption),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "slap / pull away"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "slap / pull away"),
        Goal = 10,
        MatchSeconds = 30,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
