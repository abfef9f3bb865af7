using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The gauge beside the rope: its marker slides one notch for every step of the round balance (towards
/// Red's end below, Blue's end above) with a little pop, and the end it nears glows, so the players see that
/// only pulls in a row gain ground, however much the rope jerks.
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
    /// <summary>The marker's size at the start of a slide; it settles back to 1 a little after the slide.</summary>
    public float PopScale { get; set; } = 1.3f;
    public float PopSeconds { get; set; } = 0.32f;
    /// <summary>From this many steps towards an end, that end glows.</summary>
    public int GlowFrom { get; set; } = 4;

    private float phase;
    private Vector2 slideFrom;
    private float moved = float.PositiveInfinity;

    public int Balance { get; private set; }
    /// <summary>The marker is still sliding or popping.</summary>
    public bool IsMoving => moved < Math.Max(SlideSeconds, PopSeconds);

    /// <summary>The marker's resting place for a balance (positive towards Red, which is down).</summary>
    public Vector2 MarkerPosition(int value) => new(0f, -value * Step);

    public void Show(int value)
    {
        if (value == Balance) return;
        Balance = value;
        if (Marker is null) return;
        slideFrom = Marker.LocalPosition;
        moved = 0f;
        Place();
    }

    /// <summary>Straight back to the middle, for a new round.</summary>
    public void Level()
    {
        Balance = 0;
        Stop();
        if (Marker is null) return;
        Marker.LocalPosition = MarkerPosition(0);
        Marker.LocalScale = Vector2.One;
    }

    /// <summary>The marker stays where it is now.</summary>
    public void Stop() => moved = float.PositiveInfinity;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        phase += dt;
        float pulse = 0.55f + 0.45f * MathF.Sin(phase * 9f);
        Glow(RedGlow, Balance >= GlowFrom ? pulse : 0f);
        Glow(BlueGlow, Balance <= -GlowFrom ? pulse : 0f);
        if (!IsMoving) return;
        moved += dt;
        Place();
    }

    private void Place()
    {
        if (Marker is null) return;
        float slide = Easing.Evaluate(Ease.OutBack, moved / SlideSeconds);
        Marker.LocalPosition = Vector2.Lerp(slideFrom, MarkerPosition(Balance), slide);
        float pop = Easing.Evaluate(Ease.OutBack, moved / PopSeconds);
        Marker.LocalScale = new Vector2(PopScale + (1f - PopScale) * pop);
    }

    private static void Glow(SpriteRenderer? glow, float alpha)
    {
        if (glow != null) glow.Color = glow.Color.WithAlpha(alpha);
    }
}
