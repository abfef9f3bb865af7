/*
 * Gathers the scene builder, tutorial pages, control hints and match numbers into one shared
 * definition, from which TicTacToeScene reads back its scene path and art folder.
 */
using PawParty.Engine.Input;

namespace PawParty.Games.TicTacToe;

/// <summary>Tic-tac-toe's line in the list of duels.</summary>
public static class TicTacToeDuel
{
    /// <summary>
    /// Also selects the art folder in Art, so changing it changes where the tutorial pictures are
    /// looked up.
    /// </summary>
    public const string Name = "TicTacToe";
    public const string TapCaption = "On your turn, tap an empty square. The dog plays X, the cat plays O.";
    public const string LineCaption = "Three in a row wins the match! A full board starts a new one.";

    /// <summary>
    /// TicTacToeRules ends the match at the first completed line, whatever goal it is given.
    /// </summary>
    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = TicTacToeScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), TapCaption),
            new DuelTutorialPage(Art("tutorial_2"), LineCaption),
        },
        // Only described: the cursors read these keys themselves, and installed they would tap the screen too.
        RedControls = DescribedControls(),
        BlueControls = DescribedControls(),
        InstallsControls = false,
        MouseHint = "Mouse: tap a square",
        Goal = 10,
        MatchSeconds = 30,
    };

    /// <summary>
    /// Plain concatenation adds no separator, so the folder string must already end with one.
    /// </summary>
    public static string Art(string picture) => Core.ScenePaths.ArtFolder(Name) + picture;

    /// <summary>
    /// Starts from a new SideControls on each call, so Red and Blue do not share one.
    /// </summary>
    private static SideControls DescribedControls() => new SideControls()
        .Joystick(ControlPoint.Normalized(0.5f, 0.5f), hint: "move the cursor")
        .Tap(ControlButton.Action, ControlPoint.Normalized(0.5f, 0.5f), "play the square");
}
