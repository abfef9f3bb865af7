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
    public float Duration = 0.6f;
    /// <summary>Starting speed in the drop's own frame, world units a second.</summary>
    public Vector2 velocity = new(1.4f, 2.2f);
    /// <summary>Pull back along the drop's own −y, world units a second squared.</summary>
    public float gravity = 7f;
    public SpriteRenderer? sprite;

    private float elapsed;
    private Vector2 start;
    private Rgba color = Rgba.White;

    protected override void Awake()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite != null) color = sprite.Color;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        start = Transform.LocalPosition;
        if (sprite != null) sprite.Color = color;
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
        var local = new Vector2(velocity.X * t, velocity.Y * t - 0.5f * gravity * t * t);
        // Rotate the path into the drop's own frame.
        float r = Transform.LocalRotation * MathF.PI / 180f;
        var turned = new Vector2(local.X * MathF.Cos(r) - local.Y * MathF.Sin(r), local.X * MathF.Sin(r) + local.Y * MathF.Cos(r));
        Transform.LocalPosition = start + turned;
        if (sprite != null) sprite.Color = color.WithAlpha(color.Alpha * Math.Clamp(2f * (1f - elapsed / Duration), 0f, 1f));
    }
}
