using PawParty.Core;

namespace PawParty.Hub;

/// <summary>
/// What the hub puts into its popups. The popups themselves only display and raise events; the hub view
/// forwards the controller's content calls through this, so the controller never depends on how a popup
/// is drawn.
/// </summary>
public interface IHubPopups
{
    /// <summary>The info popup for a game, with the icon theme and (single-player games) the stored level, 0-based.</summary>
    void ShowGameInfo(GameItem item, int iconTheme, int level);

    /// <summary>The difficulty popup keeps the game whose bot difficulty is being chosen.</summary>
    void ShowDifficulty(GameItem item);

    /// <summary>The illustrated tutorial of a game; <paramref name="onClose"/> runs when it is finished, if given.</summary>
    void ShowGameTutorial(GameItem item, Action? onClose, bool showBack);

    /// <summary>The watch-ad offer for a locked game.</summary>
    void ShowPremiumCare(GameItem item, int iconTheme);

    /// <summary>The watch-ad offer's watch button is shown exactly when an advertisement is ready.</summary>
    void SetWatchAdsAvailable(bool available);

    void ShowChallenge(GameItem item, Action onAccept, Action onDecline, int iconTheme);

    void LoadSettings(float musicVolume, float soundVolume, bool vibration);

    void LoadSeating(Core.Seating seating);

    void ShowThankYou(bool happy);

    /// <summary>Wide screens: the info popup lowers its play buttons.</summary>
    void AvoidCollapse();
}
