namespace PawParty.Games.GuardAndThief;

/// <summary>
/// When a figure's footsteps should sound: a patter is asked for as the figure starts running and again
/// each time the last one has had time to finish, and stopped once when it halts, so the sound player is
/// asked a few times a second rather than every frame.
/// </summary>
public sealed class Footsteps
{
    /// <summary>About the length of one patter.</summary>
    public const float Repeat = 0.25f;

    public enum Cue { None, Play, Stop }

    private bool running;
    private float untilNext;

    public Cue Step(float deltaTime, bool isRunning)
    {
        if (!isRunning)
        {
            if (!running) return Cue.None;
            running = false;
            return Cue.Stop;
        }
        untilNext -= deltaTime;
        if (running && untilNext > 0f) return Cue.None;
        running = true;
        untilNext = Repeat;
        return Cue.Play;
    }
}
