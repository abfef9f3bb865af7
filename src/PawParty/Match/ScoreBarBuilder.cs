using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Builds the score bar: each player's score card (their character's face and a big number in their colour)
/// for their own edge, the midline pill with the score to reach and the clock (one reading for players side
/// by side, one for each when they face each other), a gold glow behind the pill for the goal warning, and
/// the exit button. <see cref="OverlayPlacer"/> puts the pieces in place for the screen and the seating.
/// </summary>
public static class ScoreBarBuilder
{
    public const float ScoreFont = 150f;
    public const float MidlineFont = 70f;

    /// <summary>The bar in a full-screen element of <paramref name="parent"/>; the returned component is on that element.</summary>
    public static ScoreUI Build(Component parent, ScoreUI.UIPosition position = ScoreUI.UIPosition.Center, float offset = 200f)
    {
        var root = Ui.Rect(parent, "ScoreBar", AnchorPreset.Stretch);
        root.Stretch();
        var ui = root.GameObject.AddComponent<ScoreUI>();
        ui.uIPosition = position;
        ui.offset = offset;

        var (red, redScore) = Card(root, "Red", blue: false);
        ui.redScoreRect = red;
        ui.redScoreText = redScore;
        ui.redAnim = MatchAnimations.Attach(redScore, MatchAnimations.ScorePop());
        var (blue, blueScore) = Card(root, "Blue", blue: true);
        ui.blueScoreRect = blue;
        ui.blueScoreText = blueScore;
        ui.blueAnim = MatchAnimations.Attach(blueScore, MatchAnimations.ScorePop());

        var pill = MatchUi.Placed(root, "Midline", new Vector2(OverlayLayout.MidlineWidth, OverlayLayout.MidlineHeight(true)));
        ui.midlineRect = pill;
        var glow = MatchUi.Shape(pill, "GoalGlow", Vector2.Zero, Rgba.Gold, OverlayLayout.MidlineWidth * 0.5f + 22f, anchor: AnchorPreset.Stretch);
        glow.RectTransform.Stretch(-22f, -22f, -22f, -22f);
        ui.goalAnim = MatchAnimations.Attach(glow, MatchAnimations.Glow(0.9f), enabled: false);
        glow.GameObject.SetActive(false);
        var face = MatchUi.Shape(pill, "Face", Vector2.Zero, Rgba.White, OverlayLayout.MidlineWidth * 0.5f,
            outline: 7f, shadow: true, anchor: AnchorPreset.Stretch);
        face.RectTransform.Stretch();
        var divider = MatchUi.Shape(pill, "Divider", new Vector2(OverlayLayout.MidlineWidth - 56f, 5f), Rgba.Outline.WithAlpha(0.22f), 2.5f);
        ui.midlineDivider = divider.GameObject;

        var (redReading, goal, clock) = Reading(pill, "Red");
        var (blueReading, goalTop, clockTop) = Reading(pill, "Blue");
        blueReading.Transform.LocalRotation = 180f;
        ui.midlineRed = redReading;
        ui.midlineBlue = blueReading;
        ui.goalText = goal;
        ui.goalTextTop = goalTop;
        ui.clockText = clock;
        ui.clockTextTop = clockTop;
        ui.clockAnim = MatchAnimations.Attach(pill, MatchAnimations.ClockWarning("Red/Clock", "Blue/Clock"), enabled: false);

        var exit = Ui.IconButton(root, "ExitButton", "ui/icon_back", ui.ExitButton, OverlayLayout.ExitSize, AnchorPreset.BottomLeft);
        exit.RectTransform.Pivot = new Vector2(0.5f);
        ui.exitRect = exit.RectTransform;
        ui.SetGoal(0, false, 0);
        return ui;
    }

    /// <summary>One player's card: their colour, their face and their score, big enough to read across a table.</summary>
    private static (RectTransform Card, Label Score) Card(RectTransform root, string name, bool blue)
    {
        var size = OverlayLayout.ScoreSize;
        var card = MatchUi.Placed(root, name, size);
        MatchUi.Shape(card, "Face", Vector2.Zero, MatchUi.TeamColor(blue), size.Y * 0.5f, outline: 8f, shadow: true,
            anchor: AnchorPreset.Stretch).RectTransform.Stretch();
        var head = Ui.Image(card, "Head", MatchUi.Character(blue, "_head"), new Vector2(150f), AnchorPreset.Center, new Vector2(-122f, 4f));
        head.PreserveAspect = true;
        KeepUpright.Mark(head);
        var score = MatchUi.Bold(card, "Score", "0", ScoreFont, new Vector2(230f, 168f), new Vector2(80f, 2f), outline: 8f);
        return (card, score);
    }

    /// <summary>The score to reach and the clock for one reader: a star and a clock face, each with its number.</summary>
    private static (RectTransform Reading, Label Goal, Label Clock) Reading(RectTransform pill, string name)
    {
        var block = Ui.Rect(pill, name, AnchorPreset.Center, new Vector2(OverlayLayout.MidlineWidth, OverlayLayout.MidlineBlock));
        var goal = Row(block, "Goal", "ui/icon_star", 48f);
        var clock = Row(block, "Clock", "ui/clock", -48f);
        return (block, goal, clock);
    }

    private static Label Row(RectTransform block, string name, string icon, float y)
    {
        var row = Ui.Rect(block, name, AnchorPreset.Center, new Vector2(OverlayLayout.MidlineWidth - 20f, 90f), new Vector2(0f, y));
        Ui.Image(row, "Icon", icon, new Vector2(58f), AnchorPreset.Center, new Vector2(-50f, 2f)).PreserveAspect = true;
        return MatchUi.Bold(row, "Value", "0", MidlineFont, new Vector2(104f, 86f), new Vector2(28f, 0f), Rgba.Outline, outline: 0f);
    }
}
