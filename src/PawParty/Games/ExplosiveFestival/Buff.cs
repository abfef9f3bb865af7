using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>The meat in the middle: it goes when eaten (and stops being something to hit) and pops back in.</summary>
public sealed class Buff : Component
{
    public const string ObjectName = "Meat";
    public const float PopSeconds = 0.25f;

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
        if (Collider != null) Collider.Enabled = false;
        Picture?.SetActive(false);
    }

    public void Show()
    {
        IsShown = true;
        if (Collider != null) Collider.Enabled = true;
        popped = 0f;
        Picture?.SetActive(true);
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
