using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The gauge beside the rope: its marker slides one notch for every step of the round balance (towards
/// Red's end below, Blue's end above) and the end it nears glows, so the players see that only pulls in a
/// row gain ground, however much the rope jerks.
/// </summary>
public sealed class BalanceMeter : Component
{
    // Set by the scene builder.
    public Transform? Marker { get; set; }
    public SpriteRenderer? RedGlow { get; set; }
    public SpriteRenderer? BlueGlow { get; set; }
    /// <summary>World units between two notches.</summary>
    public float Step { get; set; } = 0.6f;
    public float SlideSeconds { get; set; } = 0.22f;
    /// <summary>From this many steps towards an end, that end glows.</summary>
    public int GlowFrom { get; set; } = 4;

    private float phase;

    public int Balance { get; private set; }

    /// <summary>The marker's resting place for a balance (positive towards Red, which is down).</summary>
    public Vector2 MarkerPosition(int value) => new(0f, -value * Step);

    public void Show(int value)
    {
        if (value == Balance) return;
        Balance = value;
        if (Marker is null) return;
        World.Tweens.Kill(Marker);
        World.Tweens.LocalMove(Marker, MarkerPosition(value), SlideSeconds).SetEase(Ease.OutBack);
        Marker.LocalScale = new Vector2(1.3f);
        World.Tweens.Scale(Marker, 1f, SlideSeconds + 0.1f).SetEase(Ease.OutBack);
    }

    /// <summary>Straight back to the middle, for a new round.</summary>
    public void Level()
    {
        Balance = 0;
        if (Marker is null) return;
        World.Tweens.Kill(Marker);
        Marker.LocalPosition = MarkerPosition(0);
        Marker.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        phase += Time.DeltaTime;
        float pulse = 0.55f + 0.45f * MathF.Sin(phase * 9f);
        Glow(RedGlow, Balance >= GlowFrom ? pulse : 0f);
        Glow(BlueGlow, Balance <= -GlowFrom ? pulse : 0f);
    }

    private static void Glow(SpriteRenderer? glow, float alpha)
    {
        if (glow != null) glow.Color = glow.Color.WithAlpha(alpha);
    }
}
