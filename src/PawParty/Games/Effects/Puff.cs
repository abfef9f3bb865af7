using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.Effects;

/// <summary>
/// A short-lived picture from the pool (a dust cloud, the flash of a clash, a scatter of confetti): it swells,
/// turns a little and fades, then goes back to the pool.
/// </summary>
public sealed class Puff : Component
{
    /// <summary>The pooled template: a puff on its own object, drawn at <paramref name="order"/>.</summary>
    public static Prefab Prefab(string name, int order) => new(name, world =>
    {
        var go = world.CreateObject(name);
        var puff = go.AddComponent<Puff>();
        puff.Sprite = go.AddComponent<SpriteRenderer>();
        puff.Sprite.Order = order;
        return go;
    });

    /// <summary>Shows a puff from <paramref name="prefab"/>'s pool at <paramref name="position"/>.</summary>
    public static Puff? Spawn(World world, Prefab prefab, System.Numerics.Vector2 position, string spriteName, float size,
        float seconds, float grow = 1.6f, float spin = 0f, Rgba? tint = null)
    {
        var puff = world.Pool.Spawn(prefab, position, 0f).GetComponent<Puff>();
        puff?.Play(spriteName, size, seconds, grow, spin, tint);
        return puff;
    }

    // Set by the prefab.
    public SpriteRenderer? Sprite { get; set; }

    /// <summary>
    /// Shows <paramref name="spriteName"/> at <paramref name="size"/> world units, growing to
    /// <paramref name="grow"/> times that while it fades over <paramref name="seconds"/>.
    /// </summary>
    public void Play(string spriteName, float size, float seconds, float grow = 1.6f, float spin = 0f, Rgba? tint = null)
    {
        if (Sprite is null) return;
        var tweens = World.Tweens;
        tweens.Kill(Transform);
        tweens.Kill(Sprite);
        Sprite.Sprite = spriteName;
        var color = tint ?? Rgba.White;
        Sprite.Color = color;
        Transform.LocalScale = new Vector2(size * 0.55f);
        tweens.Scale(Transform, size * grow, seconds).SetEase(Ease.OutCubic);
        if (spin != 0f) tweens.Rotate(Transform, Transform.LocalRotation + spin, seconds).SetEase(Ease.OutCubic);
        var renderer = Sprite;
        tweens.Float(renderer, () => renderer.Color.Alpha, a => renderer.Color = color.WithAlpha(a), 0f, seconds)
            .SetEase(Ease.InQuad)
            .OnComplete(() => World.Pool.Return(GameObject));
    }
}
