using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>A bamboo can in one side's row. A flying shuriken breaks it: it bursts, then stands as a stump that touches nothing.</summary>
public sealed class Can : Component
{
    public const string ObjectName = "Can";
    public const float BurstSeconds = 0.3f;

    // Set by the scene builder.
    /// <summary>It stands in the dog's (bottom) row.</summary>
    public bool IsDogCan { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public SpriteRenderer? Shadow { get; set; }
    public BoxCollider2D? Collider { get; set; }
    public string BrokenSprite { get; set; } = "";

    public bool IsBroken { get; private set; }

    private float burst = -1f;

    public void OnHit()
    {
        if (IsBroken) return;
        IsBroken = true;
        if (Collider != null) Collider.Enabled = false;
        if (Shadow != null) Shadow.Enabled = false;
        if (Picture != null) Picture.Sprite = BrokenSprite;
        burst = 0f;
    }

    protected override void Update()
    {
        if (burst < 0f || Picture is null) return;
        burst += Time.DeltaTime;
        float t = Math.Clamp(burst / BurstSeconds, 0f, 1f);
        Picture.Transform.LocalScale = new Vector2(1f + 0.3f * (1f - t) * MathF.Sin(t * MathF.PI));
        if (t >= 1f) burst = -1f;
    }
}
