/*
 * Keeps the playing state of a soundless source by comparing the device's clock with the time of
 * the last Play. Nothing ticks it: the end of a clip is noticed only when IsPlaying is read.
 */
namespace PawParty.Engine.Audio;

/// <summary>The bookkeeping of a source on the <see cref="SilentAudioDevice"/>.</summary>
internal sealed class SilentAudioSource : IAudioSource
{
    private readonly SilentAudioDevice device;
    private float volume = 1f;
    private bool playing;
    private double startedAt;

    public SilentAudioSource(SilentAudioDevice device, float durationSeconds, bool loop)
    {
        this.device = device;
        DurationSeconds = durationSeconds;
        Loop = loop;
    }

    public float DurationSeconds { get; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = AudioVolume.Clamp(value);
    }

    public bool IsPlaying
    {
        get
        {
            if (!playing) return false;
            if (Loop) return true;
            // A 2 second clip started at 10 reads true at 11.9 and false from 12, and that read
            // also clears the flag.
            if (device.Now - startedAt < DurationSeconds) return true;
            playing = false;
            return false;
        }
    }

    public void Play()
    {
        playing = true;
        startedAt = device.Now;
    }

    public void Stop() => playing = false;

    public void Dispose() => playing = false;
}
