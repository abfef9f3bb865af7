/*
 * Polls the level flow once a frame and switches the two popups to match it. Show hands over the
 * flow and the controller and fills in the level's badge, number and target; until it has been
 * called, LateUpdate does nothing. After that LateUpdate compares the flow's phase, popup and
 * selected button with the values last shown, and calls Layout only when the popup changes.
 * Widgets that were not assigned are skipped.
 */
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The option popup (fail, revive, level complete, all complete, pause: a title, a picture and up to two buttons)
/// and the message popup (the level badge and target at the opening). It shows whatever the flow says is up.
/// </summary>
public sealed class MessagePanel : Component
{
    /// <summary>
    /// Indexed by the title switch in Layout, so the order here and the numbers there must change
    /// together.
    /// </summary>
    private static readonly string[] Titles = { "Oh no!", "Level complete!", "Paused" };
    private const string AllCompleteTitle = "All clear!";
    /// <summary>Where the two buttons sit side by side; a button alone sits in the middle.</summary>
    public const float ButtonOffset = 195f;

    // Set by the scene builder.
    public GameObject? OptionPopup { get; set; }
    public GameObject? MessagePopup { get; set; }
    public Label? TitleText { get; set; }
    public Label? InfoText { get; set; }
    public Image? TopImage { get; set; }
    public Button? LeftBtn { get; set; }
    public Button? RightBtn { get; set; }
    public Image? RightIcon { get; set; }
    public Image? Badge { get; set; }
    public Label? BadgeNumber { get; set; }
    public Label? MessageText { get; set; }

    private LevelFlow? flow;
    private GameController? controller;
    private int shownPopup = -1;
    /// <summary>
    /// Starts at -1 so that the first selection, which is 0 when there is no controller, counts as
    /// a change and sets the button scales.
    /// </summary>
    private int shownSelection = -1;
    private bool shownMessage;

    /// <summary>
    /// Badge, number and target are written only here, so a new level needs another call;
    /// LateUpdate does not refresh them.
    /// </summary>
    public void Show(LevelFlow levelFlow, GameController gameController)
    {
        flow = levelFlow;
        controller = gameController;
        if (flow.Level is { } level)
        {
            // The index is raised by one for the picture name: index 0 shows badge_1.
            if (Badge is not null) Badge.Sprite = MarbleShooterGame.Art($"badge_{LevelBadge.IndexFor(level.Lv) + 1}");
            if (BadgeNumber is not null) BadgeNumber.Text = level.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (MessageText is not null) MessageText.Text = "Target \n" + level.Target.ToString(System.Globalization.CultureInfo.InvariantCulture) + " points";
        }
    }

    protected override void LateUpdate()
    {
        if (flow is null) return;
        bool message = flow.Phase == FlowPhase.Message && flow.Popup == MarblePopup.None;
        // Checking the real active state as well corrects a popup that the scene left on or that
        // was switched elsewhere.
        if (message != shownMessage || MessagePopup?.ActiveSelf != message)
        {
            shownMessage = message;
            MessagePopup?.SetActive(message);
        }
        int popup = flow.Popup;
        // Layout runs once per change, so the score and the button flags are read as the popup
        // appears; later changes to them stay unseen until a different popup comes up.
        if (popup != shownPopup)
        {
            shownPopup = popup;
            Layout(popup);
        }
        int selection = controller?.SelectedButton ?? 0;
        // The selection is remembered only when both buttons exist, so buttons assigned later
        // still get their scale.
        if (selection != shownSelection && LeftBtn is not null && RightBtn is not null)
        {
            shownSelection = selection;
            LeftBtn.Transform.LocalScale = new System.Numerics.Vector2(selection == 0 ? 1.06f : 1f);
            RightBtn.Transform.LocalScale = new System.Numerics.Vector2(selection == 1 ? 1.06f : 1f);
        }
    }

    private void Layout(int popup)
    {
        OptionPopup?.SetActive(popup != MarblePopup.None);
        // Hiding leaves the old texts and pictures in place; the next popup overwrites them.
        if (popup == MarblePopup.None || flow is null) return;
        int title = popup switch
        {
            MarblePopup.FailNoRevive or MarblePopup.FailRevive => 0,
            MarblePopup.Pause => 2,
            _ => 1,
        };
        // AllComplete falls into the switch's default, 1, so its own title has to be chosen here.
        if (TitleText is not null) TitleText.Text = popup == MarblePopup.AllComplete ? AllCompleteTitle : Titles[title];
        if (InfoText is not null)
        {
            // FailRevive without a right button fails the guard and drops to the next arm, so the
            // video is mentioned only when there is a button for it.
            InfoText.Text = popup switch
            {
                MarblePopup.FailRevive when flow.HasRightButton => "The chain reached the hole.\nWatch a video to push it back?",
                MarblePopup.FailRevive or MarblePopup.FailNoRevive => "The chain reached the hole.",
                MarblePopup.Complete => $"Score {flow.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
                MarblePopup.AllComplete => "You cleared every level!",
                MarblePopup.Pause => "The chain waits for you.",
                _ => "",
            };
        }
        if (InfoText is not null)
        {
            // The score of a cleared level is the reward: big and gold; everything else is plain text.
            bool reward = popup == MarblePopup.Complete;
            // All four properties are set in both cases because the popups share this label: the
            // gold look of Complete would otherwise carry over to a later Pause.
            InfoText.FontSize = reward ? UiStyle.BodySize : UiStyle.SmallSize;
            InfoText.Color = reward ? Rgba.Gold : Rgba.Outline;
            InfoText.OutlineColor = reward ? Rgba.Outline : Rgba.Clear;
            InfoText.OutlineWidth = reward ? 6f : 0f;
        }
        if (TopImage is not null)
        {
            TopImage.Sprite = popup switch
            {
                MarblePopup.FailNoRevive or MarblePopup.FailRevive => "characters/dog_sad",
                MarblePopup.Pause => "characters/dog",
                _ => "characters/dog_happy",
            };
        }
        if (LeftBtn is not null)
        {
            LeftBtn.GameObject.SetActive(flow.HasLeftButton);
            if (LeftBtn.Label is { } left)
                left.Text = popup switch { MarblePopup.Complete => "Next level", MarblePopup.Pause => "Continue", _ => "Retry" };
        }
        if (RightBtn is not null)
        {
            RightBtn.GameObject.SetActive(flow.HasRightButton);
            if (RightBtn.Label is { } right) right.Text = popup == MarblePopup.FailRevive ? "Revive" : "Home";
        }
        RightIcon?.GameObject.SetActive(popup == MarblePopup.FailRevive);
        // Two buttons sit at -195 and 195, so 390 apart; one alone goes to 0.
        bool both = flow.HasLeftButton && flow.HasRightButton;
        PlaceButton(LeftBtn, both ? -ButtonOffset : 0f);
        PlaceButton(RightBtn, both ? ButtonOffset : 0f);
    }

    /// <summary>
    /// Moves the button sideways only; its height stays as it was.
    /// </summary>
    private static void PlaceButton(Button? button, float x)
    {
        if (button is null) return;
        var rect = button.RectTransform;
        rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
    }
}
