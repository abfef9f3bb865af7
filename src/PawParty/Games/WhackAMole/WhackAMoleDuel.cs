/*
 * Describes the duel as one static DuelDefinition, which WhackAMoleController hands out as its
 * own: the scene builder, two tutorial pages, control hints, goal and clock. Goal and clock take
 * the model's default constants, 10 points and 30 seconds.
 */
using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.WhackAMole;

/// <summary>Whack-a-mole's line in the list of duels.</summary>
public static class WhackAMoleDuel
{
    /// <summary>
    /// Also picks the art folder through Art, so changing it changes where the tutorial pictures
    /// are looked up.
    /// </summary>
    public const string Name = "WhackAMole";
    public const string KindsCaption = "Whack the moles of your kind! A dog mole scores for the dog and a cat mole for the cat, whoever whacks it.";
    /// <summary>
    /// The 10 is plain text, not built from DefaultScoreWin; change both together.
    /// </summary>
    public const string ControlsCaption = "Move your mallet from hole to hole and whack, or tap a mole. A mole can't be whacked while it rises. First to 10 wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = WhackAMoleScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), KindsCaption),
            new DuelTutorialPage(Art("tutorial_2"), ControlsCaption),
        },
        // Only described: the side cursors read these keys themselves, and installed they would tap the screen too.
        RedControls = DescribedControls(),
        BlueControls = DescribedControls(),
        InstallsControls = false,
        MouseHint = "Mouse: tap a mole",
        Goal = WhackAMoleModel.DefaultScoreWin,
        MatchSeconds = WhackAMoleModel.DefaultTimeCountDownInGame,
        GoalAndClockFromRecord = true,
    };

    /// <summary>
    /// Joined with nothing between, so the folder must bring its own trailing separator.
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;

    /// <summary>
    /// Builds a new object per call, so Red and Blue never share one.
    /// </summary>
    private static SideControls DescribedControls() => new SideControls()
        .Joystick(ControlPoint.Normalized(0.5f, 0.5f), hint: "move the mallet to a hole")
        .Tap(ControlButton.Action, ControlPoint.Normalized(0.5f, 0.5f), "whack");
}
