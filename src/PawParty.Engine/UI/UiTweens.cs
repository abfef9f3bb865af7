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
    public static ValueTween<Vector2> AnchoredMove(this TweenManager tweens, RectTransform rt, Vector2 end, float duration) =>
        tweens.Vector(rt, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration);

    public static ValueTween<Vector2> SizeTo(this TweenManager tweens, RectTransform rt, Vector2 sizeDelta, float duration) =>
        tweens.Vector(rt, () => rt.SizeDelta, v => rt.SizeDelta = v, sizeDelta, duration);

    public static ValueTween<Rgba> ColorTo(this TweenManager tweens, Graphic graphic, Rgba end, float duration) =>
        tweens.Color(graphic, () => graphic.Color, c => graphic.Color = c, end, duration);

    /// <summary>Tweens a graphic's own alpha (0..1), leaving its colour.</summary>
    public static ValueTween<float> Fade(this TweenManager tweens, Graphic graphic, float alpha, float duration) =>
        tweens.Float(graphic, () => graphic.Color.Alpha, a => graphic.Color = graphic.Color.WithAlpha(a), Math.Clamp(alpha, 0f, 1f), duration);

    public static ValueTween<float> Fade(this TweenManager tweens, CanvasGroup group, float alpha, float duration) =>
        tweens.Float(group, () => group.Alpha, a => group.Alpha = a, Math.Clamp(alpha, 0f, 1f), duration);

    public static ValueTween<float> FillTo(this TweenManager tweens, Image image, float fill, float duration) =>
        tweens.Float(image, () => image.FillAmount, f => image.FillAmount = f, Math.Clamp(fill, 0f, 1f), duration);
}
