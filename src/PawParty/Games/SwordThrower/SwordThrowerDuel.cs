/*
 * Describes the duel as one shared definition: captions, controls, goal and match length for the
 * menus and controller, and the scene's build method, which itself reads the definition back when
 * it runs.
 */
using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.SwordThrower;

/// <summary>Sword thrower's line in the list of duels.</summary>
public static class SwordThrowerDuel
{
    /// <summary>
    /// Also picks the art folder through Art, so changing it moves every picture path built there.
    /// </summary>
    public const string Name = "SwordThrower";
    public const string ThrowCaption = "Grab your sword, drag it and flick it at the other side's targets. A hit scores a point!";
    /// <summary>
    /// The 10 is plain text matching DefaultWinScore; change both together.
    /// </summary>
    public const string ParryCaption = "Swords that meet in the air both break: throw into theirs to block it. First to 10 wins!";
    public const string FingerHint = "grab, move, let go moving to throw";

    /// <summary>
    /// Build is stored as a delegate and not called here, so the scene can use this field once it
    /// is set.
    /// </summary>
    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = SwordThrowerScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), ThrowCaption),
            new DuelTutorialPage(Art("tutorial_2"), ParryCaption),
        },
        RedControls = Controls(Side.Red),
        BlueControls = Controls(Side.Blue),
        MouseHint = "Mouse: drag your sword and flick it",
        Goal = SwordThrowerModel.DefaultWinScore,
        MatchSeconds = SwordThrowerModel.DefaultMatchTime,
        GoalAndClockFromRecord = true,
    };

    /// <summary>A side's cursor finger, starting by its sword.</summary>
    public static SideControls Controls(Side side) => new SideControls()
        .Cursor(ControlButton.Action, ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.3f), SwordThrowerModel.FingerSpeed, FingerHint);

    /// <summary>
    /// Joined with nothing between, so ArtFolder must supply any separator before a name such as
    /// "field".
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
