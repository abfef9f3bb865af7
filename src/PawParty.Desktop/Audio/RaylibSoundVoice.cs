using PawParty.Engine.Audio;
using Raylib_cs;

namespace PawParty.Desktop.Audio;

/// <summary>An effect: an alias of samples uploaded once, so many sources share one copy.</summary>
internal sealed class RaylibSoundVoice : IRaylibVoice
{
    private readonly RaylibAudioDevice device;
    private Raylib_cs.Sound alias;
    private float volume = 1f;
    private bool wantsToPlay;
    private bool disposed;

    public RaylibSoundVoice(RaylibAudioDevice device, Raylib_cs.Sound alias, float durationSeconds)
    {
        this.device = device;
        this.alias = alias;
        DurationSeconds = durationSeconds;
    }

    public float DurationSeconds { get; }

    /// <summary>A sound cannot loop by itself; <see cref="Update"/> restarts it when it ends.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioVolume.Clamp(value);
            if (Live) Raylib.SetSoundVolume(alias, volume);
        }
    }

    public bool IsPlaying => Live && (Loop ? wantsToPlay : (bool)Raylib.IsSoundPlaying(alias));

    private bool Live => !disposed && !device.IsDisposed;

    public void Play()
    {
        if (!Live) return;
        wantsToPlay = true;
        // Playing a sound that is playing already starts it again from the beginning.
        Raylib.PlaySound(alias);
    }

    public void Stop()
    {
        wantsToPlay = false;
        if (Live) Raylib.StopSound(alias);
    }

    public void Update()
    {
        if (Loop && wantsToPlay && Live && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    public void Dispose()
    {
        if (disposed) return;
        if (!device.IsDisposed)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            device.Forget(this);
        }
        disposed = true;
    }
}
