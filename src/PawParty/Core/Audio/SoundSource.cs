using PawParty.Engine.Audio;
using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>
/// One playable sound on an object. It lives and dies with its object: a duel's sources fall silent when
/// its scene ends, the shared ones on the "Sound" object last the whole run. While its clip is still being
/// rendered it keeps the requested state and hands it to the device voice once the samples arrive.
/// </summary>
public sealed class SoundSource : Component
{
    private IAudioSource? voice;
    private float volume = 1f;
    private bool loop;
    private bool playRequested;
    private int clipVersion;

    public SoundClip? Clip { get; private set; }

    /// <summary>Adds a source that does not play by itself, at <paramref name="volume"/>.</summary>
    public static SoundSource AddTo(GameObject gameObject, SoundClip clip, float volume, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var source = gameObject.AddComponent<SoundSource>();
        source.volume = AudioVolume.Clamp(volume);
        source.loop = loop;
        source.SetClip(clip);
        return source;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioVolume.Clamp(value);
            if (voice != null) voice.Volume = volume;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != null) voice.Loop = value;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? playRequested;

    /// <summary>Plays from the start; a sound that is already playing restarts.</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        if (voice != null) voice.Play();
        else playRequested = Clip is { IsReady: false };
    }

    public void Stop()
    {
        playRequested = false;
        voice?.Stop();
    }

    /// <summary>Swaps the clip; the source stops.</summary>
    public void SetClip(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ReleaseVoice();
        playRequested = false;
        Clip = clip;
        int version = ++clipVersion;
        clip.WhenReady(() =>
        {
            if (version != clipVersion || IsDestroyed) return;
            CreateVoice(clip);
        });
    }

    private void CreateVoice(SoundClip clip)
    {
        var pcm = clip.Pcm!;
        // An empty clip (an unknown name) has nothing to play; the source just never reports playing.
        if (pcm.Samples.Length == 0) { playRequested = false; return; }
        try
        {
            voice = SoundBank.For(World).Device.CreateSource(pcm.Samples, pcm.SampleRate, loop);
        }
        catch (Exception ex)
        {
            World.Log.Error($"No voice for sound '{clip.Name}': {ex.Message}");
            playRequested = false;
            return;
        }
        voice.Volume = volume;
        if (playRequested)
        {
            playRequested = false;
            voice.Play();
        }
    }

    private void ReleaseVoice()
    {
        var v = voice;
        voice = null;
        v?.Dispose();
    }

    // A disabled source is silent, as a phone engine's would be.
    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        clipVersion++;
        ReleaseVoice();
    }
}
