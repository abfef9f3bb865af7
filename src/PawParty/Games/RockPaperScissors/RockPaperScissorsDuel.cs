/*
 * Ties the duel together in one static definition: the scene builder, two tutorial pages, control
 * descriptions and the default goal and match length, with the art paths the scene also uses.
 */
using PawParty.Engine.Input;

namespace PawParty.Games.RockPaperScissors;

/// <summary>Rock, paper, scissors' line in the list of duels.</summary>
public static class RockPaperScissorsDuel
{
    public const string Name = "RockPaperScissors";
    public const string PickCaption = "Tap rock, paper or scissors while the count runs. You may change your mind until it ends!";
    /// <summary>
    /// The 3 is plain text, so it must change together with DefaultScoreToWin.
    /// </summary>
    public const string RevealCaption = "Both paws show together. Rock beats scissors, scissors beat paper, paper beats rock. First to 3!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = RockPaperScissorsScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), PickCaption),
            new DuelTutorialPage(Art("tutorial_2"), RevealCaption),
        },
        // Only described: the controller reads the three keys itself, in the order the buttons stand on screen.
        RedControls = DescribedControls(),
        BlueControls = DescribedControls(),
        InstallsControls = false,
        MouseHint = "Mouse: tap a paw on your half",
        Goal = RockPaperScissorsModel.DefaultScoreToWin,
        MatchSeconds = RockPaperScissorsModel.DefaultTimeCountDown,
    };

    /// <summary>
    /// Joins folder and picture with no separator between them; Name picks the folder, so renaming
    /// the duel also moves where its pictures are looked up.
    /// </summary>
    public static string Art(string picture) => Core.ScenePaths.ArtFolder(Name) + picture;

    /// <summary>
    /// Names places, not throws, because the controller maps a pressed place to whichever button
    /// stands there.
    /// </summary>
    private static SideControls DescribedControls() => SideKeys.ChoiceControls("the left paw", "the middle paw", "the right paw");
}
