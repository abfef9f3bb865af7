namespace PawParty.Engine.Audio;

/// <summary>
/// One playable voice made from a block of PCM. Sources are cheap; the game makes one per named sound it
/// wants to control (restart, stop, fade) on its own.
/// </summary>
public interface IAudioSource : IDisposable
{
    /// <summary>0 (silent) to 1 (as rendered); out-of-range values are clamped.</summary>
    float Volume { get; set; }

    /// <summary>Whether playback wraps back to the start instead of ending.</summary>
    bool Loop { get; set; }

    /// <summary>Whether the source is sounding: true from <see cref="Play"/> until it ends or is stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Length of one pass through the clip.</summary>
    float DurationSeconds { get; }

    /// <summary>Plays from the start; a source that is already playing restarts.</summary>
    void Play();

    void Stop();
}
