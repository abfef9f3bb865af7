using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;

namespace PawParty.Games.Sumo;

/// <summary>
/// What shows where a wrestler fell out of the ring: the dizzy wrestler tumbling a little further off the
/// edge, away from the ring's centre, and coming to rest there until the next bout.
/// </summary>
public sealed class FallOutPicture : Component
{
    public const float TumbleSeconds = 0.55f;

    /// <summary>The middle of the ring, to know which way is "off"; set by the scene builder.</summary>
    public Vector2 RingCenter { get; set; }
    /// <summary>How far past the place of the fall it slides.</summary>
    public float Slide { get; set; } = 1.5f;
    /// <summary>The part that spins and wobbles (the picture itself sits below it).</summary>
    public Transform? Body { get; set; }

    protected override void OnEnable()
    {
        var tweens = World.Tweens;
        tweens.Kill(Transform);
        var away = Transform.Position - RingCenter;
        away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : -Transform.Up;
        tweens.Move(Transform, Transform.Position + away * Slide, TumbleSeconds).SetEase(Ease.OutCubic);
        var body = Body;
        if (body is null) return;
        tweens.Kill(body);
        body.LocalRotation = 0f;
        body.LocalScale = new Vector2(1.15f, 0.8f);
        // Half a turn with a bit to spare: it lands the other way round, clearly knocked over.
        tweens.Rotate(body, 200f, TumbleSeconds).SetEase(Ease.OutBack);
        tweens.Scale(body, 1f, TumbleSeconds).SetEase(Ease.OutElastic);
    }
}
