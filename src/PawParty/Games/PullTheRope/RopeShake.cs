/*
 * Turns the energy added by Shake into a sideways and twisting offset. Update works it out afresh
 * from the pose recorded in Awake, so offsets never pile up and the rope returns to rest.
 */
using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>The rope twangs on every pull: a quick sideways shiver that dies away, stronger when pulls come fast.</summary>
public sealed class RopeShake : Component
{
    public float Amplitude { get; set; } = 0.1f;
    public float Twist { get; set; } = 0.45f;
    public float Frequency { get; set; } = 40f;
    public float Settle { get; set; } = 7f;
    public float MaxEnergy { get; set; } = 1.6f;

    private Vector2 restPosition;
    private float restRotation;
    private float phase;

    public float Energy { get; private set; }

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
    }

    /// <summary>
    /// Adds to what is left, up to the cap: two default pulls in one frame give 1.6, not 2.
    /// </summary>
    public void Shake(float strength = 1f) => Energy = Math.Min(MaxEnergy, Energy + strength);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Exponential, so the fade does not depend on frame rate; at 7, about half is left after
        // 0.1 seconds.
        Energy *= MathF.Exp(-Settle * dt);
        phase += dt * Frequency;
        Transform.LocalPosition = restPosition + new Vector2(MathF.Sin(phase) * Amplitude * Energy, 0f);
        Transform.LocalRotation = restRotation + MathF.Sin(phase * 0.5f + 1f) * Twist * Energy;
    }
}
