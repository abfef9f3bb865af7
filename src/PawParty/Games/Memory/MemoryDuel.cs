/*
 * Holds the duel's static description, which MemoryController returns as its Definition, and
 * builds the art paths used by the tutorial pages and by MemoryModel's card pictures.
 */
using PawParty.Engine.Input;

namespace PawParty.Games.Memory;

/// <summary>Memory's line in the list of duels.</summary>
public static class MemoryDuel
{
    /// <summary>
    /// Also goes into ArtFolder, so changing it moves the art paths too.
    /// </summary>
    public const string Name = "Memory";
    public const string FlipCaption = "On your turn, turn two cards. The same picture twice is your pair, and you go again!";
    /// <summary>
    /// The 7 is plain text and must be edited together with MemoryModel.DefaultScoreToWin, which
    /// sets Goal.
    /// </summary>
    public const string PairCaption = "Different pictures turn back and your rival plays. Remember them! First to 7 pairs wins.";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = MemoryScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), FlipCaption),
            new DuelTutorialPage(Art("tutorial_2"), PairCaption),
        },
        // Only described: the side cursors read these keys themselves, and installed they would tap the screen too.
        RedControls = DescribedControls(),
        BlueControls = DescribedControls(),
        InstallsControls = false,
        MouseHint = "Mouse: tap a card",
        Goal = MemoryModel.DefaultScoreToWin,
        MatchSeconds = MemoryModel.DefaultTimeCountDown,
    };

    /// <summary>
    /// Appends the name as is, adding no separator or extension; MemoryRules pairs cards by
    /// comparing these strings.
    /// </summary>
    public static string Art(string picture) => Core.ScenePaths.ArtFolder(Name) + picture;

    /// <summary>
    /// Starts from a new SideControls on each call, one for Red and one for Blue.
    /// </summary>
    private static SideControls DescribedControls() => new SideControls()
        .Joystick(ControlPoint.Normalized(0.5f, 0.5f), hint: "move to a card")
        .Tap(ControlButton.Action, ControlPoint.Normalized(0.5f, 0.5f), "turn the card");
}
