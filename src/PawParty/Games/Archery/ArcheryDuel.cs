using PawParty.Core;

namespace PawParty.Games.Archery;

/// <summary>Archery's line in the list of duels.</summary>
public static class ArcheryDuel
{
    public const string Name = "Archery";
    public const string AimCaption = "Your bow swings by itself. Press and let go to shoot along it!";
    public const string WaveCaption = "Hit a target first for a point. 3 arrows each per wave, then new targets come!";
    public const string Hint = "press and release to shoot";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = ArcheryScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), AimCaption),
            new DuelTutorialPage(Art("tutorial_2"), WaveCaption),
        },
        // Held keys are held fingers, so a shot goes off as the key comes up, the way a lifted finger shoots.
        RedControls = TapHalfReader.HoldControls(Side.Red, Hint),
        BlueControls = TapHalfReader.HoldControls(Side.Blue, Hint),
        MouseHint = "Mouse: press and release on your half of the screen",
        Goal = 30,
        MatchSeconds = 30,
        GoalAndClockFromRecord = true,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
