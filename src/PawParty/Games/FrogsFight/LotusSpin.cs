using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// A lily pad. It turns only while a frog sits on it, each time in a direction drawn as the frog arrives, and
/// turns faster at the model's speed-ups; when the frog leaves it stops and bobs.
/// </summary>
public sealed class LotusSpin : Component
{
    public const float BobSeconds = 0.3f;
    public const float BobDepth = 0.12f;

    /// <summary>Degrees a second at the start and after both speed-ups; set by the scene builder.</summary>
    public float MinSpeed { get; set; } = 216f;
    public float MaxSpeed { get; set; } = 288f;
    public IReadOnlyList<float> SpeedUps { get; set; } = Array.Empty<float>();
    /// <summary>The drawn pad, which bobs; the pad's own scale stays, so its collider keeps its shape.</summary>
    public Transform? Look { get; set; }

    public bool IsSpin { get; private set; }
    /// <summary>+1 counter-clockwise, −1 clockwise.</summary>
    public int DirectionSpin { get; private set; } = 1;
    /// <summary>Degrees a second now.</summary>
    public float CurrentSpeed { get; private set; }
    /// <summary>Seconds since play started; the speed-ups count from here.</summary>
    public float Elapsed { get; private set; }
    public bool IsRunning { get; private set; }
    /// <summary>The pad has stopped for good (the match is over).</summary>
    public bool IsFrozen { get; private set; }

    private float bobLeft;

    public Vector2 Centre => Transform.Position;

    public void Begin()
    {
        IsRunning = true;
        Elapsed = 0f;
        CurrentSpeed = MinSpeed;
    }

    public void Freeze()
    {
        IsFrozen = true;
        IsSpin = false;
        bobLeft = 0f;
        if (Look != null) Look.LocalScale = Vector2.One;
    }

    /// <summary>A frog sits down: spin one way or the other, even odds.</summary>
    public void Arrive(Rng random)
    {
        if (IsFrozen) return;
        DirectionSpin = random.Chance(0.5f) ? 1 : -1;
        IsSpin = true;
    }

    /// <summary>The frog leaves: stop, and give under its push.</summary>
    public void Leave()
    {
        if (!IsSpin) return;
        IsSpin = false;
        if (!IsFrozen) bobLeft = BobSeconds;
    }

    protected override void Update()
    {
        if (IsFrozen) return;
        float dt = Time.DeltaTime;
        if (IsRunning)
        {
            Elapsed += dt;
            int steps = 0;
            for (int i = 0; i < SpeedUps.Count; i++) if (Elapsed >= SpeedUps[i]) steps++;
            float step = SpeedUps.Count == 0 ? 0f : (MaxSpeed - MinSpeed) / SpeedUps.Count;
            CurrentSpeed = MinSpeed + step * steps;
        }
        if (IsSpin) Transform.LocalRotation += DirectionSpin * CurrentSpeed * dt;
        if (bobLeft > 0f)
        {
            bobLeft = MathF.Max(0f, bobLeft - dt);
            float t = 1f - bobLeft / BobSeconds;
            if (Look != null) Look.LocalScale = new Vector2(1f - BobDepth * MathF.Sin(t * MathF.PI));
        }
    }
}
