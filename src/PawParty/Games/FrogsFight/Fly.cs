using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// A fly hovering over its spot until a frog passes through it. The spawner keeps every fly it will ever need
/// and switches them on and off, so eating one allocates nothing; the first frog to touch it takes it.
/// </summary>
public sealed class Fly : Component
{
    public const float HoverSeconds = 1.1f;
    public const float HoverHeight = 0.12f;

    // Set by the scene builder.
    public bool IsBig { get; set; }
    public Collider2D? Area { get; set; }
    /// <summary>The picture's holder, which bobs while the fly waits.</summary>
    public Transform? Look { get; set; }
    public SpriteRenderer? Picture { get; set; }

    /// <summary>The spot it hovers over while alive, or −1.</summary>
    public int Spot { get; private set; } = -1;
    public bool IsAlive { get; private set; }
    public int Points { get; set; } = 1;

    private float hover;

    /// <summary>Eaten: the spawner frees its spot and puts it away.</summary>
    public event Action<Fly>? Died;

    /// <summary>Comes out where it waits, on <paramref name="spot"/> (−1 for none).</summary>
    public void Appear(int spot)
    {
        Spot = spot;
        IsAlive = true;
        hover = 0f;
        if (Picture != null) Picture.Enabled = true;
        if (Area != null) Area.Enabled = true;
    }

    /// <summary>The first frog's bite takes it; false when it is already gone.</summary>
    public bool TryEat()
    {
        if (!IsAlive) return false;
        IsAlive = false;
        Died?.Invoke(this);
        return true;
    }

    /// <summary>Puts it away without telling anyone (the scene opening, the match over).</summary>
    public void Hide()
    {
        IsAlive = false;
        Spot = -1;
        // Switched off rather than deactivated, so its body and collider are kept for the next time.
        if (Area != null) Area.Enabled = false;
        if (Picture != null) Picture.Enabled = false;
    }

    /// <summary>Out of sight and not to be eaten, its collider still on until play starts.</summary>
    public void Conceal()
    {
        IsAlive = false;
        Spot = -1;
        if (Picture != null) Picture.Enabled = false;
    }

    protected override void Update()
    {
        if (!IsAlive || Look is null) return;
        hover += Time.DeltaTime;
        float t = hover / HoverSeconds * MathF.Tau;
        Look.LocalPosition = new Vector2(HoverHeight * 0.5f * MathF.Sin(t * 0.5f), HoverHeight * MathF.Sin(t));
    }
}
