/*
 * Assembles the scene in one pass: camera and background, then a controller with its audio, track,
 * chain, shooter and effects, then a canvas with two panels. The controller is the hub: it is
 * handed references to the views and panels, and the buttons call back into it, so it must exist
 * before either panel is built. No game state is kept here; the texts, pictures and fill set below
 * are only starting values.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.MarbleShooter;

/// <summary>Builds the marble shooter's scene: the camera, the garden, the track, the chain, the shooter, the effects and the panels.</summary>
public static class MarbleShooterScene
{
    public const string CanvasName = "MarbleCanvas";

    public static void Build(World world) => world.Build(() =>
    {
        // A long chain on its track with the panels draws over a thousand commands a frame.
        world.DrawList.Reserve(2048);
        // Built before the controller, which takes both this camera and the CameraAutoSize found
        // on the same object.
        var camera = DuelCamera.Build(world, MarbleStage.ViewHalfHeight);
        WorldSprite.Create(world, "Garden", MarbleShooterGame.Art("background"), new Vector2(18f, 39f), order: -100);

        var root = world.CreateObject(MarbleShooterGame.Name);
        var controller = root.AddComponent<GameController>();
        controller.Audio = DuelAudio.AddTo<GameAudio>(root);
        controller.MainCamera = camera;
        controller.CameraFit = camera.GameObject.GetComponent<CameraAutoSize>();
        // Each view gets its own object under the root, so the track, chain, shooter and effects
        // share one parent transform.
        controller.Track = world.CreateObject("Track", root.Transform).AddComponent<TrackView>();
        controller.ChainPicture = world.CreateObject("Chain", root.Transform).AddComponent<ChainView>();
        controller.ShooterPicture = world.CreateObject("Shooter", root.Transform).AddComponent<ShooterView>();
        controller.Vfx = world.CreateObject("Effects", root.Transform).AddComponent<VfxController>();

        var canvas = Ui.Canvas(world, CanvasName, sortOrder: 100);
        controller.Panel = BuildInGamePanel(canvas, controller);
        controller.Messages = BuildMessagePanel(canvas, controller);
    });

    private static InGamePanel BuildInGamePanel(Canvas canvas, GameController controller)
    {
        var panel = canvas.GameObject.AddComponent<InGamePanel>();
        panel.Canvas = canvas;

        var header = Ui.Rect(canvas, "Header", AnchorPreset.StretchTop, new Vector2(0f, 200f));
        // With the pivot on the top edge, the header's 200 units of height hang down from the top
        // of the canvas. The bottom bar mirrors this with its pivot at y 0.
        header.Pivot = new Vector2(0.5f, 1f);
        var headerPlate = MatchUi.Shape(header, "Plate", Vector2.Zero, Rgba.Cream, 40f, outline: 5f, shadow: true, anchor: AnchorPreset.Stretch);
        headerPlate.RectTransform.Stretch(-10f, 0f, -10f, -60f);
        // The row has its own fixed height and sits on the header's lower edge, so the button and
        // texts follow that edge if the header's height changes.
        var headerRow = Ui.Rect(header, "Row", AnchorPreset.StretchBottom, new Vector2(0f, InGamePanel.BarHeight));
        headerRow.Pivot = new Vector2(0.5f, 0f);
        var pause = Ui.IconButton(headerRow, "Pause", "ui/icon_pause", controller.PressPause, 130f, AnchorPreset.Left, new Vector2(50f, 0f));
        _ = pause;
        panel.LevelText = Ui.Label(headerRow, "Level", "Level 1", UiStyle.BodySize, new Vector2(320f, 120f), AnchorPreset.Left, new Vector2(215f, 0f),
            TextAnchor.MiddleLeft);
        panel.ScoreText = Ui.Label(headerRow, "Score", "0 / 0", UiStyle.BodySize, new Vector2(360f, 120f), AnchorPreset.Right, new Vector2(-190f, 0f),
            TextAnchor.MiddleRight, Rgba.Outline);
        panel.ScoreText.BestFit = true;
        Ui.Image(headerRow, "Star", "ui/icon_star", new Vector2(90f), AnchorPreset.Right, new Vector2(-90f, 0f));
        panel.Header = header;

        var bottom = Ui.Rect(canvas, "Bottom", AnchorPreset.StretchBottom, new Vector2(0f, 160f));
        bottom.Pivot = new Vector2(0.5f, 0f);
        var bottomPlate = MatchUi.Shape(bottom, "Plate", Vector2.Zero, Rgba.Cream, 40f, outline: 5f, anchor: AnchorPreset.Stretch);
        bottomPlate.RectTransform.Stretch(-10f, -60f, -10f, 0f);
        var bottomRow = Ui.Rect(bottom, "Row", AnchorPreset.StretchTop, new Vector2(0f, InGamePanel.BarHeight));
        bottomRow.Pivot = new Vector2(0.5f, 1f);
        Ui.Label(bottomRow, "BoosterName", "Bazooka", UiStyle.SmallSize, new Vector2(260f, 100f), AnchorPreset.Left, new Vector2(60f, 0f),
            TextAnchor.MiddleLeft);
        var track = MatchUi.Shape(bottomRow, "Meter", new Vector2(440f, 60f), new Rgba(0xE8, 0xCF, 0xA6), 30f, position: new Vector2(40f, 0f), outline: 5f);
        // The fill is 10 units smaller than the meter each way, leaving (440 - 430) / 2 = 5 units
        // per side, the same as the outline's width. Its radius of 25 is half its height, as the
        // meter's 30 is half of 60, so both have fully round ends.
        var fill = Ui.Image(track, "Fill", "", new Vector2(430f, 50f));
        fill.Color = Rgba.Gold;
        fill.CornerRadius = 25f;
        // Progress is shown through FillAmount, not by resizing the image; it starts at 0 to match
        // the empty meter a new LevelFlow begins with.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        panel.BoosterFill = fill;
        panel.BoosterText = Ui.Label(bottomRow, "Booster", "0%", UiStyle.SmallSize, new Vector2(160f, 100f), AnchorPreset.Right, new Vector2(-60f, 0f), TextAnchor.MiddleRight);
        panel.Bottom = bottom;
        return panel;
    }

    private static MessagePanel BuildMessagePanel(Canvas canvas, GameController controller)
    {
        // Added to the canvas object rather than to a popup, so switching a popup off does not
        // switch off the component that controls it.
        var messages = canvas.GameObject.AddComponent<MessagePanel>();

        var option = Ui.Rect(canvas, "OptionPopup", AnchorPreset.Stretch);
        option.Stretch();
        Ui.Blocker(option, "Dim");
        var card = Ui.Panel(option, "Card", new Vector2(860f, 1040f));
        messages.TitleText = Ui.Label(card, "Title", "", UiStyle.TitleSize, new Vector2(760f, 140f), AnchorPreset.Top, new Vector2(0f, -110f));
        messages.TopImage = Ui.Image(card, "Picture", "characters/dog", new Vector2(330f), AnchorPreset.Center, new Vector2(0f, 115f));
        messages.InfoText = Ui.Label(card, "Info", "", UiStyle.SmallSize, new Vector2(760f, 160f), AnchorPreset.Center, new Vector2(0f, -140f));
        // LevelFlow gives the left button three meanings (retry, next level, continue) depending
        // on the popup, so "Retry" is only the first caption. The two buttons use opposite offsets
        // to sit evenly about the card's centre.
        messages.LeftBtn = Ui.Button(card, "Left", "Retry", controller.PressLeft, ButtonStyle.Gold, new Vector2(360f, 150f), AnchorPreset.Bottom, new Vector2(-MessagePanel.ButtonOffset, 130f));
        messages.RightBtn = Ui.Button(card, "Right", "Home", controller.PressRight, ButtonStyle.Blue, new Vector2(360f, 150f), AnchorPreset.Bottom, new Vector2(MessagePanel.ButtonOffset, 130f));
        // A child of the right button, so it moves and hides with it. In LevelFlow that button
        // leads to an advertisement only on the first-failure popup; on the others it goes home.
        messages.RightIcon = Ui.Image(messages.RightBtn, "Ad", "ui/icon_ad", new Vector2(70f), AnchorPreset.TopRight, new Vector2(-10f, 10f));
        messages.OptionPopup = option.GameObject;
        // Hidden only after its parts are built and stored. The message popup below is left
        // active, in line with LevelFlow starting in its Message phase.
        option.GameObject.SetActive(false);

        var message = Ui.Rect(canvas, "MessagePopup", AnchorPreset.Stretch);
        message.Stretch();
        // An alpha of 90 out of 255 is about 35 percent opaque, so the board stays visible behind
        // the level's badge and target.
        Ui.Blocker(message, "Dim", new Rgba(0x2A, 0x18, 0x0E, 90));
        var plate = Ui.Panel(message, "Card", new Vector2(760f, 760f));
        // There are fewer badges than there may be levels: LevelBadge.IndexFor(15) clamps to 11,
        // the same as for level 12. The number drawn on top is what tells such levels apart.
        messages.Badge = Ui.Image(plate, "Badge", MarbleShooterGame.Art("badge_1"), new Vector2(340f), AnchorPreset.Center, new Vector2(0f, 140f));
        // Parented to the badge, so the number stays on the picture wherever the badge is placed.
        messages.BadgeNumber = Ui.Label(messages.Badge, "Number", "1", 150f);
        messages.BadgeNumber.Color = Rgba.White;
        messages.BadgeNumber.OutlineColor = Rgba.Outline;
        messages.BadgeNumber.OutlineWidth = 8f;
        messages.MessageText = Ui.Label(plate, "Target", "", UiStyle.BodySize, new Vector2(680f, 240f), AnchorPreset.Center, new Vector2(0f, -190f));
        messages.MessagePopup = message.GameObject;
        return messages;
    }
}
