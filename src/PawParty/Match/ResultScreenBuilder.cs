/*
 * Lays out the end-of-duel overlay ahead of time, with every outcome prepared and the whole screen
 * hidden. The public Build makes the root with its WinUI and calls Panel once per outcome. Panel
 * makes a red and a blue half, registers both with the OverlayPlacer, and lets the private Build
 * choose Winner, Loser or Drawn to fill each one; all three finish with Banner. No state is kept
 * here: the finished panels are reached through the fields of the returned WinUI.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Builds the result screen: a dimmer and one of three panels. Each panel has a card for each player in
/// that player's half, facing them: the winner cheers under a crown with confetti, the loser is sad, and
/// a draw shows both characters as they are.
/// </summary>
public static class ResultScreenBuilder
{
    public const string WinText = "You win!";
    public const string LoseText = "So close!";
    public const string DrawText = "Draw!";

    /// <summary>The area one player's result card is designed for; a smaller area shrinks it.</summary>
    public static readonly Vector2 Design = new(840f, 760f);

    public static WinUI Build(Component parent, OverlayPlacer placer)
    {
        var root = Ui.Rect(parent, "ResultScreen", AnchorPreset.Stretch);
        root.Stretch();
        var ui = root.GameObject.AddComponent<WinUI>();
        Ui.Blocker(root, "Dim", MatchUi.ResultDim);

        // The two card arguments have to agree, as Panel does not check them: a win pairs Winner
        // with Loser, a draw gives Draw to both halves.
        ui.redPanel = Panel(root, "RedWin", redCard: Card.Winner, blueCard: Card.Loser, placer);
        ui.bluePanel = Panel(root, "BlueWin", redCard: Card.Loser, blueCard: Card.Winner, placer);
        ui.drawPanel = Panel(root, "Draw", redCard: Card.Draw, blueCard: Card.Draw, placer);
        // Only the root is switched off; the three panels keep the active state they were created
        // with.
        root.GameObject.SetActive(false);
        return ui;
    }

    private enum Card { Winner, Loser, Draw }

    private static RectTransform Panel(RectTransform root, string name, Card redCard, Card blueCard, OverlayPlacer placer)
    {
        var panel = Ui.Rect(root, name, AnchorPreset.Stretch);
        panel.Stretch();
        var red = MatchUi.Placed(panel, "Red", Design);
        // Design is passed along as the size the contents are drawn for, so the cards can use
        // fixed sizes as long as they stay within 840 by 760.
        placer.AddArea(red, blue: false, wide: true, Design);
        Build(red, redCard, blue: false);
        var blue = MatchUi.Placed(panel, "Blue", Design);
        placer.AddArea(blue, blue: true, wide: true, Design);
        Build(blue, blueCard, blue: true);
        return panel;
    }

    private static void Build(RectTransform half, Card card, bool blue)
    {
        // Draw falls under default, so a value added to Card would silently show the draw layout
        // until it gets its own case.
        switch (card)
        {
            case Card.Winner: Winner(half, blue); break;
            case Card.Loser: Loser(half, blue); break;
            default: Drawn(half, blue); break;
        }
    }

    private static void Winner(RectTransform half, bool blue)
    {
        // Nearly fills the design area: 740 high and shifted by -10, it spans -380 to 360 of the
        // half's -380 to 380, which leaves 20 at the top for the tilted crown.
        var card = MatchUi.Card(half, "Card", new Vector2(820f, 740f), new Vector2(0f, -10f), catchTouches: false);
        // Unscaled, so the animation does not depend on the world's time scale and still plays
        // while the duel is frozen.
        MatchAnimations.Attach(card, MatchAnimations.PopIn(), unscaled: true);
        var confetti = Ui.Image(card, "Confetti", "ui/confetti", new Vector2(760f), AnchorPreset.Center, new Vector2(0f, 110f));
        confetti.PreserveAspect = true;
        MatchAnimations.Attach(confetti, MatchAnimations.Spin(2.4f), unscaled: true);
        // Added after the confetti and before the crown, so the character is drawn between them.
        var hero = Ui.Image(card, "Character", MatchUi.Character(blue, "_happy"), new Vector2(400f), AnchorPreset.Center, new Vector2(0f, 100f));
        hero.PreserveAspect = true;
        KeepUpright.Mark(hero);
        MatchAnimations.Attach(hero, MatchAnimations.Pulse(1.06f, 0.8f), unscaled: true);
        var crown = Ui.Image(card, "Crown", "ui/crown", new Vector2(150f), AnchorPreset.Center, new Vector2(8f, 295f));
        crown.PreserveAspect = true;
        crown.Transform.LocalRotation = -10f;
        Banner(card, WinText, MatchUi.TeamColor(blue), Rgba.White, new Vector2(600f, 146f), -240f, 90f);
    }

    private static void Loser(RectTransform half, bool blue)
    {
        var card = MatchUi.Card(half, "Card", new Vector2(740f, 620f), catchTouches: false);
        MatchAnimations.Attach(card, MatchAnimations.PopIn(0.5f, 0.6f), unscaled: true);
        var sad = Ui.Image(card, "Character", MatchUi.Character(blue, "_sad"), new Vector2(350f), AnchorPreset.Center, new Vector2(0f, 70f));
        sad.PreserveAspect = true;
        KeepUpright.Mark(sad);
        Banner(card, LoseText, Rgba.CreamDeep, Rgba.Outline, new Vector2(540f, 130f), -195f, 78f);
    }

    private static void Drawn(RectTransform half, bool blue)
    {
        var card = MatchUi.Card(half, "Card", new Vector2(800f, 680f), catchTouches: false);
        MatchAnimations.Attach(card, MatchAnimations.PopIn(), unscaled: true);
        // Each player sees their own character on the left and the rival on the right. At 310 wide
        // and 150 either side of the centre, the two boxes overlap by 10.
        var own = Ui.Image(card, "Character", MatchUi.Character(blue), new Vector2(310f), AnchorPreset.Center, new Vector2(-150f, 80f));
        own.PreserveAspect = true;
        KeepUpright.Mark(own);
        var other = Ui.Image(card, "Rival", MatchUi.Character(!blue), new Vector2(310f), AnchorPreset.Center, new Vector2(150f, 80f));
        other.PreserveAspect = true;
        KeepUpright.Mark(other);
        Banner(card, DrawText, Rgba.Gold, Rgba.Outline, new Vector2(540f, 144f), -215f, 92f);
    }

    private static void Banner(Image card, string text, Rgba color, Rgba textColor, Vector2 size, float y, float fontSize)
    {
        // Half the height as corner radius gives fully rounded ends: 73 for the winner's 146 high
        // banner.
        var banner = MatchUi.Shape(card, "Banner", size, color, size.Y * 0.5f, new Vector2(0f, y), outline: 5f, shadow: true);
        // White text gets an outline of 6 to stand out from the team colour; the dark text of the
        // other two banners gets none.
        bool light = textColor == Rgba.White;
        MatchUi.Bold(banner, "Text", text, fontSize, size - new Vector2(60f, 30f), new Vector2(0f, 4f), textColor, outline: light ? 6f : 0f);
    }
}
