using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The flash across a side's line when it wins a round: the band stretches sideways at a steady rate for
/// its duration, then vanishes.
/// </summary>
public sealed class WinLine : Component
{
    public float Duration { get; set; } = 1.1f;
    /// <summary>How fast the band widens, as scale per second.</summary>
    public float Growth { get; set; } = 10f;
    public float Thickness { get; set; } = 0.5f;
    public SpriteRenderer? Sprite { get; set; }

    private float elapsed;

    public bool IsRunning { get; private set; }

    protected override void Awake()
    {
        Sprite ??= GetComponent<SpriteRenderer>();
        Transform.LocalScale = Vector2.Zero;
    }

    public void Play(Vector2 position, Rgba color)
    {
        Transform.Position = position;
        if (Sprite != null) Sprite.Color = color;
        elapsed = 0f;
        IsRunning = true;
        Transform.LocalScale = new Vector2(0f, Thickness);
    }

    protected override void Update()
    {
        if (!IsRunning) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= Duration)
        {
            IsRunning = false;
            Transform.LocalScale = Vector2.Zero;
            return;
        }
        Transform.LocalScale = new Vector2(Growth * elapsed, Thickness);
    }
}
