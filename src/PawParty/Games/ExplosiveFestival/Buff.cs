using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// The meat in the middle: it goes when eaten (its body moves far off the field, so there is nothing left to
/// hit, without turning physics off and on) and pops back in.
/// </summary>
public sealed class Buff : Component
{
    public const string ObjectName = "Meat";
    public const float PopSeconds = 0.25f;
    public static readonly Vector2 AwayOffset = new(0f, 2000f);

    // Set by the scene builder.
    public Collider2D? Collider { get; set; }
    public GameObject? Picture { get; set; }
    /// <summary>Whether play is paused (the pop holds still then); set by the controller.</summary>
    public Func<bool>? IsPaused { get; set; }

    public bool IsShown { get; private set; } = true;

    private float popped = PopSeconds;

    public void Hide()
    {
        IsShown = false;
        if (Collider != null) Collider.Transform.LocalPosition = AwayOffset;
        if (Picture != null) Picture.Transform.LocalScale = Vector2.Zero;
    }

    public void Show()
    {
        IsShown = true;
        if (Collider != null) Collider.Transform.LocalPosition = Vector2.Zero;
        popped = 0f;
        Pop();
    }

    protected override void Update()
    {
        if (popped >= PopSeconds || IsPaused?.Invoke() != false) return;
        popped += Time.DeltaTime;
        Pop();
    }

    // Swells from nothing past its size and settles.
    private void Pop()
    {
        if (Picture is null) return;
        float t = Math.Clamp(popped / PopSeconds, 0f, 1f);
        float scale = t < 0.7f ? t / 0.7f * 1.15f : 1.15f - (t - 0.7f) / 0.3f * 0.15f;
        Picture.Transform.LocalScale = new Vector2(scale);
    }
}
