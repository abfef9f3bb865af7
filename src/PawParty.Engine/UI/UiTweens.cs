using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Engine.UI;

/// <summary>
/// Tweens of UI values. Each uses the element as its target, so <c>Tweens.Kill(element)</c> stops it and it
/// dies with its object. Like every tween they run on scaled time unless <c>SetUnscaled()</c> is called;
/// UI shown while the game is frozen wants that.
/// </summary>
public static class UiTweens
{
    public static Tween AnchoredMove(this TweenManager tweens, RectTransform rt, Vector2 end, float duration) =>
        tweens.Of(rt, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v,
            end, duration, TweenManager.VectorLerp);

    public static Tween SizeTo(this TweenManager tweens, RectTransform rt, Vector2 sizeDelta, float duration) =>
        tweens.Of(rt, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v,
            sizeDelta, duration, TweenManager.VectorLerp);

    public static Tween ColorTo(this TweenManager tweens, Graphic graphic, Rgba end, float duration) =>
        tweens.Of(graphic, static o => ((Graphic)o).Color, static (o, c) => ((Graphic)o).Color = c, end, duration, TweenManager.ColorLerp);

    /// <summary>Tweens a graphic's own alpha (0..1), leaving its colour.</summary>
    public static Tween Fade(this TweenManager tweens, Graphic graphic, float alpha, float duration) =>
        tweens.Of(graphic, static o => ((Graphic)o).Color.Alpha, static (o, a) => ((Graphic)o).Color = ((Graphic)o).Color.WithAlpha(a),
            Math.Clamp(alpha, 0f, 1f), duration, TweenManager.FloatLerp);

    public static Tween Fade(this TweenManager tweens, CanvasGroup group, float alpha, float duration) =>
        tweens.Of(group, static o => ((CanvasGroup)o).Alpha, static (o, a) => ((CanvasGroup)o).Alpha = a,
            Math.Clamp(alpha, 0f, 1f), duration, TweenManager.FloatLerp);

    public static Tween FillTo(this TweenManager tweens, Image image, float fill, float duration) =>
        tweens.Of(image, static o => ((Image)o).FillAmount, static (o, f) => ((Image)o).FillAmount = f,
            Math.Clamp(fill, 0f, 1f), duration, TweenManager.FloatLerp);
}
