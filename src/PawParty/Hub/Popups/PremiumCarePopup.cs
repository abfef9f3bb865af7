/*
 * Offers a few plays of one game in exchange for watching a video, and reports the player's answer
 * through callbacks. The caller fills in the game with SetGameItem and separately reports whether
 * a video is ready with HideBtnWatchAds; neither call does the other's work. The popup neither
 * plays the video nor grants the plays, and its button handlers leave it open.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>The offer to unlock a game for a few plays by watching a rewarded video.</summary>
public sealed class PremiumCarePopup : HubPopup
{
    public Image? icon;
    public Image? bgIcon;
    public GameBadge? badge;
    public Label? nameGameText;
    public Label? descriptionText;
    public Button? btnWatchAds;
    public Button? backBtn;
    /// <summary>Said instead of the offer while no video is ready.</summary>
    public Label? noAdText;
    public Label? offerText;

    public Action<GameItem>? onClickWatchAdsBtn;
    public Action? ClickedBack;

    public GameItem? gameItem;

    /// <summary>
    /// Leaves the watch button and its texts as they were, so availability from an earlier game
    /// carries over until HideBtnWatchAds is called.
    /// </summary>
    public void SetGameItem(GameItem record, int iconTheme)
    {
        ArgumentNullException.ThrowIfNull(record);
        gameItem = record;
        if (nameGameText != null) nameGameText.Text = record.name;
        if (descriptionText != null) descriptionText.Text = record.tutorial;
        // With a badge, the badge draws the game itself. Setting the icon and tile colour directly
        // serves only a popup that has no badge; one built by Create has it, and its icon and
        // bgIcon are the badge's own images.
        if (badge != null) badge.Show(record, iconTheme);
        else
        {
            if (icon != null) icon.Sprite = record.Icon(iconTheme);
            if (bgIcon != null) bgIcon.Color = record.TileColor;
        }
    }

    public void WatchAdsBtn()
    {
        if (gameItem != null) onClickWatchAdsBtn?.Invoke(gameItem);
    }

    /// <summary>
    /// Needs no game, unlike WatchAdsBtn, so the player can leave even before SetGameItem has run.
    /// </summary>
    public void BackBtn() => ClickedBack?.Invoke();

    /// <summary>The watch button is there exactly while a video is ready.</summary>
    public void HideBtnWatchAds(bool active)
    {
        btnWatchAds?.GameObject.SetActive(active);
        offerText?.GameObject.SetActive(active);
        noAdText?.GameObject.SetActive(!active);
    }

    // ------------------------------------------------------------------ the scene's popup

    public static PremiumCarePopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<PremiumCarePopup>(parent, "PremiumCarePopup", new Vector2(900f, 1300f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackBtn);
        popup.nameGameText = PopupParts.Title(panel, "", width: 620f);

        popup.badge = GameBadge.Create(panel, "Badge", 290f, top: 176f);
        popup.icon = popup.badge.Icon;
        popup.bgIcon = popup.badge.Background;
        var ad = Ui.Image(popup.badge.Frame, "AdMark", "ui/icon_ad", new Vector2(110f), AnchorPreset.TopRight, new Vector2(36f, 30f));
        ad.PreserveAspect = true;

        // InnerWidth(900) gives 765: 900 less both frame insets is 789.75, less 24 of clearance is
        // 765.75, rounded down. The box ends at 800, just above the offer text at 830.
        var about = PopupParts.Box(panel, "About", new Vector2(PopupParts.InnerWidth(900f), 300f), top: 500f);
        popup.descriptionText = Ui.Label(about, "DescriptionText", "", 40f);
        popup.descriptionText.RectTransform.Stretch(34f, 22f, 34f, 22f);
        popup.descriptionText.BestFit = true;
        popup.descriptionText.MinFontSize = 28f;

        popup.offerText = PopupParts.Text(panel, "OfferText", "Watch a short video to play it 3 times!",
            new Vector2(720f, 80f), 830f, 44f);
        // Covers 900 to 1100 from the panel's top, overlapping the watch button at 930 to 1120, so
        // the two must not be visible together.
        popup.noAdText = PopupParts.Text(panel, "NoAdText", "No video right now. Try again soon!",
            new Vector2(780f, 200f), 900f, 46f, color: PopupParts.SoftText);
        // Starts in the video-ready state, matching HideBtnWatchAds(true), until the caller says
        // otherwise.
        popup.noAdText.GameObject.SetActive(false);
        popup.btnWatchAds = PopupParts.Button(panel, "WatchAdsButton", "Watch", popup.WatchAdsBtn, ButtonStyle.Gold,
            new Vector2(560f, 190f), top: 930f, icon: "ui/icon_ad");
        return popup;
    });
}
