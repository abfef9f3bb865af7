using PawParty.Core;
using PawParty.Engine.Scenes;
using PawParty.Match;

namespace PawParty.Games.MarbleShooter;

/// <summary>The marble shooter as the rest of the game knows it: its name, scene, art folder and registration.</summary>
public static class MarbleShooterGame
{
    public const string Name = "MarbleShooter";

    /// <summary>Whether the hub lists the game; off until it is finished (its scene is registered either way).</summary>
    public const bool IsShown = true;

    public static string ScenePath => ScenePaths.Game(Name);

    /// <summary>The folder of its pictures: "games/marbleshooter/".</summary>
    public static string ArtFolder => ScenePaths.ArtFolder(Name);

    public static string Art(string picture) => ArtFolder + picture;

    /// <summary>The mouse's part of the controls, as the hub's info lists them.</summary>
    public const string MouseHint = "Mouse: point to aim, click to shoot; click the shooter to swap";

    /// <summary>The keys and the pad, as the hub's info lists them.</summary>
    public static IReadOnlyList<string> KeyHints { get; } = new[]
    {
        "A / D or the arrow keys aim (Left Shift: finer), Space or Enter shoots, Q or Right Shift swaps, Esc pauses",
        "Pad: stick aims, A shoots, X swaps, Start pauses",
    };

    /// <summary>The tutorial's pages in order: each picture of the game's art with its caption.</summary>
    public static IReadOnlyList<DuelTutorialPage> Tutorial { get; } = new[]
    {
        new DuelTutorialPage(Art("tutorial_1"), "Move to aim and let go to shoot into the chain. Keys: A and D aim, Space shoots."),
        new DuelTutorialPage(Art("tutorial_2"), "Three or more of one colour burst. Tap the shooter (or press Q) to swap balls."),
        new DuelTutorialPage(Art("tutorial_3"), "Keep the chain out of the hole! Fill the bar to load the bazooka."),
    };

    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        // The hub shows the pages before the game's scene is ever built.
        foreach (var page in Tutorial) TutorialPages.Register(page.Picture, page.ToPage());
        scenes.Register(ScenePath, MarbleShooterScene.Build);
    }
}
