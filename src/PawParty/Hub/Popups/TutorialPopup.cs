/*
 * Shows a fixed how-to-play page: a small drawing of the split screen, the written steps, the keys
 * of both sides and a button to leave. Create builds it all once and nothing on it changes
 * afterwards. Both the corner close button and "Got it!" lead to BackButton, which only invokes
 * ClickedBack, so closing the popup is up to whoever assigns that delegate.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// The general how-to-play page of the hub: who holds which half of the screen, how a duel is played, and
/// the keys of each side on a desktop. One page, closed with its button.
/// </summary>
public sealed class TutorialPopup : HubPopup
{
    /// <summary>
    /// The halves named here must agree with the drawing made in Screen, which puts Red at the
    /// bottom and Blue at the top.
    /// </summary>
    public const string Steps =
        "Sit face to face across the screen.\n" +
        "The dog (Red) plays the bottom half,\n" +
        "the cat (Blue) the top half.\n" +
        "Tap, hold or drag on your own half!\n" +
        "Alone? Play the bot: you are the dog.";

    /// <summary>
    /// Holds the corner close button, not the "Got it!" button, although the latter's object is
    /// named BackButton.
    /// </summary>
    public Button? backBtn;
    public Action? ClickedBack;

    public void BackButton() => ClickedBack?.Invoke();

    // ------------------------------------------------------------------ the scene's popup

    private const float PanelWidth = 940f;

    public static TutorialPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<TutorialPopup>(parent, "TutorialPopup", new Vector2(PanelWidth, 1640f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton, "CloseButton");
        PopupParts.Title(panel, "How to play", width: 620f);

        // The page is stacked by hand, so a change in one height moves everything below it:
        // drawing 176 to 856, steps 880 to 1270, keys 1290 to 1354, button 1376 to 1544, in a
        // panel 1640 high.
        Screen(panel, top: 176f);

        var steps = PopupParts.Box(panel, "Steps", new Vector2(PopupParts.InnerWidth(PanelWidth), 390f), 880f);
        var text = Ui.Label(steps, "StepsText", Steps, 40f);
        text.RectTransform.Stretch(34f, 20f, 34f, 20f);
        // Lets the text shrink from 40 to no less than 28 to fit the box, so longer steps do not
        // spill out at once.
        text.BestFit = true;
        text.MinFontSize = 28f;
        text.LineSpacing = 1.3f;

        // The key names come from the controls catalogue rather than from fixed text, so this line
        // follows its default bindings.
        PopupParts.Text(panel, "Keys", GameControlsCatalog.Default.Summary(Engine.Input.ControlSide.Red) + "    " +
            GameControlsCatalog.Default.Summary(Engine.Input.ControlSide.Blue), new Vector2(PopupParts.InnerWidth(PanelWidth), 64f), 1290f, 36f,
            color: PopupParts.SoftText);
        PopupParts.Button(panel, "BackButton", "Got it!", popup.BackButton, ButtonStyle.Gold, new Vector2(480f, 168f), top: 1376f);
        return popup;
    });

    /// <summary>A little screen split in two halves, each with its player, and a hand tapping Red's half.</summary>
    private static void Screen(RectTransform panel, float top)
    {
        var size = new Vector2(520f, 680f);
        var screen = PopupParts.Box(panel, "Screen", size, top, color: Rgba.White);
        screen.OutlineThickness = 6f;
        screen.OutlineColor = Rgba.Outline;
        screen.CornerRadius = 48f;
        // Each half is 520 - 36 = 484 wide and 340 - 24 = 316 high, set 18 in from its edge. The
        // halves cover 18 to 334 and 346 to 662, leaving a 12-unit strip as the dividing line.
        var blue = Ui.Panel(screen, "BlueHalf", new Vector2(size.X - 36f, size.Y * 0.5f - 24f), AnchorPreset.Top,
            new Vector2(0f, -18f), new Rgba(0xD6, 0xE6, 0xFF));
        Soften(blue);
        var red = Ui.Panel(screen, "RedHalf", new Vector2(size.X - 36f, size.Y * 0.5f - 24f), AnchorPreset.Bottom,
            new Vector2(0f, 18f), new Rgba(0xFF, 0xDC, 0xD7));
        Soften(red);

        // Blue sits across the table, so the cat faces the top edge.
        var cat = Ui.Image(blue, "Cat", "characters/cat_head", new Vector2(200f), AnchorPreset.Center, new Vector2(-60f, 0f));
        cat.PreserveAspect = true;
        cat.Transform.LocalRotation = 180f;
        var dog = Ui.Image(red, "Dog", "characters/dog_head", new Vector2(200f), AnchorPreset.Center, new Vector2(-60f, 0f));
        dog.PreserveAspect = true;
        var hand = Ui.Image(red, "Hand", "ui/icon_hand", new Vector2(150f), AnchorPreset.Center, new Vector2(140f, -50f));
        hand.PreserveAspect = true;
        // Red's hand mirrored for the player opposite: the height changes sign from -50 to 50 and
        // the picture is turned round, while the sideways offset stays 140.
        var hand2 = Ui.Image(blue, "Hand", "ui/icon_hand", new Vector2(150f), AnchorPreset.Center, new Vector2(140f, 50f));
        hand2.PreserveAspect = true;
        hand2.Transform.LocalRotation = 180f;
        // Only Red's half gets the burst, which is what makes its hand read as the one tapping.
        var tap = Ui.Image(red, "Tap", "ui/confetti", new Vector2(120f), AnchorPreset.Center, new Vector2(100f, 70f));
        tap.PreserveAspect = true;
    }

    /// <summary>
    /// Strips a half down to a flat, rounded colour field that takes no presses, so only the outer
    /// screen box carries an outline.
    /// </summary>
    private static void Soften(Image half)
    {
        half.RaycastTarget = false;
        half.CornerRadius = 32f;
        half.OutlineThickness = 0f;
        half.ShadowColor = Rgba.Clear;
    }
}
