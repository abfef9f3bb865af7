/*
 * Forwards the calls of IHubPopups to the popups of a HubPopupSet, plus a tutorial popup held
 * separately. It keeps no state beyond these references, so the text, callbacks and icons of a
 * call live in the popup that receives them.
 */
using PawParty.Core;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.Hub;

/// <summary>Puts the controller's content into the hub's popups.</summary>
public sealed class PopupBridge : IHubPopups
{
    private readonly HubPopupSet popups;
    private readonly GameTutorialPopup? gameTutorial;

    public PopupBridge(HubPopupSet popups, GameTutorialPopup? gameTutorial)
    {
        // The set is required, since nearly every method reaches through it; the tutorial popup
        // may be null.
        this.popups = popups ?? throw new ArgumentNullException(nameof(popups));
        this.gameTutorial = gameTutorial;
    }

    /// <summary>
    /// The level is 0-based: 0 reads as level 1 in the popup, and only for a single-player record.
    /// </summary>
    public void ShowGameInfo(GameItem item, int iconTheme, int level) => popups.GameInfo.SetGameItem(item, iconTheme, level);

    public void ShowDifficulty(GameItem item) => popups.Mode.SetGameItem(item);

    /// <summary>
    /// Without a tutorial popup this does nothing, and onClose is not called from here.
    /// </summary>
    public void ShowGameTutorial(GameItem item, Action? onClose, bool showBack) => gameTutorial?.SetGameItem(item, onClose, showBack);

    public void ShowPremiumCare(GameItem item, int iconTheme) => popups.PremiumCare.SetGameItem(item, iconTheme);

    public void SetWatchAdsAvailable(bool available) => popups.PremiumCare.HideBtnWatchAds(available);

    public void ShowChallenge(GameItem item, Action onAccept, Action onDecline, int iconTheme) =>
        popups.Challenge.ShowChallenge(item, onAccept, onDecline, iconTheme);

    public void LoadSettings(float musicVolume, float soundVolume, bool vibration) =>
        popups.Settings.LoadSetting(musicVolume, soundVolume, vibration);

    public void LoadSeating(Core.Seating seating) => popups.Settings.LoadSeating(seating);

    public void ShowThankYou(bool happy) => popups.ThankYou.SetImage(happy);

    public void AvoidCollapse() => popups.GameInfo.AvoidCollapse();
}
