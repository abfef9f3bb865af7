using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;
using PawParty.Engine.Tweening;

namespace PawParty.Games.PingPong;

/// <summary>
/// The ball: it tells the controller which hand it touched, and shows its height by its size (with its shadow
/// drifting away as it rises). Each stroke and each bounce runs one arc tween, killed and replaced by the next.
/// </summary>
public sealed class Ball : Component, ITriggerEnter2D
{
    public const string ObjectName = "Ball";
    /// <summary>How far the shadow drifts from the ball at the top of a stroke.</summary>
    public static readonly Vector2 ShadowDrift = new(0.22f, -0.3f);

    private static readonly Func<object, float> readArc = static o => ((Ball)o).Arc;
    private static readonly Action<object, float> writeArc = static (o, v) => ((Ball)o).Arc = v;
    private static readonly Func<float, float, float, float> lerp = static (a, b, t) => a + (b - a) * t;

    // Set by the scene builder.
    /// <summary>The ball's picture, scaled by its height.</summary>
    public Transform? Look { get; set; }
    public Transform? Shadow { get; set; }
    public float ScaleLow { get; set; } = 0.4f;
    public float ScaleHigh { get; set; } = 0.8f;

    /// <summary>A hand's area took the ball in.</summary>
    public event Action<Hand>? HandTouched;

    /// <summary>How far through the running arc (0 to 1).</summary>
    public float Arc
    {
        get => arc;
        private set
        {
            arc = value;
            // A stroke leaves the hand high and drops; a bounce rises and drops again.
            Height = bouncing ? 4f * value * (1f - value) : 1f - value * value;
            ShowHeight();
        }
    }

    /// <summary>0 on the table, 1 at the top of a stroke.</summary>
    public float Height { get; private set; } = 1f;

    private float arc;
    private bool bouncing;
    private Tween arcTween;

    /// <summary>A new arc of <paramref name="seconds"/>: a stroke's drop, or a bounce off the table.</summary>
    public void StartArc(float seconds, bool bounce)
    {
        arcTween.Kill();
        bouncing = bounce;
        Arc = 0f;
        arcTween = World.Tweens.Of(this, readArc, writeArc, 1f, seconds, lerp).SetEase(Ease.Linear);
    }

    /// <summary>No arc: the ball rests at the height of a waiting serve.</summary>
    public void Rest()
    {
        arcTween.Kill();
        Height = 1f;
        ShowHeight();
    }

    public bool IsInArc => arcTween.IsActive;

    public void OnTriggerEnter2D(Contact2D contact)
    {
        var hand = contact.OtherBodyObject.GetComponent<Hand>() ?? contact.OtherObject.GetComponent<Hand>();
        if (hand != null) HandTouched?.Invoke(hand);
    }

    private void ShowHeight()
    {
        if (Look != null) Look.LocalScale = new Vector2(ScaleLow + (ScaleHigh - ScaleLow) * Height);
        if (Shadow != null) Shadow.LocalPosition = ShadowDrift * Height;
    }
}
