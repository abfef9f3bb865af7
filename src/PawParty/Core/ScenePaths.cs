namespace PawParty.Core;

public static class ScenePaths
{
    public const string Entry = "Scenes/Entry";
    public const string Hub = "Scenes/MainScene/Scenes/MainScene";

    /// <summary>Where every game scene is registered: this prefix and the game's name.</summary>
    public const string GamePrefix = "Scenes/Games/";

    /// <summary>The scene path of a game by its name ("Sumo" → "Scenes/Games/Sumo").</summary>
    public static string Game(string gameName) => GamePrefix + gameName;

    /// <summary>The game's name (its folder and scene name) from a scene path, or null for another scene.</summary>
    public static string? GameNameOf(string scenePath) =>
        scenePath.StartsWith(GamePrefix, StringComparison.Ordinal) && scenePath.Length > GamePrefix.Length
            ? scenePath[GamePrefix.Length..]
            : null;

    /// <summary>The folder of a game's pictures under the art root ("Sumo" → "games/sumo/").</summary>
    public static string ArtFolder(string gameName) => "games/" + gameName.ToLowerInvariant() + "/";
}
