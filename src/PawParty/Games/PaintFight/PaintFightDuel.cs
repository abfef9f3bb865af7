using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.PaintFight;

/// <summary>Paint fight's line in the list of duels. Its goal (a share of the floor) and clock come from the launch record.</summary>
public static class PaintFightDuel
{
    public const string Name = "PaintFight";
    public const string SteerCaption = "Drag on your half to steer your roller. Wherever it rolls, it paints!";
    public const string PowerUpCaption = "Grab power-ups: speed, a wider roller or a paint bomb. Cover 60% of the floor, or the most when time runs out!";
    public const string SteerHint = "steer the roller";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = PaintFightScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), SteerCaption),
            new DuelTutorialPage(Art("tutorial_2"), PowerUpCaption),
        },
        RedControls = Stick(ControlSide.Red),
        BlueControls = Stick(ControlSide.Blue),
        MouseHint = "Mouse: drag on your half to steer",
        Goal = 60,
        MatchSeconds = 30,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;

    // The keys lean a stick from the middle of the side's half, where its floating stick then shows.
    private static SideControls Stick(ControlSide side) =>
        new SideControls().Joystick(ControlPoint.InHalf(side, 0.5f, 0.5f), hint: SteerHint);
}
