using PawParty.Core;
using PawParty.Engine.Scenes;

namespace PawParty.Games.MarbleShooter;

/// <summary>The marble shooter as the rest of the game knows it: its name, scene, art folder and registration.</summary>
public static class MarbleShooterGame
{
    public const string Name = "MarbleShooter";

    /// <summary>Whether the hub lists the game; off until it is finished (its scene is registered either way).</summary>
    public const bool IsShown = false;

    public static string ScenePath => ScenePaths.Game(Name);

    /// <summary>The folder of its pictures: "games/marbleshooter/".</summary>
    public static string ArtFolder => ScenePaths.ArtFolder(Name);

    public static string Art(string picture) => ArtFolder + picture;

    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(ScenePath, MarbleShooterScene.Build);
    }
}
