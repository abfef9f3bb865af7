using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// Asks for a rating with five stars. The dog and the cat cheer for four or five stars and look sad for one
/// to three; the rate button appears once a star is chosen.
/// </summary>
public sealed class RateUsPopup : HubPopup
{
    public const int StarCount = 5;
    /// <summary>The most stars that still count as an unhappy rating.</summary>
    public const int SadUpTo = 3;

    public readonly List<Toggle> starToggles = new(StarCount);
    public GameObject? defaultImage;
    public GameObject? happyImage;
    public GameObject? sadImage;
    public Button? rateButton;
    public Button? backBtn;
    /// <summary>Holds the rate button's place until a star is chosen.</summary>
    public Label? hintText;

    public Action? ClickedBack;
    public Action<int>? onClickRateBtn;

    /// <summary>The chosen number of stars (0 until one is chosen).</summary>
    public int star;

    /// <summary>The state of a popup that has not been touched: neutral faces, no stars, no rate button.</summary>
    public void ResetStars()
    {
        defaultImage?.SetActive(true);
        happyImage?.SetActive(false);
        sadImage?.SetActive(false);
        rateButton?.GameObject.SetActive(false);
        hintText?.GameObject.SetActive(true);
        foreach (var t in starToggles) t.SetIsOnWithoutNotify(false);
        star = 0;
    }

    /// <summary>Star <paramref name="n"/> (1 to 5) was pressed: it and every star before it light up.</summary>
    public void OnClickStar(int n)
    {
        if (n < 1 || n > StarCount) return;
        rateButton?.GameObject.SetActive(true);
        hintText?.GameObject.SetActive(false);
        star = n;
        for (int i = 0; i < starToggles.Count; i++) starToggles[i].SetIsOnWithoutNotify(i < n);
        defaultImage?.SetActive(false);
        happyImage?.SetActive(false);
        sadImage?.SetActive(false);
        (n <= SadUpTo ? sadImage : happyImage)?.SetActive(true);
    }

    public void RateUsButton() => onClickRateBtn?.Invoke(star);

    public void BackButton() => ClickedBack?.Invoke();

    private void StarPressed(int n)
    {
        PlayButton1();
        OnClickStar(n);
        for (int i = 0; i < n && i < starToggles.Count; i++)
        {
            var t = starToggles[i].Transform;
            World.Tweens.Kill(t);
            t.LocalScale = new Vector2(1.3f);
            World.Tweens.Scale(t, 1f, 0.25f).SetEase(Ease.OutBack).SetDelay(i * 0.04f).SetUnscaled();
        }
    }

    // ------------------------------------------------------------------ the scene's popup

    public static RateUsPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<RateUsPopup>(parent, "RateUsPopup", new Vector2(920f, 1180f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton);
        PopupParts.Title(panel, "Enjoying Paw Party?", width: 640f);

        popup.defaultImage = PopupParts.Pair(panel, "DefaultImage", "characters/dog", "characters/cat", 180f);
        popup.happyImage = PopupParts.Pair(panel, "HappyImage", "characters/dog_happy", "characters/cat_happy", 180f);
        popup.sadImage = PopupParts.Pair(panel, "SadImage", "characters/dog_sad", "characters/cat_sad", 180f);
        PopupParts.Text(panel, "Caption", "Tap a star to rate us!", new Vector2(760f, 70f), 500f, 46f, color: PopupParts.SoftText);

        var row = PopupParts.Area(panel, "Stars", new Vector2(820f, 150f), 590f);
        const float step = 150f;
        for (int i = 0; i < StarCount; i++)
        {
            int n = i + 1;
            var toggle = Ui.Toggle(row, "Star" + n, new Vector2(134f), null, false, "ui/icon_star_empty", "ui/icon_star",
                AnchorPreset.Center, new Vector2((i - (StarCount - 1) * 0.5f) * step, 0f));
            toggle.OnValueChanged += _ => popup.StarPressed(n);
            popup.starToggles.Add(toggle);
        }

        popup.hintText = PopupParts.Text(panel, "HintText", "Your stars help us a lot!", new Vector2(720f, 120f),
            830f, 42f, color: PopupParts.SoftText);
        popup.rateButton = PopupParts.Button(panel, "RateButton", "Rate", popup.RateUsButton, ButtonStyle.Gold,
            new Vector2(520f, 180f), top: 800f, icon: "ui/icon_star");
        popup.ResetStars();
        return popup;
    });
}
