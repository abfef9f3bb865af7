using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.PingPong;

/// <summary>
/// Ping pong's line in the list of duels. Each side moves its paddle hand with a drag in its half, its
/// direction keys or its pad's stick; the controller reads them itself, so the controls are only described.
/// </summary>
public static class PingPongDuel
{
    public const string Name = "PingPong";
    public const string MoveCaption = "Drag in your half, or use your keys or pad, to move your paddle. Touch the ball to hit it back!";
    public const string ScoreCaption = "Miss the table and the point goes over. Bounce it on their side past them to score. First to 10 wins!";
    public const string MoveHint = "move the paddle";
    public const string MouseMove = "Mouse: drag in your half of the screen";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = PingPongScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), MoveCaption),
            new DuelTutorialPage(Art("tutorial_2"), ScoreCaption),
        },
        RedControls = Described(Side.Red),
        BlueControls = Described(Side.Blue),
        InstallsControls = false,
        MouseHint = MouseMove,
        Goal = 10,
        MatchSeconds = 30,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;

    // Only described: installed, the keys would also press fingers on the screen and grab the hand twice.
    private static SideControls Described(Side side) =>
        new SideControls().Joystick(ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.5f), hint: MoveHint);
}
