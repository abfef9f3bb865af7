using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>The rope twangs on every pull: a quick sideways shiver that dies away, stronger when pulls come fast.</summary>
public sealed class RopeShake : Component
{
    public float amplitude = 0.1f;
    public float twist = 0.45f;
    public float frequency = 40f;
    public float settle = 7f;
    public float maxEnergy = 1.6f;

    private float energy;
    private float phase;
    private Vector2 restPosition;
    private float restRotation;

    public float Energy => energy;

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
    }

    public void Shake(float strength = 1f) => energy = Math.Min(maxEnergy, energy + strength);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        energy *= MathF.Exp(-settle * dt);
        phase += dt * frequency;
        Transform.LocalPosition = restPosition + new Vector2(MathF.Sin(phase) * amplitude * energy, 0f);
        Transform.LocalRotation = restRotation + MathF.Sin(phase * 0.5f + 1f) * twist * energy;
    }
}
