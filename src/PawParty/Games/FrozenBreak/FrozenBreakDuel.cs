/*
 * Ties the duel together as data: the definition holds the scene's Build method, which reads this
 * same definition back to add its root, while scene and view get their picture paths from Art.
 */
using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.FrozenBreak;

/// <summary>Frozen break's line in the list of duels.</summary>
public static class FrozenBreakDuel
{
    /// <summary>
    /// Also picks the art folder through Art, so renaming it moves where every picture is looked
    /// for.
    /// </summary>
    public const string Name = "FrozenBreak";
    public const string WalkCaption = "Push your stick to walk. Let go, and your slider shoots off across the ice the way it faces!";
    /// <summary>
    /// The 15 is plain text; change it together with Goal below.
    /// </summary>
    public const string StarCaption = "Eat the stars for points, and don't glide into the hole in the middle. First to 15 stars wins!";
    public const string SteerHint = "walk; let go to glide";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = FrozenBreakScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), WalkCaption),
            new DuelTutorialPage(Art("tutorial_2"), StarCaption),
        },
        RedControls = Stick(Side.Red),
        BlueControls = Stick(Side.Blue),
        MouseHint = "Mouse: drag on your half to walk, let go to glide",
        Goal = 15,
        MatchSeconds = 45,
        GoalAndClockFromRecord = true,
    };

    /// <summary>
    /// Adds no separator or extension; callers pass bare names such as "star".
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;

    private static SideControls Stick(Side side) =>
        new SideControls().Joystick(ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.5f), hint: SteerHint);
}
