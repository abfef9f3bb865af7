/*
 * Describes the duel as one DuelDefinition: its scene builder, tutorial, controls, goal and clock.
 * The scene builder in turn reads this definition for its root object and path, and uses Art for
 * its picture paths.
 */
using PawParty.Core;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>The festival's line in the list of duels. It plays to its own goal and clock.</summary>
public static class ExplosiveFestivalDuel
{
    public const string Name = "ExplosiveFestival";
    public const string FireCaption = "Your wheel spins: tap to fire your pet rocket the way it points. Hit the meat to score!";
    /// <summary>
    /// The 4 seconds here and the 5 points below are plain text, not read from the config, so
    /// changing StunTime or DefaultWinScore means changing the caption too.
    /// </summary>
    public const string TrainCaption = "Mind the trains! A rocket that hits one stuns your wheel for 4 seconds.";
    public const string CrashCaption = "Rockets that collide are both lost. First to 5 points wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = ExplosiveFestivalScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), FireCaption),
            new DuelTutorialPage(Art("tutorial_2"), TrainCaption),
            new DuelTutorialPage(Art("tutorial_3"), CrashCaption),
        },
        RedControls = TapHalfReader.HoldControls(Side.Red, "fire"),
        BlueControls = TapHalfReader.HoldControls(Side.Blue, "fire"),
        Goal = ExplosiveFestivalConfig.DefaultWinScore,
        MatchSeconds = ExplosiveFestivalConfig.DefaultMatchTime,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
