using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// One drop of effort flying off a straining character: it arcs away in its own frame (so a drop spawned
/// turned for the top player flies the right way for them), fades, and goes back to the pool.
/// </summary>
public sealed class SweatSelf : Component
{
    /// <summary>Seconds before the drop returns itself to the pool.</summary>
    public float Duration { get; set; } = 0.6f;
    /// <summary>Starting speed in the drop's own frame, world units a second.</summary>
    public Vector2 Velocity { get; set; } = new(1.4f, 2.2f);
    /// <summary>Pull back along the drop's own −y, world units a second squared.</summary>
    public float Gravity { get; set; } = 7f;
    public SpriteRenderer? Sprite { get; set; }

    private float elapsed;
    private Vector2 start;
    private Rgba color = Rgba.White;

    protected override void Awake()
    {
        Sprite ??= GetComponent<SpriteRenderer>();
        if (Sprite != null) color = Sprite.Color;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        start = Transform.LocalPosition;
        if (Sprite != null) Sprite.Color = color;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= Duration)
        {
            World.Pool.Return(GameObject);
            return;
        }
        float t = elapsed;
        var local = new Vector2(Velocity.X * t, Velocity.Y * t - 0.5f * Gravity * t * t);
        // Rotate the path into the drop's own frame.
        float r = Transform.LocalRotation * MathF.PI / 180f;
        var turned = new Vector2(local.X * MathF.Cos(r) - local.Y * MathF.Sin(r), local.X * MathF.Sin(r) + local.Y * MathF.Cos(r));
        Transform.LocalPosition = start + turned;
        if (Sprite != null) Sprite.Color = color.WithAlpha(color.Alpha * Math.Clamp(2f * (1f - elapsed / Duration), 0f, 1f));
    }
}
