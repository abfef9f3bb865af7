using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.Snakes;

/// <summary>
/// Snakes' line in the list of duels. Each side steers its snake with one stick: its direction keys (8-way),
/// its pad's stick, or a drag in its half; the controller reads them itself, so the controls are only described.
/// </summary>
public static class SnakesDuel
{
    public const string Name = "Snakes";
    public const string SteerCaption = "Steer your snake with your keys, your pad or a drag in your half. It grows every second and wraps round the edges!";
    public const string CrashCaption = "A head that bumps into a snake's body gives the other side a point. Heads meeting head-on start again. First to 10 wins!";
    public const string SteerHint = "steer the snake";
    public const string MouseSteer = "Mouse: drag in your half of the screen";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = SnakesScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), SteerCaption),
            new DuelTutorialPage(Art("tutorial_2"), CrashCaption),
        },
        RedControls = Described(Side.Red),
        BlueControls = Described(Side.Blue),
        InstallsControls = false,
        MouseHint = MouseSteer,
        Goal = 10,
        MatchSeconds = 30,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;

    // Only described: installed, the keys would also press fingers on the on-screen stick.
    private static SideControls Described(Side side) =>
        new SideControls().Joystick(ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.5f), hint: SteerHint);
}
