/*
 * Measures the popups' boxes and buttons against the left and right edges of their card at several
 * screen sizes. Open readies a popup with content and shows it fully, then Parts walks the panel's
 * tree and yields what should lie inside the frame. The test compares each part's screen bounds
 * with the panel's bounds less an inset and reports the offenders together.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

/// <summary>Every popup keeps its boxes and buttons inside the card's cream frame, at the screen sizes players use.</summary>
public class PopupFrameTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        // Three screen sizes, two portrait and one landscape, times fourteen popup names give 42
        // cases.
        foreach (var (w, h) in new[] { (540, 1170), (1536, 2048), (1200, 700) })
            foreach (var popup in new[]
                     {
                         "GameInfo", "GameInfoSingle", "Mode", "PremiumCare", "Settings", "Credit", "Tutorial", "RateUs",
                         "ThankYou", "Challenge", "TournamentMode", "TournamentBotMode", "Tournament", "TournamentWinner",
                     })
                data.Add(popup, w, h);
        return data;
    }

    private static HubPopup Open(PopupBed bed, string name)
    {
        // The tournament popups are created here on demand and need the same canvas as the set,
        // which is reached through a popup already on it.
        var canvas = bed.Popups.GameInfo.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        HubPopup popup = name switch
        {
            "GameInfo" or "GameInfoSingle" => bed.Popups.GameInfo,
            "TournamentMode" => TournamentModePopup.Create(canvas),
            "TournamentBotMode" => TournamentBotModePopup.Create(canvas),
            "Tournament" => TournamentPopup.Create(canvas),
            "TournamentWinner" => TournamentWinnerPopup.Create(canvas),
            _ => bed.Popups.All.Single(p => p.Name == name + "Popup"),
        };
        // Both names use one popup; the record decides which button group is active and therefore
        // measured.
        if (popup is GameInfoPopup info) info.SetGameItem(name == "GameInfoSingle" ? PopupBed.Levels() : PopupBed.Duel(), 0, 0);
        if (popup is SettingsPopup settings) settings.onHowToPlayClick = () => { };
        bed.Open(popup);
        return popup;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Boxes_and_buttons_stay_inside_the_cards_frame(string name, int width, int height)
    {
        using var bed = new PopupBed(width, height);
        var popup = Open(bed, name);
        var panel = popup.panel!;
        var bounds = panel.ScreenBounds;
        // Screen pixels per layout unit: a panel 400 units wide that covers 200 pixels gives 0.5.
        float scale = bounds.Width / panel.SizeDelta.X;
        // FrameInset is a fraction of the panel's width and FrameClearance a distance in units, so
        // both are summed in units before scaling. The final pixel is slack for rounding.
        float inset = (PopupParts.FrameInset * panel.SizeDelta.X + PopupParts.FrameClearance) * scale - 1f;

        var offenders = new List<string>();
        foreach (var part in Parts(panel.Transform))
        {
            var box = part.ScreenBounds;
            // Only the horizontal extent is checked; a part that runs over the top or bottom
            // passes.
            if (box.X < bounds.X + inset || box.XMax > bounds.XMax - inset)
                offenders.Add($"{part.GameObject.Name} ({box.X:0}..{box.XMax:0} in {bounds.X + inset:0}..{bounds.XMax - inset:0})");
        }
        Assert.True(offenders.Count == 0, name + ": " + string.Join(", ", offenders));
    }

    /// <summary>
    /// The boxes and buttons drawn on the card: not the close button and the badges that sit on its corners on
    /// purpose, not what scrolls inside a box, nothing hidden.
    /// </summary>
    private static IEnumerable<RectTransform> Parts(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            var go = child.GameObject;
            // Skips the whole subtree, so the hidden button group of the game popup is not
            // measured.
            if (!go.ActiveSelf) continue;
            if (go.GetComponent<Button>() != null && IsCornerPiece(go)) continue;
            if (go.Name == "Trophy" || go.GetComponent<ScrollView>() != null) continue;
            var rt = go.GetComponent<RectTransform>();
            // An image counts as drawn when it is not fully transparent and has either a sprite or
            // the sliced type; bare layout holders fail this and are only walked through.
            bool drawn = go.GetComponent<Image>() is { } image && image.Color.A > 0 && (image.Sprite.Length > 0 || image.Type == ImageType.Sliced);
            if (rt != null && (drawn || go.GetComponent<Button>() != null)) yield return rt;
            // Children are visited even when their parent was not yielded, because a plain
            // container can hold buttons.
            foreach (var inner in Parts(child)) yield return inner;
        }
    }

    /// <summary>
    /// A close button is recognised by the icon on a direct child, so a changed sprite name would
    /// bring it back into the measurement.
    /// </summary>
    private static bool IsCornerPiece(GameObject go)
    {
        foreach (var child in go.Transform.Children)
            if (child.GameObject.GetComponent<Image>()?.Sprite == "ui/icon_close") return true;
        return false;
    }
}
