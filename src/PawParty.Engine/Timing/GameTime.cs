namespace PawParty.Engine.Timing;

/// <summary>
/// Frame clock. Scaled time follows <see cref="TimeScale"/>, which survives scene loads; real time does not.
/// Frame time is clamped so a stalled window does not explode the physics.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 1f / 3f;
    public const int MaxFixedStepsPerFrame = 5;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame, or the fixed step while fixed updates run.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : ScaledFrameTime;
    public float ScaledFrameTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the world started.</summary>
    public double GameTimeSeconds { get; private set; }
    /// <summary>Unscaled seconds since the world started.</summary>
    public double RealTimeSeconds { get; private set; }
    public float Time => (float)GameTimeSeconds;
    public float RealTime => (float)RealTimeSeconds;
    public float FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    internal float Accumulator;

    internal void BeginFrame(float rawFrameSeconds)
    {
        float dt = float.IsFinite(rawFrameSeconds) ? Math.Clamp(rawFrameSeconds, 0f, MaxFrameTime) : 0f;
        UnscaledDeltaTime = dt;
        ScaledFrameTime = dt * timeScale;
        GameTimeSeconds += ScaledFrameTime;
        RealTimeSeconds += dt;
        Accumulator += ScaledFrameTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;
}
