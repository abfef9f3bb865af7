using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// The burst where a side's pet is lost: it swells, turns a little and fades, then waits unseen for the next
/// one. Each side has its own (a side loses one pet at a time, and the reload outlasts the burst), so a burst
/// turns nothing on or off and costs no garbage.
/// </summary>
public sealed class Boom : Component
{
    public const float Grow = 1.5f;
    public const float Spin = 40f;

    // Set by the scene builder.
    public SpriteRenderer? Sprite { get; set; }
    public float Size { get; set; } = 1f;
    public float Seconds { get; set; } = 0.45f;
    /// <summary>Whether play is paused (the burst holds still then); set by the controller.</summary>
    public Func<bool>? IsPaused { get; set; }

    public bool IsPlaying { get; private set; }

    private Rgba color;
    private float elapsed;

    protected override void Awake() => Clear();

    public void Play(Vector2 where, Rgba tint)
    {
        Transform.Position = where;
        color = tint;
        elapsed = 0f;
        IsPlaying = true;
        Show(0f);
    }

    protected override void Update()
    {
        if (!IsPlaying || IsPaused?.Invoke() == true) return;
        elapsed += Time.DeltaTime;
        float t = MathF.Min(1f, elapsed / MathF.Max(1e-3f, Seconds));
        Show(t);
        if (t >= 1f) Clear();
    }

    private void Show(float t)
    {
        if (Sprite is null) return;
        float swell = Easing.Evaluate(Ease.OutCubic, t);
        Transform.LocalScale = new Vector2(0.55f + (Grow - 0.55f) * swell);
        Transform.LocalRotation = Spin * swell;
        Sprite.Color = color.WithAlpha(color.Alpha * (1f - Easing.Evaluate(Ease.InQuad, t)));
    }

    private void Clear()
    {
        IsPlaying = false;
        if (Sprite != null) Sprite.Color = Rgba.Clear;
    }
}
