using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// A game's info: its picture, how it is played, the controls of both sides, and the choice between
/// playing a friend and playing the bot (a single-player game shows its level and one play button instead).
/// </summary>
public sealed class GameInfoPopup : HubPopup
{
    /// <summary>How far <see cref="AvoidCollapse"/> lowers the lower content on wide screens.</summary>
    public const float CollapseShift = 40f;

    public Label? tutorialText;
    public Label? nameText;
    public Label? nameGameText;
    public Label? nameGameRightText;
    public Label? levelText;
    public Button? backBtn;
    public Button? tutorialBtn;
    /// <summary>Play a friend / play the bot.</summary>
    public GameObject? twoPlayerGroup;
    /// <summary>The single-player game's level and play button.</summary>
    public GameObject? singlePlayerGroup;
    /// <summary>The lower content (the play choice).</summary>
    public RectTransform? botContent;
    public Image? icon;
    public GameBadge? badge;
    public Label? mouseControlsText;
    public Label? redControlsText;
    public Label? blueControlsText;
    public GameObject? blueControlsCard;
    public GameObject? redControlsCard;

    public Action? ClickedBack;
    public Action<GameItem, GameMode>? onClickPvpBtn;
    public Action<GameItem>? onClickBotBtn;
    /// <summary>The record and the completion action for the tutorial (none from here).</summary>
    public Action<GameItem, Action?>? onClickTutoritalBtn;

    public GameItem? gameItem;

    private bool collapsedAvoided;

    /// <summary>Fills the popup for a record, its icon theme and (for a single-player game) its stored level, 0-based.</summary>
    public void SetGameItem(GameItem record, int iconTheme, int level)
    {
        ArgumentNullException.ThrowIfNull(record);
        gameItem = record;
        if (nameText != null) nameText.Text = record.name;
        if (nameGameText != null) nameGameText.Text = record.name;
        if (tutorialText != null) tutorialText.Text = record.tutorial;
        twoPlayerGroup?.SetActive(!record.isSinglePlayer);
        singlePlayerGroup?.SetActive(record.isSinglePlayer);
        badge?.Show(record, iconTheme);
        if (nameGameRightText != null) nameGameRightText.Text = "Game: " + record.name;
        if (levelText != null) levelText.Text = record.isSinglePlayer ? LevelLine(level) : "";
        ShowControls(record);
    }

    public void VSPlayerButton()
    {
        if (gameItem != null) onClickPvpBtn?.Invoke(gameItem, GameMode.Pvp);
    }

    public void VSBotButton()
    {
        if (gameItem != null) onClickBotBtn?.Invoke(gameItem);
    }

    public void TutorialButton()
    {
        if (gameItem != null) onClickTutoritalBtn?.Invoke(gameItem, null);
    }

    public void BackButton() => ClickedBack?.Invoke();

    /// <summary>Wide screens: the lower content moves down (once, however often it is asked).</summary>
    public void AvoidCollapse()
    {
        if (botContent is null || collapsedAvoided) return;
        collapsedAvoided = true;
        botContent.AnchoredPosition -= new Vector2(0f, CollapseShift);
    }

    private void ShowControls(GameItem record)
    {
        var controls = GameControlsCatalog.For(record.sceneName, record.isSinglePlayer);
        if (mouseControlsText != null) mouseControlsText.Text = controls.Mouse;
        if (redControlsText != null) redControlsText.Text = string.Join("\n", controls.Red);
        if (blueControlsText != null) blueControlsText.Text = string.Join("\n", controls.Blue);
        // The lone player of a level game is Red; there is nobody on the top half.
        blueControlsCard?.SetActive(!record.isSinglePlayer);
        // Alone, Red's card takes the whole row, so its key lines read at a size the eye can take in.
        // Alone, the dog is simply the player.
        if (redControlsCard?.Transform.Find("Side")?.GameObject.GetComponent<Label>() is { } sideName)
            sideName.Text = record.isSinglePlayer ? "You" : "Red";
        if (redControlsCard?.GetComponent<RectTransform>() is { } red)
        {
            red.AnchoredPosition = new Vector2(record.isSinglePlayer ? 0f : -CardOffset, red.AnchoredPosition.Y);
            red.SizeDelta = new Vector2(record.isSinglePlayer ? WideCardWidth : CardWidth, red.SizeDelta.Y);
        }
        if (redControlsText != null)
            redControlsText.RectTransform.SizeDelta = new Vector2((record.isSinglePlayer ? WideCardWidth : CardWidth) - CardLinesInset,
                redControlsText.RectTransform.SizeDelta.Y);
    }

    // ------------------------------------------------------------------ the scene's popup

    private const float PanelWidth = 960f;
    private const float CardGap = 16f;
    private static readonly float WideCardWidth = PopupParts.InnerWidth(PanelWidth);
    /// <summary>Half the row each: the two sides' cards, the two play buttons, the level and its button.</summary>
    private static readonly float CardWidth = (WideCardWidth - CardGap) * 0.5f;
    private static readonly float CardOffset = (CardWidth + CardGap) * 0.5f;
    private const float CardLinesInset = 40f;

    public static GameInfoPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<GameInfoPopup>(parent, "GameInfoPopup", new Vector2(PanelWidth, 1590f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton);
        popup.nameText = PopupParts.Title(panel, "", top: 52f, width: 660f);

        popup.badge = GameBadge.Create(panel, "Badge", 250f, top: 172f);
        popup.icon = popup.badge.Icon;
        // The name again, as a plate on the badge; the title already says it, so the plate stays hidden.
        popup.nameGameText = PopupParts.Text(panel, "NameGame", "", new Vector2(520f, 70f), 400f, PopupParts.SmallTextSize);
        popup.nameGameText.GameObject.SetActive(false);

        var about = PopupParts.Box(panel, "About", new Vector2(WideCardWidth, 300f), top: 446f);
        popup.tutorialText = Ui.Label(about, "TutorialText", "", 42f);
        popup.tutorialText.RectTransform.Stretch(36f, 24f, 36f, 24f);
        popup.tutorialText.BestFit = true;
        popup.tutorialText.MinFontSize = 30f;

        popup.tutorialBtn = PopupParts.Button(panel, "TutorialButton", "How to play", popup.TutorialButton,
            ButtonStyle.Plain, new Vector2(520f, 160f), top: 766f, icon: "ui/icon_info");

        BuildControls(popup, panel, top: 944f);

        var lower = PopupParts.Area(panel, "BotContent", new Vector2(WideCardWidth, 180f), top: 1262f);
        popup.botContent = lower;
        var two = Ui.Rect(lower, "TwoPlayerGroup", AnchorPreset.Stretch);
        two.Stretch();
        popup.twoPlayerGroup = two.GameObject;
        PopupParts.Button(two, "VSPlayerButton", "2 Players", popup.VSPlayerButton, ButtonStyle.Red,
            new Vector2(CardWidth, 160f), top: 10f, x: -CardOffset, icon: "ui/icon_people");
        PopupParts.Button(two, "VSBotButton", "Vs Bot", popup.VSBotButton, ButtonStyle.Blue,
            new Vector2(CardWidth, 160f), top: 10f, x: CardOffset, icon: "ui/icon_robot");

        var single = Ui.Rect(lower, "SinglePlayerGroup", AnchorPreset.Stretch);
        single.Stretch();
        popup.singlePlayerGroup = single.GameObject;
        popup.nameGameRightText = PopupParts.Text(single, "NameGameRight", "", new Vector2(CardWidth, 64f), 16f,
            PopupParts.SmallTextSize, x: -CardOffset, color: PopupParts.SoftText);
        popup.levelText = PopupParts.Text(single, "LevelText", "", new Vector2(CardWidth, 90f), 84f, 60f, x: -CardOffset);
        // A level game is played alone; it starts the way a two-player game does.
        PopupParts.Button(single, "PlayButton", "Play", popup.VSPlayerButton, ButtonStyle.Gold,
            new Vector2(CardWidth, 160f), top: 10f, x: CardOffset, icon: "ui/icon_play");
        single.GameObject.SetActive(false);
        return popup;
    });

    private static void BuildControls(GameInfoPopup popup, RectTransform panel, float top)
    {
        var mouse = PopupParts.Area(panel, "MouseControls", new Vector2(860f, 70f), top);
        var hand = Ui.Image(mouse, "Hand", "ui/icon_hand", new Vector2(64f), AnchorPreset.Left, new Vector2(96f, 0f));
        hand.PreserveAspect = true;
        popup.mouseControlsText = Ui.Label(mouse, "MouseControlsText", "", PopupParts.SmallTextSize,
            new Vector2(640f, 70f), AnchorPreset.Left, new Vector2(172f, 0f), TextAnchor.MiddleLeft);
        popup.mouseControlsText.BestFit = true;
        popup.mouseControlsText.MinFontSize = 28f;

        (popup.redControlsCard, popup.redControlsText) = SideCard(panel, "RedControls", "Red", "characters/dog_head",
            new Rgba(0xFF, 0xE4, 0xE0), Rgba.CoralShade, -CardOffset, top + 80f);
        (popup.blueControlsCard, popup.blueControlsText) = SideCard(panel, "BlueControls", "Blue", "characters/cat_head",
            new Rgba(0xE0, 0xEC, 0xFF), Rgba.SkyShade, CardOffset, top + 80f);
    }

    private static (GameObject Card, Label Lines) SideCard(RectTransform panel, string name, string side, string head,
        Rgba tint, Rgba ink, float x, float top)
    {
        var card = PopupParts.Box(panel, name, new Vector2(CardWidth, 226f), top, x, tint);
        card.OutlineThickness = 4f;
        card.OutlineColor = ink.WithAlpha(0.55f);
        var face = Ui.Image(card, "Head", head, new Vector2(92f), AnchorPreset.TopLeft, new Vector2(26f, -18f));
        face.PreserveAspect = true;
        Ui.Label(card, "Side", side, 50f, new Vector2(260f, 92f), AnchorPreset.TopLeft, new Vector2(132f, -18f),
            TextAnchor.MiddleLeft, ink);
        var lines = Ui.Label(card, "Lines", "", 36f, new Vector2(CardWidth - CardLinesInset, 104f), AnchorPreset.Top, new Vector2(0f, -112f),
            TextAnchor.UpperLeft);
        lines.BestFit = true;
        lines.MinFontSize = 24f;
        return (card.GameObject, lines);
    }

    /// <summary>The stored level (0-based) out of the levels there are; past the last it stays on the last.</summary>
    public static string LevelLine(int level)
    {
        int count = Games.MarbleShooter.MarbleLevels.All.Count;
        return "Level : " + Math.Clamp(level + 1, 1, count) + "/" + count;
    }
}
