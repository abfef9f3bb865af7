/*
 * Shows one of two picture pairs with a matching message, both chosen by a single flag. Create
 * lays out the panel and leaves it in the happy state; a caller then picks the state through
 * SetImage and listens on ClickedBack, which the close button and the OK button both raise. The
 * button handler only forwards the press, so closing the popup is up to the listener.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>Thanks the player for a rating, with cheering or sad faces to match it.</summary>
public sealed class ThankYouPopup : HubPopup
{
    public const string HappyMessage = "Thanks for the stars! Have a great party!";
    public const string SadMessage = "Thanks for telling us. We'll make it better!";

    public GameObject? happyImage;
    public GameObject? sadImage;
    public Label? messageText;
    public Button? backBtn;

    public Action? ClickedBack;

    /// <summary>
    /// Both pairs follow the same flag, so one is switched on as the other goes off: false hides
    /// the happy pair, shows the sad one and sets SadMessage.
    /// </summary>
    public void SetImage(bool isHappy)
    {
        happyImage?.SetActive(isHappy);
        sadImage?.SetActive(!isHappy);
        if (messageText != null) messageText.Text = isHappy ? HappyMessage : SadMessage;
    }

    public void BackButton() => ClickedBack?.Invoke();

    // ------------------------------------------------------------------ the scene's popup

    public static ThankYouPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<ThankYouPopup>(parent, "ThankYouPopup", new Vector2(880f, 990f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton, "CloseButton");
        PopupParts.Title(panel, "Thank you!", width: 600f);
        popup.happyImage = PopupParts.Pair(panel, "HappyImage", "characters/dog_happy", "characters/cat_happy", 180f);
        popup.sadImage = PopupParts.Pair(panel, "SadImage", "characters/dog_sad", "characters/cat_sad", 180f);
        popup.messageText = PopupParts.Text(panel, "MessageText", "", new Vector2(740f, 150f), 510f, 48f);
        PopupParts.Button(panel, "BackButton", "OK", popup.BackButton, ButtonStyle.Gold, new Vector2(460f, 164f), top: 700f);
        // Both pairs are built with the same placement value, 180, and the label starts empty, so
        // a state is chosen before the popup is handed out.
        popup.SetImage(true);
        return popup;
    });
}
