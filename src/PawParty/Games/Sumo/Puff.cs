using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.Sumo;

/// <summary>
/// A short-lived picture from the pool (a dust cloud, the flash of a clash, a scatter of confetti): it swells,
/// turns a little and fades, then goes back to the pool.
/// </summary>
public sealed class Puff : Component
{
    // Set by the prefab.
    public SpriteRenderer? sprite;

    /// <summary>
    /// Shows <paramref name="spriteName"/> at <paramref name="size"/> world units, growing to
    /// <paramref name="grow"/> times that while it fades over <paramref name="seconds"/>.
    /// </summary>
    public void Play(string spriteName, float size, float seconds, float grow = 1.6f, float spin = 0f, Rgba? tint = null)
    {
        if (sprite is null) return;
        var tweens = World.Tweens;
        tweens.Kill(Transform);
        tweens.Kill(sprite);
        sprite.Sprite = spriteName;
        var color = tint ?? Rgba.White;
        sprite.Color = color;
        Transform.LocalScale = new Vector2(size * 0.55f);
        tweens.Scale(Transform, size * grow, seconds).SetEase(Ease.OutCubic);
        if (spin != 0f) tweens.Rotate(Transform, Transform.LocalRotation + spin, seconds).SetEase(Ease.OutCubic);
        var renderer = sprite;
        tweens.Float(renderer, () => renderer.Color.Alpha, a => renderer.Color = color.WithAlpha(a), 0f, seconds)
            .SetEase(Ease.InQuad)
            .OnComplete(() => World.Pool.Return(GameObject));
    }
}
