using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// Guard and thief's line in the list of duels: two turns of 30 seconds, the goal only shown. Each side steers
/// with one stick: a drag in its half, its direction keys, or its pad's left stick.
/// </summary>
public static class GuardAndThiefDuel
{
    public const string Name = "GuardAndThief";
    public const string SteerCaption = "Drag in your half to run, or steer with your keys or pad!";
    public const string GoldCaption = "Thief: grab the gold! Coins give 1, the gold bag gives 3. The beam slows you down.";
    public const string CatchCaption = "Guard: touch the thief to catch them. Then swap! Most gold after two turns wins.";
    public const string GuardRole = "GUARD";
    public const string ThiefRole = "THIEF";
    public const string GuardHint = "Catch the thief!";
    public const string ThiefHint = "Grab the gold!";
    public const string SteerHint = "run";
    public const string MouseSteer = "Mouse: drag in your half of the screen";

    /// <summary>Where a side's keys press its stick: the middle of its half, clear of the score bar and the exit button.</summary>
    public static ControlPoint StickOrigin(Side side) => ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.5f);

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = GuardAndThiefScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), SteerCaption),
            new DuelTutorialPage(Art("tutorial_2"), GoldCaption),
            new DuelTutorialPage(Art("tutorial_3"), CatchCaption),
        },
        RedControls = new SideControls().Joystick(StickOrigin(Side.Red), hint: SteerHint),
        BlueControls = new SideControls().Joystick(StickOrigin(Side.Blue), hint: SteerHint),
        MouseHint = MouseSteer,
        Goal = 10,
        MatchSeconds = 30,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
