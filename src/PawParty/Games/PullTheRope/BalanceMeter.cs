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
    public Transform? marker;
    public SpriteRenderer? redGlow;
    public SpriteRenderer? blueGlow;
    /// <summary>World units between two notches.</summary>
    public float step = 0.6f;
    public float slideSeconds = 0.22f;

    private int balance;
    private float phase;

    public int Balance => balance;

    /// <summary>The marker's resting place for a balance (positive towards Red, which is down).</summary>
    public Vector2 MarkerPosition(int value) => new(0f, -value * step);

    public void Show(int value)
    {
        if (value == balance) return;
        balance = value;
        if (marker is null) return;
        World.Tweens.Kill(marker);
        World.Tweens.LocalMove(marker, MarkerPosition(value), slideSeconds).SetEase(Ease.OutBack);
        marker.LocalScale = new Vector2(1.3f);
        World.Tweens.Scale(marker, 1f, slideSeconds + 0.1f).SetEase(Ease.OutBack);
    }

    /// <summary>Straight back to the middle, for a new round.</summary>
    public void Level()
    {
        balance = 0;
        if (marker is null) return;
        World.Tweens.Kill(marker);
        marker.LocalPosition = MarkerPosition(0);
        marker.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        phase += Time.DeltaTime;
        float pulse = 0.55f + 0.45f * MathF.Sin(phase * 9f);
        Glow(redGlow, balance >= 4 ? pulse : 0f);
        Glow(blueGlow, balance <= -4 ? pulse : 0f);
    }

    private static void Glow(SpriteRenderer? glow, float alpha)
    {
        if (glow != null) glow.Color = glow.Color.WithAlpha(alpha);
    }
}
