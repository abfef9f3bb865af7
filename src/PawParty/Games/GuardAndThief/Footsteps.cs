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

    private bool running;
    private float untilNext;

    public FootstepCue Step(float deltaTime, bool isRunning)
    {
        if (!isRunning)
        {
            if (!running) return FootstepCue.None;
            running = false;
            return FootstepCue.Stop;
        }
        untilNext -= deltaTime;
        if (running && untilNext > 0f) return FootstepCue.None;
        running = true;
        untilNext = Repeat;
        return FootstepCue.Play;
    }
}
