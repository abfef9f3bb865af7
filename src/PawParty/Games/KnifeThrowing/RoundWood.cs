using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// One log: it slides in, spins (a new direction and speed every 2 or 3 seconds), shakes when a knife sticks
/// in it and slides out at the end of its turn. It may carry one or two trap knives from the start. It moves by
/// its transform (a kinematic body), so the knives stuck in it turn with it.
/// </summary>
public sealed class RoundWood : Component
{
    /// <summary>A log's object name: what a thrown knife sticks in.</summary>
    public const string ObjectName = "roundwood";

    // Set by the scene builder.
    public Rigidbody2D? Body { get; set; }
    public GameObject? KnifeTrap1 { get; set; }
    public GameObject? KnifeTrap2 { get; set; }
    public KnifeThrowerModel Model { get; set; } = new();

    /// <summary>Degrees per second, counter-clockwise when positive.</summary>
    public float Speed { get; private set; }
    /// <summary>Spinning.</summary>
    public bool IsActive { get; private set; }
    public bool IsSliding => slide.IsRunning;
    /// <summary>The trap knives it carries: 0, 1 or 2.</summary>
    public int Traps { get; private set; }

    private Rng? random;
    private LinearSlide slide;
    private Vector2 home;
    private float spinLeft, shakeLeft, shakeAmount, noiseTime;
    private bool frozen;

    /// <summary>The draw that decides a new log's trap knives: 1 none, 2 the second only, 3 both.</summary>
    public static int DrawTraps(Rng random) => random.Range(1, 4);

    /// <summary>The trap knives for a draw of <see cref="DrawTraps"/>.</summary>
    public void SetTraps(int draw)
    {
        KnifeTrap1?.SetActive(draw >= 3);
        KnifeTrap2?.SetActive(draw >= 2);
        Traps = draw >= 3 ? 2 : draw >= 2 ? 1 : 0;
    }

    /// <summary>Comes into play: on screen, sliding from <paramref name="from"/> to <paramref name="to"/> and spinning.</summary>
    public void Enter(Rng source, Vector2 from, Vector2 to, float seconds)
    {
        if (frozen) return;
        random = source;
        GameObject.SetActive(true);
        Transform.Position = from;
        home = to;
        SlideTo(to, seconds);
        IsActive = true;
        PickSpin();
    }

    /// <summary>Slides off to <paramref name="to"/> and stops spinning.</summary>
    public void Leave(Vector2 to, float seconds)
    {
        if (frozen) return;
        home = to;
        SlideTo(to, seconds);
    }

    /// <summary>Out of play: still, and hidden with whatever is stuck in it.</summary>
    public void Hide()
    {
        IsActive = false;
        slide.Stop();
        shakeLeft = 0f;
        GameObject.SetActive(false);
    }

    /// <summary>A knife went in: a short shake about its place.</summary>
    public void Shake(float seconds, float amount)
    {
        if (frozen || IsSliding) return;
        shakeLeft = seconds;
        shakeAmount = amount;
    }

    /// <summary>The result is up: the log stays as it is.</summary>
    public void Freeze()
    {
        frozen = true;
        IsActive = false;
        slide.Stop();
        if (shakeLeft > 0f) Transform.Position = home;
        shakeLeft = 0f;
    }

    protected override void Update()
    {
        if (frozen) return;
        float dt = Time.DeltaTime;
        if (slide.IsRunning) Transform.Position = slide.Advance(dt);
        else if (shakeLeft > 0f)
        {
            shakeLeft -= dt;
            noiseTime += dt * 10f;
            Transform.Position = shakeLeft > 0f ? home + new Vector2(Noise(noiseTime, 1f), Noise(noiseTime, 2f)) * shakeAmount : home;
        }
        if (!IsActive) return;
        Transform.Rotation += Speed * dt;
        spinLeft -= dt;
        if (spinLeft <= 0f) PickSpin();
    }

    private void SlideTo(Vector2 to, float seconds)
    {
        slide.Start(Transform.Position, to, seconds);
        shakeLeft = 0f;
    }

    private void PickSpin()
    {
        if (random is null) return;
        float speed = random.Range(Model.LogSpeedMin, Model.LogSpeedMax);
        Speed = random.Chance(0.5f) ? speed : -speed;
        spinLeft = random.Range(Model.LogSpinSecondsMin, Model.LogSpinSecondsMax + 1);
    }

    // Smooth wobble in [-1, 1]: two slow waves per channel, apart in phase.
    private static float Noise(float t, float channel) =>
        0.6f * MathF.Sin(t * 1.7f + channel * 2.1f) + 0.4f * MathF.Sin(t * 3.1f + channel * 5.3f);
}
