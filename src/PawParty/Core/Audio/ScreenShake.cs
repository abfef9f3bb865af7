using System.Collections;
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Routines;

namespace PawParty.Core;

/// <summary>
/// A desktop's stand-in for the phone's short vibration: the current scene's main camera jitters by a few
/// pixels for a moment. A shake that starts while one runs only extends it, and the offset always goes back
/// to zero at the end, so shakes never add up to a drift. Runs in real time, like a phone's motor.
/// </summary>
public sealed class ScreenShake : Component
{
    public float durationSeconds = 0.2f;
    public float amplitudePixels = 6f;

    // A fixed jitter pattern rather than random draws, so a shake never disturbs a seeded run. Read through a
    // switch, not a static array, so the first shake of a run does not set up the class's statics mid-play.
    private const int PatternLength = 6;

    private static Vector2 Pattern(int i) => i switch
    {
        0 => new(1f, 0.35f),
        1 => new(-0.8f, -0.6f),
        2 => new(0.45f, -1f),
        3 => new(-0.3f, 0.95f),
        4 => new(0.9f, -0.4f),
        _ => new(-1f, 0.2f),
    };

    private RoutineHandle? routine;
    private Camera? shaken;
    private float endsAt;
    private int frame;
    private Run? run;

    public bool IsShaking => routine is { IsDone: false };

    public void Shake()
    {
        if (!IsActiveAndEnabled) return;
        endsAt = Time.RealTime + durationSeconds;
        if (IsShaking) return;
        frame = 0;
        run ??= new Run(this);
        routine = StartRoutine(run);
    }

    /// <summary>One frame of the shake; false once it is over (the camera is then back in place).</summary>
    private bool Jitter()
    {
        float left = endsAt - Time.RealTime;
        if (left <= 0f)
        {
            Release();
            return false;
        }
        var camera = World.MainCamera;
        if (camera != shaken)
        {
            // The scene changed under the shake: leave the old camera where it belongs.
            Release();
            shaken = camera;
        }
        if (camera != null)
        {
            float strength = amplitudePixels / camera.PixelsPerUnit * Math.Min(1f, left / durationSeconds);
            camera.ShakeOffset = Pattern(frame % PatternLength) * strength;
        }
        frame++;
        return true;
    }

    /// <summary>The shake's routine, made once: a hit that shakes the screen allocates nothing.</summary>
    private sealed class Run : IEnumerator
    {
        private readonly ScreenShake owner;
        public Run(ScreenShake owner) { this.owner = owner; }
        public object? Current => null;
        public bool MoveNext() => owner.Jitter();
        public void Reset() => throw new NotSupportedException();
    }

    private void Release()
    {
        if (shaken != null) shaken.ShakeOffset = Vector2.Zero;
        shaken = null;
    }

    protected override void OnDisable()
    {
        StopRoutine(routine);
        routine = null;
        Release();
    }
}
