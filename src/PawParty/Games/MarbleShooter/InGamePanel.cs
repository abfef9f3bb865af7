using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The header (level, score out of the target, pause) and the bottom bar (the booster meter). Both are sized to the
/// room the camera leaves above and below the play area, slide in after the opening message, and change their
/// texts only when a number changes.
/// </summary>
public sealed class InGamePanel : Component
{
    // Set by the scene builder.
    public Canvas? Canvas { get; set; }
    public RectTransform? Header { get; set; }
    public RectTransform? Bottom { get; set; }
    public Label? LevelText { get; set; }
    public Label? ScoreText { get; set; }
    public Label? BoosterText { get; set; }
    public Image? BoosterFill { get; set; }

    private LevelFlow? flow;
    private int shownScore = -1;
    private int shownBooster = -1;
    private int shownLevel = -1;

    public void Show(LevelFlow levelFlow) => flow = levelFlow;

    protected override void LateUpdate()
    {
        if (flow is null || Canvas is null || Header is null || Bottom is null) return;
        Layout(out float headerHeight, out float bottomHeight);
        // Off the screen during the opening message, then from half their height off the screen back to their places.
        float hidden = flow.Phase switch
        {
            FlowPhase.Message or FlowPhase.Done => 1f,
            FlowPhase.Bars => 0.5f * Square(1f - Math.Clamp(flow.PhaseTime / LevelFlow.BarsTime, 0f, 1f)),
            _ => 0f,
        };
        // They stay active throughout, so nothing is laid out anew when they come in.
        Header.AnchoredPosition = new Vector2(0f, hidden * (headerHeight + 40f));
        Bottom.AnchoredPosition = new Vector2(0f, -hidden * (bottomHeight + 40f));
        if (flow.Level is { } level && level.Lv != shownLevel)
        {
            shownLevel = level.Lv;
            if (LevelText is not null) LevelText.Text = $"Level {level.Lv}";
        }
        if (flow.Score != shownScore && flow.Level is { } target)
        {
            shownScore = flow.Score;
            if (ScoreText is not null) ScoreText.Text = $"{flow.Score} / {target.Target}";
        }
        if (flow.BuffShown != shownBooster)
        {
            shownBooster = flow.BuffShown;
            if (BoosterText is not null) BoosterText.Text = $"{flow.BuffShown}%";
        }
        if (BoosterFill is not null)
        {
            // While the bazooka waits to be fired the bar stays full and glows, so a glance says it is ready.
            bool armed = flow.Shooter.IsBoosted;
            BoosterFill.FillAmount = armed ? 1f : Math.Clamp(flow.BuffFill / (float)LevelFlow.BoosterFull, 0f, 1f);
            float glow = armed ? 0.5f + 0.5f * MathF.Sin(Time.Time * 8f) : 0f;
            BoosterFill.Color = Rgba.Lerp(Rgba.Gold, Rgba.Cream, 0.55f * glow);
        }
    }

    private static float Square(float x) => x * x;

    /// <summary>Height of the header's row and of the bottom bar in canvas units; the camera always leaves this much above and below the play area.</summary>
    public const float BarHeight = 165f;

    private void Layout(out float headerHeight, out float bottomHeight)
    {
        var screen = World.Screen;
        float scale = Canvas!.ScaleFactor;
        float safeTop = 0f, safeBottom = 0f;
        if (screen.SafeArea.Height > 0f)
        {
            safeTop = (screen.Height - screen.SafeArea.YMax) / scale;
            safeBottom = screen.SafeArea.Y / scale;
        }
        headerHeight = BarHeight + safeTop;
        bottomHeight = BarHeight + safeBottom;
        Header!.SizeDelta = new Vector2(0f, headerHeight);
        Bottom!.SizeDelta = new Vector2(0f, bottomHeight);
    }
}
