using System.Collections.Concurrent;
using PawParty.Engine.Input;

namespace PawParty.Hub.Popups;

/// <summary>
/// The controls of each duel by scene name, for the hub's info popup. The hub is on screen before any duel
/// scene has been built, so a duel registers its controls when its scene is registered (the same
/// <see cref="SideControls"/> it installs through its <see cref="VirtualControls"/>). A duel that declares
/// nothing shows the house defaults. Registering a scene again replaces its entry.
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
    public static GameControls For(string? sceneName, bool singlePlayer = false) =>
        sceneName != null && bySceneName.TryGetValue(sceneName, out var controls) ? controls
        : singlePlayer ? SinglePlayerDefault : Default;
}
