/*
 * Builds the popup that closes a tournament and switches it between dog, cat and draw. Create lays
 * out the whole panel once, keeps the changeable parts in public fields and finishes with
 * OnWin(Side.None), so the popup starts as a draw without a tally. A later OnWin call with the
 * real result only toggles and rewrites those parts. The buttons decide nothing themselves: each
 * one forwards to its onClick delegate and does nothing while that delegate is null. A capture has
 * to be bracketed by HideForTakeScreenShot and UnHideForTakeScreenShot.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Hub.Popups;

/// <summary>
/// The end of a tournament: the winner's picture (the dog, the cat, or both for a draw) with the final
/// tally, and the buttons to save or share a picture of it, play again or go back to the games. The
/// buttons step aside while the picture is taken.
/// </summary>
public sealed class TournamentWinnerPopup : HubPopup
{
    public const string DogWinsText = "The dog wins the tournament!";
    public const string CatWinsText = "The cat wins the tournament!";
    public const string DrawText = "A draw! Nobody takes the cup.";
    public const string WinnerTitleText = "Winner!";
    /// <summary>A draw has no winner to hail.</summary>
    public const string DrawTitleText = "It's a draw!";

    public GameObject? dogWinner;
    public GameObject? catWinner;
    public GameObject? draw;
    public Label? titleText;
    public Label? winnerText;
    /// <summary>The final count of wins, dog first.</summary>
    public Label? tallyText;
    /// <summary>The lower buttons, hidden for the screenshot.</summary>
    public GameObject? botContent;

    public Action? onClickCaptureBtn;
    public Action? onClickShareBtn;
    public Action? onClickPlayAgainBtn;
    public Action? onClickMainMenuBtn;

    /// <summary>Which picture is up: Red the dog, Blue the cat, None both.</summary>
    public Side Shown { get; private set; } = Side.None;

    /// <summary>Shows the winner's picture and, when given, the final count of wins.</summary>
    public void OnWin(Side side, int redWins = -1, int blueWins = -1)
    {
        // Both counts must be zero or more for the tally to show, so the -1 defaults hide it.
        // OnWin(Side.Red, 4, 3) shows "4 – 3" in the dog's colour, and 0 – 0 is shown too; with
        // only one count given the text is still written but stays hidden.
        if (tallyText != null)
        {
            tallyText.GameObject.SetActive(redWins >= 0 && blueWins >= 0);
            tallyText.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{redWins} – {blueWins}");
            tallyText.Color = side switch { Side.Red => Rgba.CoralShade, Side.Blue => Rgba.SkyShade, _ => Rgba.Outline };
        }
        Shown = side;
        // The three pictures overlap on the stage, so each call sets all of them: switching one on
        // without switching the others off would leave an earlier result showing.
        dogWinner?.SetActive(side == Side.Red);
        catWinner?.SetActive(side == Side.Blue);
        draw?.SetActive(side == Side.None);
        if (winnerText != null) winnerText.Text = side switch { Side.Red => DogWinsText, Side.Blue => CatWinsText, _ => DrawText };
        if (titleText != null) titleText.Text = side == Side.None ? DrawTitleText : WinnerTitleText;
    }

    /// <summary>
    /// Hides all four buttons at once because they are children of this one area; title, picture
    /// and tally stay for the capture. Nothing counts the calls, so a single
    /// UnHideForTakeScreenShot brings the buttons back.
    /// </summary>
    public void HideForTakeScreenShot() => botContent?.SetActive(false);

    public void UnHideForTakeScreenShot() => botContent?.SetActive(true);

    /// <summary>
    /// Create binds the button to this method rather than to the delegate, so the delegate is read
    /// at each press and may be assigned or replaced after the popup is built.
    /// </summary>
    public void CaptureBtn() => onClickCaptureBtn?.Invoke();

    public void ShareBtn() => onClickShareBtn?.Invoke();

    public void PlayAgainBtn() => onClickPlayAgainBtn?.Invoke();

    public void MainMenuBtn() => onClickMainMenuBtn?.Invoke();

    // ------------------------------------------------------------------ the scene's popup

    private const float PanelWidth = 940f;

    public static TournamentWinnerPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<TournamentWinnerPopup>(parent, "TournamentWinnerPopup", new Vector2(PanelWidth, 1620f));
        var panel = popup.panel!;
        popup.titleText = PopupParts.Title(panel, WinnerTitleText, width: 620f);

        var stage = PopupParts.Area(panel, "Stage", new Vector2(860f, 620f), 170f);
        var confetti = Ui.Image(stage, "Confetti", "ui/confetti", new Vector2(640f), AnchorPreset.Center, Vector2.Zero);
        confetti.PreserveAspect = true;
        // The confetti is decoration 640 units across, so it must not take presses.
        confetti.RaycastTarget = false;
        MatchAnimations.Attach(confetti, MatchAnimations.Spin(4f), unscaled: true);
        popup.dogWinner = Champion(stage, "DogWinner", "characters/dog_happy");
        popup.catWinner = Champion(stage, "CatWinner", "characters/cat_happy");
        popup.draw = PopupParts.Pair(stage, "Draw", "characters/dog_happy", "characters/cat_happy", 150f, 340f);

        popup.winnerText = PopupParts.Text(panel, "WinnerText", "", new Vector2(PopupParts.InnerWidth(PanelWidth), 100f), 780f, 62f);
        popup.tallyText = PopupParts.Text(panel, "TallyText", "", new Vector2(500f, 120f), 880f, 110f);

        // The text rows above end exactly here: the winner line runs from 780 to 880 and the tally
        // from 880 to 1000. This area then takes 540 units and ends at 1540, inside the 1620-unit
        // panel.
        var bottom = PopupParts.Area(panel, "BotContent", new Vector2(PopupParts.InnerWidth(PanelWidth), 540f), 1000f);
        popup.botContent = bottom.GameObject;
        var small = new Vector2(380f, 160f);
        // The two 380-wide buttons sit 200 units either side of the middle, covering -390 to -10
        // and 10 to 390, which leaves a gap of 20 between them.
        PopupParts.Button(bottom, "CaptureButton", "Save", popup.CaptureBtn, ButtonStyle.Blue, small, 0f, -200f, "ui/icon_camera");
        PopupParts.Button(bottom, "ShareButton", "Share", popup.ShareBtn, ButtonStyle.Gold, small, 0f, 200f, "ui/icon_share");
        PopupParts.Button(bottom, "PlayAgainButton", "Play again", popup.PlayAgainBtn, ButtonStyle.Red, new Vector2(560f, 170f), 190f,
            icon: "ui/icon_trophy");
        PopupParts.Button(bottom, "MainMenuButton", "Main menu", popup.MainMenuBtn, ButtonStyle.Plain, new Vector2(480f, 140f), 375f);
        // Has to come after the fields are filled, because OnWin skips parts that are still null
        // and would leave more than one picture active and the texts empty.
        popup.OnWin(Side.None);
        return popup;
    });

    private static GameObject Champion(RectTransform stage, string name, string sprite)
    {
        // The holder is what OnWin toggles, so body and crown appear and vanish together.
        var holder = Ui.Rect(stage, name, AnchorPreset.Center, new Vector2(480f), Vector2.Zero);
        Ui.Image(holder, "Body", sprite, new Vector2(460f), AnchorPreset.Center, new Vector2(0f, -30f)).PreserveAspect = true;
        // The body sits 30 units low and the crown 40 units above the holder's top edge, which
        // keeps the crown from covering the face.
        var crown = Ui.Image(holder, "Crown", "ui/crown", new Vector2(190f), AnchorPreset.Top, new Vector2(0f, 40f));
        crown.PreserveAspect = true;
        crown.Transform.LocalRotation = -12f;
        return holder.GameObject;
    }
}
