/*
 * Shows one game as a challenge and passes the player's answer to the callbacks that came with it.
 * Create builds the widgets with empty texts and wires the buttons; ShowChallenge must then fill
 * them for a record before the popup has anything to say. The popup decides nothing itself: what
 * follows an answer is up to the callbacks.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>Today's challenge: one game against the bot, to accept or to put off.</summary>
public sealed class ChallengePopup : HubPopup
{
    public Label? gameText;
    public Label? nameGame;
    public Image? icon;
    public Image? iconBG;
    public GameBadge? badge;
    public Button? acceptBtn;
    public Button? declineBtn;

    /// <summary>Given with each challenge by whoever offers it.</summary>
    public Action? OnAcceptChallenge;
    public Action? OnDeclineChallenge;

    public GameItem? gameItem;

    public void ShowChallenge(GameItem record, Action? accept, Action? decline, int iconTheme)
    {
        // Checked before anything is assigned, so a null record leaves the previous challenge
        // intact.
        ArgumentNullException.ThrowIfNull(record);
        gameItem = record;
        // Both callbacks are replaced with each challenge, so an answer can't reach the one
        // before; a null callback makes its button do nothing.
        OnAcceptChallenge = accept;
        OnDeclineChallenge = decline;
        if (gameText != null) gameText.Text = "Game: " + record.name;
        if (nameGame != null) nameGame.Text = record.name;
        // The badge sets colour and icon together and hides the icon when the record has no
        // sprite. The separate images are filled only in a popup without a badge.
        if (badge != null) badge.Show(record, iconTheme);
        else
        {
            if (icon != null) icon.Sprite = record.Icon(iconTheme);
            if (iconBG != null) iconBG.Color = record.TileColor;
        }
    }

    public void AcceptBtn() => OnAcceptChallenge?.Invoke();

    public void DeclineBtn() => OnDeclineChallenge?.Invoke();

    // ------------------------------------------------------------------ the scene's popup

    public static ChallengePopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<ChallengePopup>(parent, "ChallengePopup", new Vector2(900f, 1230f));
        var panel = popup.panel!;
        // Closing counts as declining, so whoever offered the challenge gets an answer this way
        // too.
        PopupParts.Close(panel, popup.DeclineBtn, "CloseButton");
        PopupParts.Title(panel, "Daily challenge", width: 620f);
        PopupParts.Text(panel, "Subtitle", "Beat the bot at today's game!", new Vector2(720f, 70f), 150f,
            PopupParts.SmallTextSize, color: PopupParts.SoftText);

        popup.badge = GameBadge.Create(panel, "Badge", 310f, top: 282f);
        // These are the badge's own images, not copies, so a change through either field shows on
        // the badge.
        popup.icon = popup.badge.Icon;
        popup.iconBG = popup.badge.Background;
        // A child of the badge's frame, so it moves along with the badge.
        var crown = Ui.Image(popup.badge.Frame, "Crown", "ui/crown", new Vector2(140f), AnchorPreset.TopRight, new Vector2(60f, 46f));
        crown.PreserveAspect = true;
        crown.Transform.LocalRotation = -18f;

        popup.gameText = PopupParts.Text(panel, "GameText", "", new Vector2(760f, 90f), 616f, 58f);
        // The title line already names the game; the bare name is kept for whoever reads the popup.
        popup.nameGame = PopupParts.Text(panel, "NameGame", "", new Vector2(760f, 70f), 600f);
        popup.nameGame.GameObject.SetActive(false);

        popup.acceptBtn = PopupParts.Button(panel, "AcceptButton", "Accept", popup.AcceptBtn, ButtonStyle.Gold,
            new Vector2(560f, 190f), top: 736f, icon: "ui/icon_trophy");
        popup.declineBtn = PopupParts.Button(panel, "DeclineButton", "Not now", popup.DeclineBtn, ButtonStyle.Plain,
            new Vector2(420f, 150f), top: 952f);
        return popup;
    });
}
