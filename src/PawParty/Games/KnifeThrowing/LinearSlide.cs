using System.Numerics;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// A straight move at even speed from one point to another, advanced by its owner each frame and exactly at
/// the target when it ends. A plain value, so a knife or a log sliding costs no allocation and no tween to kill.
/// </summary>
public struct LinearSlide
{
    private Vector2 from, to;
    private float seconds, elapsed;

    public bool IsRunning { get; private set; }

    public void Start(Vector2 start, Vector2 target, float duration)
    {
        from = start;
        to = target;
        seconds = MathF.Max(duration, 1e-4f);
        elapsed = 0f;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>The point after <paramref name="deltaTime"/> more; the slide ends on reaching the target.</summary>
    public Vector2 Advance(float deltaTime)
    {
        elapsed += deltaTime;
        float t = MathF.Min(1f, elapsed / seconds);
        if (t >= 1f) IsRunning = false;
        return t >= 1f ? to : Vector2.Lerp(from, to, t);
    }
}
