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
    public float duration = 1.1f;
    /// <summary>How fast the band widens, as scale per second.</summary>
    public float growth = 10f;
    public float thickness = 0.5f;
    public SpriteRenderer? sprite;

    private float elapsed;
    private bool running;

    public bool IsRunning => running;

    protected override void Awake()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        Transform.LocalScale = Vector2.Zero;
    }

    public void Play(Vector2 position, Rgba color)
    {
        Transform.Position = position;
        if (sprite != null) sprite.Color = color;
        elapsed = 0f;
        running = true;
        Transform.LocalScale = new Vector2(0f, thickness);
    }

    protected override void Update()
    {
        if (!running) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            running = false;
            Transform.LocalScale = Vector2.Zero;
            return;
        }
        Transform.LocalScale = new Vector2(growth * elapsed, thickness);
    }
}
