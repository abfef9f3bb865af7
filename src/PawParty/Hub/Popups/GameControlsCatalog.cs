using System.Collections.Concurrent;
using PawParty.Engine.Input;
using PawParty.Games;

namespace PawParty.Hub.Popups;

/// <summary>
/// The controls of each duel by scene name, for the hub's info popup: what the duel's line in
/// <see cref="Duels"/> declares (the same <see cref="SideControls"/> its scene installs). A scene may be given
/// other controls by registering them, which replaces its entry; a game that declares nothing shows the
/// house defaults.
/// </summary>
public static class GameControlsCatalog
{
    public const string DefaultMouse = "Mouse: tap your half";

    /// <summary>What every duel plays with unless it says otherwise.</summary>
    public static readonly GameControls Default =
        new(DefaultMouse, new[] { "W A S D + Space" }, new[] { "Arrows + Enter" });

    /// <summary>The level game is played alone, aiming where the mouse points.</summary>
    public static readonly GameControls SinglePlayerDefault =
        new("Mouse: tap where to shoot", new[] { "W A S D + Space" }, Array.Empty<string>());

    private static readonly ConcurrentDictionary<string, GameControls> bySceneName = new(StringComparer.Ordinal);

    public static void Register(string sceneName, GameControls controls)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(controls);
        bySceneName[sceneName] = controls;
    }

    /// <summary>Registers a duel's declared sides; <paramref name="mouse"/> says what the mouse does in it.</summary>
    public static void Register(string sceneName, SideControls? red, SideControls? blue, string mouse = DefaultMouse) =>
        Register(sceneName, GameControls.From(red, blue, mouse));

    /// <summary>The registered controls of a scene, else <see cref="Default"/> (or <see cref="SinglePlayerDefault"/>).</summary>
    public static GameControls For(string? sceneName, bool singlePlayer = false)
    {
        if (sceneName != null && bySceneName.TryGetValue(sceneName, out var controls)) return controls;
        if (sceneName == Games.MarbleShooter.MarbleShooterGame.ScenePath)
            return new GameControls(Games.MarbleShooter.MarbleShooterGame.MouseHint, Games.MarbleShooter.MarbleShooterGame.KeyHints.ToArray(), Array.Empty<string>());
        if (Duels.FindByScene(sceneName) is { } duel && (duel.RedControls != null || duel.BlueControls != null))
            return GameControls.From(duel.RedControls, duel.BlueControls, duel.MouseHint);
        return singlePlayer ? SinglePlayerDefault : Default;
    }
}
