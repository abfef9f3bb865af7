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
    /// <summary>The drawn character; its origin is at the feet, so tilts pivot there. Set by the scene builder.</summary>
    public Transform? Pose { get; set; }
    public float HeaveBack { get; set; } = 0.28f;
    public float HeaveAngle { get; set; } = 7f;
    public float HeaveSquash { get; set; } = 0.07f;
    public float StaggerForward { get; set; } = 0.32f;
    public float StaggerAngle { get; set; } = 6f;
    public float TrembleAngle { get; set; } = 2.4f;
    /// <summary>How quickly a heave or a stagger dies away, per second.</summary>
    public float SettleRate { get; set; } = 10f;

    private float heave;
    private float stagger;
    private int heaveSide = 1;
    private float phase;
    private Vector2 restPosition;
    private Vector2 restScale = Vector2.One;
    private float restRotation;
    private bool rested;

    /// <summary>How far the round runs against this character, 0 (level or ahead) to 1 (about to lose).</summary>
    public float Strain { get; private set; }

    protected override void Awake() => Rest();

    private void Rest()
    {
        if (Pose is null || rested) return;
        restPosition = Pose.LocalPosition;
        restRotation = Pose.LocalRotation;
        restScale = Pose.LocalScale;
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

    public void SetStrain(float value) => Strain = Math.Clamp(value, 0f, 1f);

    /// <summary>Back to standing still, for a new round.</summary>
    public void Settle()
    {
        heave = stagger = 0f;
        Strain = 0f;
        Apply();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float fade = MathF.Exp(-SettleRate * dt);
        heave *= fade;
        stagger *= fade;
        phase += dt;
        Apply();
    }

    private void Apply()
    {
        if (Pose is null) return;
        Rest();
        float wobble = MathF.Sin(phase * 26f);
        float tremble = MathF.Sin(phase * 47f) * Strain * Strain;
        float y = -HeaveBack * heave + StaggerForward * stagger * (0.7f + 0.3f * wobble) + 0.12f * Strain;
        float angle = heaveSide * HeaveAngle * heave + StaggerAngle * stagger * wobble + TrembleAngle * tremble;
        Pose.LocalPosition = restPosition + new Vector2(0.05f * tremble, y);
        Pose.LocalRotation = restRotation + angle;
        Pose.LocalScale = restScale * new Vector2(1f + HeaveSquash * heave, 1f - HeaveSquash * heave);
    }
}
