using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The rope, its bow and both characters, moved as one along the lane. A pull sends the group towards a new
/// height; a pull that comes while the last one is still under way takes over from where the group is, so
/// fast taps never pile up moves that fight each other. It eases by itself, without a tween per pull.
/// </summary>
public sealed class RopeGroup : Component
{
    public Ease Ease { get; set; } = Ease.OutQuad;

    private float fromY;
    private float seconds;
    private float elapsed;

    /// <summary>The height the group is heading for (or resting at).</summary>
    public float TargetY { get; private set; }
    public bool IsMoving { get; private set; }

    /// <summary>Sends the group to <paramref name="y"/> over <paramref name="duration"/> seconds; it keeps its x.</summary>
    public void MoveTo(float y, float duration)
    {
        fromY = Transform.LocalPosition.Y;
        TargetY = y;
        seconds = duration;
        elapsed = 0f;
        IsMoving = duration > 0f;
        if (!IsMoving) Place(y);
    }

    /// <summary>Straight to <paramref name="y"/>, no easing.</summary>
    public void Snap(float y)
    {
        IsMoving = false;
        TargetY = y;
        Place(y);
    }

    /// <summary>Stays where it is now.</summary>
    public void Stop()
    {
        IsMoving = false;
        TargetY = Transform.LocalPosition.Y;
    }

    protected override void Update()
    {
        if (!IsMoving) return;
        elapsed += Time.DeltaTime;
        float t = Math.Min(1f, elapsed / seconds);
        Place(fromY + (TargetY - fromY) * Easing.Evaluate(Ease, t));
        if (t >= 1f) IsMoving = false;
    }

    private void Place(float y) => Transform.LocalPosition = new Vector2(Transform.LocalPosition.X, y);
}
