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

    // A fixed jitter pattern rather than random draws, so a shake never disturbs a seeded run.
    private static readonly Vector2[] Pattern =
    {
        new(1f, 0.35f), new(-0.8f, -0.6f), new(0.45f, -1f), new(-0.3f, 0.95f), new(0.9f, -0.4f), new(-1f, 0.2f),
    };

    private RoutineHandle? routine;
    private Camera? shaken;
    private float endsAt;

    public bool IsShaking => routine is { IsDone: false };

    public void Shake()
    {
        if (!IsActiveAndEnabled) return;
        endsAt = Time.RealTime + durationSeconds;
        if (IsShaking) return;
        routine = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        int frame = 0;
        while (true)
        {
            float left = endsAt - Time.RealTime;
            if (left <= 0f) break;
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
                camera.ShakeOffset = Pattern[frame % Pattern.Length] * strength;
            }
            frame++;
            yield return null;
        }
        Release();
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
