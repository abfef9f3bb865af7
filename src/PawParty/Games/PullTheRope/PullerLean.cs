using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// Makes a character on the rope look as if it pulls: each of its own pulls heaves it back with a squash and
/// a tilt to alternating sides, each pull of the other side jerks it forward with a wobble, and a character
/// losing ground trembles. Works in the holder's own frame, where +y points along the rope towards the
/// other side, so the turned cat moves the same way for its player.
/// </summary>
public sealed class PullerLean : Component
{
    /// <summary>The drawn character; its origin is at the feet, so tilts pivot there.</summary>
    public Transform? pose;
    public float heaveBack = 0.28f;
    public float heaveAngle = 7f;
    public float heaveSquash = 0.07f;
    public float staggerForward = 0.32f;
    public float staggerAngle = 6f;
    public float trembleAngle = 2.4f;
    /// <summary>How quickly a heave or a stagger dies away, per second.</summary>
    public float settle = 10f;

    private float heave;
    private float stagger;
    private float strain;
    private int heaveSide = 1;
    private float phase;
    private Vector2 restPosition;
    private Vector2 restScale = Vector2.One;
    private float restRotation;
    private bool rested;

    /// <summary>How far the round runs against this character, 0 (level or ahead) to 1 (about to lose).</summary>
    public float Strain => strain;

    protected override void Awake() => Rest();

    private void Rest()
    {
        if (pose is null || rested) return;
        restPosition = pose.LocalPosition;
        restRotation = pose.LocalRotation;
        restScale = pose.LocalScale;
        rested = true;
    }

    /// <summary>This character pulled.</summary>
    public void Heave()
    {
        heave = 1f;
        heaveSide = -heaveSide;
    }

    /// <summary>The other side pulled.</summary>
    public void Stagger() => stagger = 1f;

    public void SetStrain(float value) => strain = Math.Clamp(value, 0f, 1f);

    /// <summary>Back to standing still, for a new round.</summary>
    public void Settle()
    {
        heave = stagger = strain = 0f;
        Apply();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float fade = MathF.Exp(-settle * dt);
        heave *= fade;
        stagger *= fade;
        phase += dt;
        Apply();
    }

    private void Apply()
    {
        if (pose is null) return;
        Rest();
        float wobble = MathF.Sin(phase * 26f);
        float tremble = MathF.Sin(phase * 47f) * strain * strain;
        float y = -heaveBack * heave + staggerForward * stagger * (0.7f + 0.3f * wobble) + 0.12f * strain;
        float angle = heaveSide * heaveAngle * heave + staggerAngle * stagger * wobble + trembleAngle * tremble;
        pose.LocalPosition = restPosition + new Vector2(0.05f * tremble, y);
        pose.LocalRotation = restRotation + angle;
        pose.LocalScale = restScale * new Vector2(1f + heaveSquash * heave, 1f - heaveSquash * heave);
    }
}
