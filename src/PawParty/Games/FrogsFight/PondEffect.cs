using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// A splash, ripple or sparkle that swells and fades where something happened, then hides. Each side keeps
/// its own few, replayed in place, so a fall or a meal on every jump allocates nothing.
/// </summary>
public sealed class PondEffect : Component
{
    // Set by the scene builder.
    public SpriteRenderer? Sprite { get; set; }

    public bool IsPlaying { get; private set; }

    private float startSize, endSize, seconds, elapsed;

    public void Play(Vector2 at, float size, float seconds, float grow = 1.5f)
    {
        if (Sprite is null) return;
        Transform.Position = at;
        startSize = size * 0.6f;
        endSize = size * grow;
        this.seconds = MathF.Max(seconds, 1e-3f);
        elapsed = 0f;
        Transform.LocalScale = new Vector2(startSize);
        Sprite.Color = Rgba.White;
        Sprite.Enabled = true;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        if (Sprite != null) Sprite.Enabled = false;
    }

    protected override void Update()
    {
        if (!IsPlaying || Sprite is null) return;
        elapsed += Time.DeltaTime;
        float t = MathF.Min(1f, elapsed / seconds);
        Transform.LocalScale = new Vector2(startSize + (endSize - startSize) * Easing.Evaluate(Ease.OutCubic, t));
        Sprite.Color = Rgba.White.WithAlpha(1f - Easing.Evaluate(Ease.InQuad, t));
        if (t >= 1f) Stop();
    }
}
