/*
 * Gathers Caro's texts, pictures, key hints, goal and scene builder into one static definition,
 * from which CaroScene creates its root object and takes its scene path. The tutorial pages and
 * the board's sprites get their picture paths through the same helper.
 */
using PawParty.Engine.Input;

namespace PawParty.Games.Caro;

/// <summary>Caro's line in the list of duels.</summary>
public static class CaroDuel
{
    /// <summary>
    /// Also picks the art folder through Art, so a new name needs the pictures moved to match.
    /// </summary>
    public const string Name = "Caro";
    public const string PlaceCaption = "On your turn, tap a cell to pick it, then tap it again to place your stone. The dog plays X, the cat plays O.";
    /// <summary>
    /// The 3 is plain text: change it together with CaroModel.DefaultScoreWin, which sets the goal
    /// below.
    /// </summary>
    public const string LineCaption = "Five in a row, across, down or slanting, wins the game. Win 3 games to take the match!";
    public const string BlockedCaption = "Five boxed in by your rival's stones at both ends does not count. Drag to look around, zoom in for a closer look.";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = CaroScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), PlaceCaption),
            new DuelTutorialPage(Art("tutorial_2"), LineCaption),
            new DuelTutorialPage(Art("tutorial_3"), BlockedCaption),
        },
        // Only described: the board reads these keys itself, and installed they would tap the screen too.
        RedControls = DescribedControls(),
        BlueControls = DescribedControls(),
        InstallsControls = false,
        MouseHint = "Mouse: click a cell twice to place, drag to look around, wheel to zoom",
        Goal = CaroModel.DefaultScoreWin,
        MatchSeconds = CaroModel.DefaultMatchTime,
    };

    /// <summary>
    /// Takes the bare picture name, such as "x" or "tutorial_1", and puts Caro's art folder before
    /// it.
    /// </summary>
    public static string Art(string picture) => Core.ScenePaths.ArtFolder(Name) + picture;

    /// <summary>
    /// Builds a new set on each call, so Red and Blue don't share one object.
    /// </summary>
    private static SideControls DescribedControls() => new SideControls()
        .Joystick(ControlPoint.Normalized(0.5f, 0.5f), hint: "move the cursor")
        .Tap(ControlButton.Action, ControlPoint.Normalized(0.5f, 0.5f), "place the stone")
        .Tap(ControlButton.Extra1, ControlPoint.Normalized(0.5f, 0.5f), "zoom out")
        .Tap(ControlButton.Extra2, ControlPoint.Normalized(0.5f, 0.5f), "zoom in");
}
