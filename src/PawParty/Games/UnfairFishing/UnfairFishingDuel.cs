using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// Unfair fishing's line in the list of duels. The controller reads each side's keys, pad and finger itself
/// (aim, cast, reel), so the controls are only described here.
/// </summary>
public static class UnfairFishingDuel
{
    public const string Name = "UnfairFishing";
    public const string CastCaption = "Flick up your half to cast, or aim with your keys and tap your action key. Fish that touch your hook follow it!";
    public const string ReelCaption = "Hold to reel in: every fish still following lands for a point. Cast onto their hook to steal its fish!";
    public const string TrashCaption = "Watch out for cans: they snag your hook for 2 seconds. Most fish when time runs out wins!";
    public const string MouseCast = "Mouse: flick in your half to cast, hold to reel";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = UnfairFishingScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), CastCaption),
            new DuelTutorialPage(Art("tutorial_2"), ReelCaption),
            new DuelTutorialPage(Art("tutorial_3"), TrashCaption),
        },
        RedControls = Described(Side.Red),
        BlueControls = Described(Side.Blue),
        InstallsControls = false,
        MouseHint = MouseCast,
        Goal = UnfairFishingConfig.DefaultWinScore,
        MatchSeconds = UnfairFishingConfig.DefaultTimeMatch,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;

    // Only described: installed, the keys would also press fingers on the screen and cast twice.
    private static SideControls Described(Side side) => new SideControls()
        .Tap(ControlButton.Left, ControlPoint.Normalized(0.25f, 0.5f), "aim left / reel to the left")
        .Tap(ControlButton.Right, ControlPoint.Normalized(0.75f, 0.5f), "aim right / reel to the right")
        .Hold(ControlButton.Action, ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.5f), "tap to cast, hold to reel");
}
