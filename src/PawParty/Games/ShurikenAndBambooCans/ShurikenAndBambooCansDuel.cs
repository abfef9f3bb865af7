/*
 * Describes the duel to the rest of the game as one static definition, tying the scene builder,
 * tutorial pages, both sides' controls and the model's default goal and time together.
 */
using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>Shuriken and bamboo cans' line in the list of duels.</summary>
public static class ShurikenAndBambooCansDuel
{
    /// <summary>
    /// Also picks the art folder through Art, so renaming it moves those picture lookups; the
    /// view's SplinterSprite spells out its own path.
    /// </summary>
    public const string Name = "ShurikenAndBambooCans";
    public const string ThrowCaption = "Grab the shuriken, drag it and flick it into the other side's bamboo cans. Each broken can is a point!";
    /// <summary>
    /// The 8 is plain text, while Goal comes from DefaultWinScore, so change both together.
    /// </summary>
    public const string CatchCaption = "Catch a shuriken in the air and throw it back. A fast flick is hard to catch. First to 8 wins!";
    public const string FingerHint = "grab, move, let go moving to throw";

    /// <summary>
    /// Build is only stored here; when run, it reads this same object back to add the scene's root.
    /// </summary>
    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = ShurikenAndBambooCansScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), ThrowCaption),
            new DuelTutorialPage(Art("tutorial_2"), CatchCaption),
        },
        RedControls = Controls(Side.Red),
        BlueControls = Controls(Side.Blue),
        MouseHint = "Mouse: drag the shuriken and flick it",
        Goal = ShurikenAndBambooCansModel.DefaultWinScore,
        MatchSeconds = ShurikenAndBambooCansModel.DefaultMatchTime,
        GoalAndClockFromRecord = true,
    };

    /// <summary>A side's cursor finger, starting by its spawn point.</summary>
    public static SideControls Controls(Side side) => new SideControls()
        .Cursor(ControlButton.Action, ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.35f), ShurikenAndBambooCansModel.FingerSpeed, FingerHint);

    /// <summary>
    /// Joins the two with nothing between, so the folder has to bring its own trailing separator.
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
