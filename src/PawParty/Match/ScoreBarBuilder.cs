using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Builds the score bar: a white pill on the midline with Red's score on the right, Blue's on the left
/// turned to face the top player, the clock between them shown once for each player, the score to reach as
/// a star on each side, a gold glow behind the bar for the goal warning, and the exit button at the left edge.
/// </summary>
public static class ScoreBarBuilder
{
    public static readonly Vector2 BarSize = new(780f, 164f);
    public const float ExitSize = 124f;
    /// <summary>Left edge of the exit button: beyond 4 % of the reference width.</summary>
    public const float ExitMargin = 48f;
    public const float BarX = 38f;

    /// <summary>The bar in a full-screen element of <paramref name="parent"/>; the returned component is on that element.</summary>
    public static ScoreUI Build(Component parent, ScoreUI.UIPosition position = ScoreUI.UIPosition.Center, float offset = 200f)
    {
        var root = Ui.Rect(parent, "ScoreBar", AnchorPreset.Stretch);
        root.Stretch();
        var ui = root.GameObject.AddComponent<ScoreUI>();
        ui.uIPosition = position;
        ui.offset = offset;

        var bar = Ui.Rect(root, "Bar", AnchorPreset.Center, BarSize, new Vector2(BarX, 0f));
        ui.scoreRect = bar;

        var glow = MatchUi.Shape(bar, "GoalGlow", BarSize + new Vector2(44f, 44f), Rgba.Gold, (BarSize.Y + 44f) * 0.5f);
        ui.goalAnim = MatchAnimations.Attach(glow, MatchAnimations.Glow(0.9f), enabled: false);
        glow.GameObject.SetActive(false);

        MatchUi.Shape(bar, "Face", BarSize, Rgba.White, BarSize.Y * 0.5f, outline: UiStyle.PanelOutline, shadow: true);

        var (redScore, redGoal) = Side(bar, "Red", blue: false);
        ui.redScoreText = redScore;
        ui.goalText = redGoal;
        ui.redAnim = MatchAnimations.Attach(redScore, MatchAnimations.ScorePop());
        var (blueScore, blueGoal) = Side(bar, "Blue", blue: true);
        ui.blueScoreText = blueScore;
        ui.goalTextTop = blueGoal;
        ui.blueAnim = MatchAnimations.Attach(blueScore, MatchAnimations.ScorePop());

        var clock = MatchUi.Shape(bar, "Clock", new Vector2(156f), Rgba.Cream, 78f, outline: 5f);
        MatchUi.Shape(clock, "Divider", new Vector2(96f, 4f), Rgba.Outline.WithAlpha(0.25f), 2f);
        ui.clockText = MatchUi.Bold(clock, "Bottom", "30", 58f, new Vector2(130f, 64f), new Vector2(0f, -34f), Rgba.Outline, outline: 0f);
        ui.clockTextTop = MatchUi.Bold(clock, "Top", "30", 58f, new Vector2(130f, 64f), new Vector2(0f, 34f), Rgba.Outline, outline: 0f);
        ui.clockTextTop.Transform.LocalRotation = 180f;
        ui.clockAnim = MatchAnimations.Attach(clock, MatchAnimations.ClockWarning("Bottom", "Top"), enabled: false);

        var exit = Ui.IconButton(root, "ExitButton", "ui/icon_back", ui.ExitButton, ExitSize, AnchorPreset.Left,
            new Vector2(ExitMargin, 0f));
        ui.exitRect = exit.RectTransform;
        ui.SetGoal(0, false, 0);
        return ui;
    }

    /// <summary>One side's block: its colour, its face, its score and the star with the score to reach.</summary>
    private static (Label Score, Label Goal) Side(RectTransform bar, string name, bool blue)
    {
        var block = MatchUi.Shape(bar, name, new Vector2(276f, 128f), MatchUi.TeamColor(blue), 64f,
            new Vector2(blue ? -225f : 225f, 0f), outline: 5f);
        if (blue) block.Transform.LocalRotation = 180f;
        Ui.Image(block, "Head", blue ? "characters/cat_head" : "characters/dog_head", new Vector2(122f), AnchorPreset.Center,
            new Vector2(-80f, 6f)).PreserveAspect = true;
        var score = MatchUi.Bold(block, "Score", "0", 100f, new Vector2(150f, 116f), new Vector2(42f, 0f));
        var star = Ui.Image(block, "Goal", "ui/icon_star", new Vector2(86f), AnchorPreset.Center, new Vector2(126f, 56f));
        star.PreserveAspect = true;
        var goal = MatchUi.Bold(star, "Text", "0", 34f, new Vector2(60f, 40f), new Vector2(0f, -4f), Rgba.Outline, outline: 0f);
        return (score, goal);
    }
}
