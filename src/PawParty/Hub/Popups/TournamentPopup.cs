using System.Collections;
using System.Globalization;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Routines;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Hub.Popups;

/// <summary>
/// The tournament board between games: the dog's and the cat's wins so far, the seven result slots, and
/// the next game (icon, colour, name, how to play) with the play button. After a win the winner's counter
/// jumps and then counts the new win, and the game's slot celebrates.
/// </summary>
public sealed class TournamentPopup : HubPopup
{
    public const string AnimZoomText = "onZoom";
    public const string NextGameText = "Next game";
    public const string LastGameText = "Last game";
    /// <summary>How long the winner's counter waits, after its jump starts, before it shows the new win.</summary>
    public const float CountDelay = 1f;

    public TournamentSlot[] scoreGame = Array.Empty<TournamentSlot>();
    public Label? scoreRedText;
    public Label? scoreBlueText;
    public Image? gameIcon;
    public Image? iconBG;
    public GameBadge? badge;
    public Label? nameGameText;
    public Label? tutorialText;
    public Label? captionText;
    public Animator? animRed;
    public Animator? animBlue;
    /// <summary>The lower panel with the buttons; blocked while the winner is on the way.</summary>
    public GameObject? botPanel;
    public Button? playBtn;
    public Button? backBtn;

    public Action? onClickPlayBtn;
    public Action? ClickedBack;

    private RoutineHandle? counting;

    public void PlayBtn() => onClickPlayBtn?.Invoke();

    public void BackButton() => ClickedBack?.Invoke();

    /// <summary>Hides the play and back buttons while the winner is on the way.</summary>
    public void BlockForWin()
    {
        botPanel?.SetActive(false);
        backBtn?.GameObject.SetActive(false);
    }

    public void UnBlockForWin()
    {
        botPanel?.SetActive(true);
        backBtn?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The board for game <paramref name="game"/> (0–7 played so far): the counters, the slots, the last
    /// result's celebration, and the record shown as the next game (the last one once all seven are played).
    /// </summary>
    public void ShowTournament(int[] results, int game, GameItem record, int iconTheme)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(record);
        if (counting != null) { StopRoutine(counting); counting = null; }

        // Before the first game the counters start from the slots; later they show the score before the
        // last game, and the last game's winner counts up after its jump.
        if (game == 0) SetCounters(Count(results, 0, results.Length, 0), Count(results, 0, results.Length, 1));
        else if (game > 1) SetCounters(Count(results, 0, game - 1, 0), Count(results, 0, game - 1, 1));

        if (game >= 1 && game - 1 < results.Length)
        {
            switch (results[game - 1])
            {
                case 0: Zoom(animRed, scoreRedText, Count(results, 0, results.Length, 0)); break;
                case 1: Zoom(animBlue, scoreBlueText, Count(results, 0, results.Length, 1)); break;
            }
        }

        for (int i = 0; i < results.Length && i < scoreGame.Length; i++) scoreGame[i].ShowResult(results[i]);
        if (game >= 1 && game - 1 < scoreGame.Length) scoreGame[game - 1].RunAnimOnWin();

        if (badge != null) badge.Show(record, iconTheme);
        else
        {
            if (gameIcon != null) gameIcon.Sprite = record.Icon(iconTheme);
            if (iconBG != null) iconBG.Color = record.TileColor;
        }
        if (nameGameText != null) nameGameText.Text = record.name;
        if (tutorialText != null) tutorialText.Text = record.tutorial;
        if (captionText != null) captionText.Text = game >= scoreGame.Length ? LastGameText : NextGameText;
    }

    private static int Count(int[] results, int from, int to, int value)
    {
        int n = 0;
        for (int i = from; i < to && i < results.Length; i++)
            if (results[i] == value) n++;
        return n;
    }

    private void SetCounters(int red, int blue)
    {
        if (scoreRedText != null) scoreRedText.Text = red.ToString(CultureInfo.InvariantCulture);
        if (scoreBlueText != null) scoreBlueText.Text = blue.ToString(CultureInfo.InvariantCulture);
    }

    private void Zoom(Animator? animator, Label? counter, int total)
    {
        if (animator != null)
        {
            animator.ResetTrigger(AnimZoomText);
            animator.SetTrigger(AnimZoomText);
        }
        if (counter is null) return;
        if (GameObject.ActiveInHierarchy) counting = StartRoutine(CountAfterJump(counter, total));
        else counter.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CountAfterJump(Label counter, int total)
    {
        yield return Wait.Realtime(CountDelay);
        counter.Text = total.ToString(CultureInfo.InvariantCulture);
        counting = null;
    }

    /// <summary>A counter's jump: the trigger "onZoom" swells it and lets it settle.</summary>
    public static AnimatorController ZoomController()
    {
        var c = new AnimatorController().AddTrigger(AnimZoomText);
        var idle = c.AddState(MatchAnimations.Idle);
        var zoom = c.AddState(AnimZoomText, AnimationClip.Create(AnimZoomText, 1.2f)
            .Scale(0f, 1f).Scale(0.25f, 1.2f, Ease.OutQuad).Scale(0.9f, 1.2f).Scale(1.2f, 1f, Ease.OutBack));
        c.FromAnyState(zoom).WhenTrigger(AnimZoomText).AllowTransitionToSelf();
        zoom.To(idle).AfterExitTime(1f);
        return c;
    }

    // ------------------------------------------------------------------ the scene's popup

    public static TournamentPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<TournamentPopup>(parent, "TournamentPopup", new Vector2(960f, 1640f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton);
        PopupParts.Picture(panel, "Trophy", "ui/icon_trophy", new Vector2(130f), 30f, -370f);
        PopupParts.Title(panel, TournamentModePopup.TitleText, width: 520f);

        var scores = PopupParts.Area(panel, "Scores", new Vector2(840f, 170f), 180f);
        (popup.scoreRedText, popup.animRed) = Counter(scores, "Red", "characters/dog_head", Rgba.Coral, Rgba.CoralShade, -1f);
        (popup.scoreBlueText, popup.animBlue) = Counter(scores, "Blue", "characters/cat_head", Rgba.Sky, Rgba.SkyShade, 1f);
        PopupParts.Text(scores, "Versus", "vs", new Vector2(100f, 80f), 45f, 48f, color: PopupParts.SoftText);

        var row = PopupParts.Area(panel, "Slots", new Vector2(7 * TournamentExitBuilder.SlotSpacing, TournamentExitBuilder.SlotSize.Y), 390f);
        var slots = new TournamentSlot[PlayerService.TournamentGames];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = TournamentExitBuilder.BuildSlot(row, "Slot" + i, TournamentExitBuilder.SlotSize,
                new Vector2((i - 3) * TournamentExitBuilder.SlotSpacing, 0f));
        popup.scoreGame = slots;

        var box = PopupParts.Box(panel, "GamePanel", new Vector2(PopupParts.InnerWidth(960f), 720f), 540f);
        popup.captionText = PopupParts.Text(box, "Caption", NextGameText, new Vector2(600f, 70f), 24f, PopupParts.SmallTextSize,
            color: PopupParts.SoftText);
        popup.badge = GameBadge.Create(box, "Badge", 270f, 100f);
        popup.gameIcon = popup.badge.Icon;
        popup.iconBG = popup.badge.Background;
        popup.nameGameText = PopupParts.Text(box, "NameGameText", "", new Vector2(760f, 90f), 380f, 64f);
        popup.tutorialText = Ui.Label(box, "TutorialText", "", PopupParts.SmallTextSize * 0.85f, new Vector2(760f, 230f),
            AnchorPreset.Top, new Vector2(0f, -478f), color: PopupParts.SoftText);
        popup.tutorialText.BestFit = true;
        popup.tutorialText.MinFontSize = 24f;

        var bottom = PopupParts.Area(panel, "BotPanel", new Vector2(840f, 220f), 1300f);
        popup.botPanel = bottom.GameObject;
        popup.playBtn = PopupParts.Button(bottom, "PlayButton", "Play", popup.PlayBtn, ButtonStyle.Gold,
            new Vector2(560f, 196f), 0f, icon: "ui/icon_play");
        return popup;
    });

    private static (Label, Animator) Counter(RectTransform scores, string name, string face, Rgba fill, Rgba shade, float sign)
    {
        var size = new Vector2(300f, 150f);
        var pill = Ui.Panel(scores, name + "Score", size, AnchorPreset.Center, new Vector2(sign * 230f, 0f), fill);
        pill.RaycastTarget = false;
        pill.CornerRadius = size.Y * 0.5f;
        pill.OutlineThickness = 5f;
        pill.ShadowColor = shade;
        pill.ShadowOffset = new Vector2(0f, -10f);
        var head = Ui.Image(pill, "Face", face, new Vector2(124f), sign < 0 ? AnchorPreset.Left : AnchorPreset.Right,
            new Vector2(sign < 0 ? 14f : -14f, 0f));
        head.PreserveAspect = true;
        var number = Ui.Label(pill, "Text", "0", 96f, new Vector2(140f, 130f), AnchorPreset.Center,
            new Vector2(-sign * 50f, 0f), color: Rgba.White);
        number.BestFit = true;
        number.OutlineColor = Rgba.Outline;
        number.OutlineWidth = 6f;
        var animator = MatchAnimations.Attach(pill, ZoomController(), unscaled: true);
        return (number, animator);
    }
}
