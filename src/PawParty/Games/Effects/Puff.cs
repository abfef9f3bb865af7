using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.Effects;

/// <summary>
/// A short-lived picture from the pool (a dust cloud, the flash of a clash, a scatter of confetti): it swells,
/// turns a little and fades, then goes back to the pool. It animates itself rather than through tweens, so a
/// puff on every tap costs no allocation, and killing the duel's tweens at the result never strands one.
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

    /// <summary>The puff is swelling and fading; it goes back to the pool when done.</summary>
    public bool IsPlaying { get; private set; }

    private Rgba color;
    private float startSize, endSize, startRotation, spin, seconds, elapsed;

    /// <summary>
    /// Shows <paramref name="spriteName"/> at <paramref name="size"/> world units, growing to
    /// <paramref name="grow"/> times that while it fades over <paramref name="seconds"/>.
    /// </summary>
    public void Play(string spriteName, float size, float seconds, float grow = 1.6f, float spin = 0f, Rgba? tint = null)
    {
        if (Sprite is null) return;
        Sprite.Sprite = spriteName;
        color = tint ?? Rgba.White;
        Sprite.Color = color;
        startSize = size * 0.55f;
        endSize = size * grow;
        startRotation = Transform.LocalRotation;
        this.spin = spin;
        this.seconds = MathF.Max(seconds, 1e-3f);
        elapsed = 0f;
        Transform.LocalScale = new Vector2(startSize);
        IsPlaying = true;
    }

    protected override void Update()
    {
        if (!IsPlaying || Sprite is null) return;
        elapsed += Time.DeltaTime;
        float t = MathF.Min(1f, elapsed / seconds);
        float swell = Easing.Evaluate(Ease.OutCubic, t);
        Transform.LocalScale = new Vector2(startSize + (endSize - startSize) * swell);
        if (spin != 0f) Transform.LocalRotation = startRotation + spin * swell;
        Sprite.Color = color.WithAlpha(color.Alpha * (1f - Easing.Evaluate(Ease.InQuad, t)));
        if (t < 1f) return;
        IsPlaying = false;
        World.Pool.Return(GameObject);
    }

    protected override void OnDisable() => IsPlaying = false;
}
