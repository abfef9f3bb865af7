using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// A black curtain over the room (under the score bar and the other overlays): half drawn while the count-in
/// runs, opened when play starts, and closed for a moment between the turns while the figures change places.
/// </summary>
public sealed class Curtain : Component, IDrawable
{
    // Set by the scene builder.
    public int Order { get; set; }
    public Rgba Color { get; set; } = new(0x0A, 0x0C, 0x18);
    public float FadeSeconds { get; set; } = 0.4f;

    private float target;
    private float openAt = -1f;
    private float clock;

    /// <summary>How far the curtain is drawn, 0 (open) to 1 (black).</summary>
    public float Amount { get; private set; }

    /// <summary>Shows the curtain at <paramref name="amount"/> at once.</summary>
    public void Set(float amount)
    {
        Amount = target = Math.Clamp(amount, 0f, 1f);
        openAt = -1f;
    }

    /// <summary>Fades the curtain open.</summary>
    public void Open()
    {
        target = 0f;
        openAt = -1f;
    }

    /// <summary>Fades to black and opens again <paramref name="openAfter"/> seconds from now.</summary>
    public void Close(float openAfter)
    {
        target = 1f;
        clock = 0f;
        openAt = MathF.Max(0f, openAfter);
    }

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        clock += dt;
        if (openAt >= 0f && clock >= openAt) Open();
        float step = FadeSeconds <= 0f ? 1f : dt / FadeSeconds;
        Amount = Amount < target ? MathF.Min(target, Amount + step) : MathF.Max(target, Amount - step);
    }

    public void Draw(DrawList list)
    {
        var camera = World.MainCamera;
        if (camera is null || Amount <= 0f) return;
        Darkness.CoverView(list, camera, Order, Color.WithAlpha(Color.A / 255f * Amount));
    }
}
