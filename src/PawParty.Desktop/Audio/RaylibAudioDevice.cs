using PawParty.Engine.Audio;
using PawParty.Synth;
using Raylib_cs;

namespace PawParty.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Short effects are sounds: the samples are uploaded once per clip
/// and every source plays an alias of them. Looping clips are music streams, which raylib wraps round
/// inside its own buffer refill, so the seam is not heard; they need <see cref="Update"/> every frame.
/// Every call must come from the main thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    // About 93 ms per half buffer at 44.1 kHz: a long frame (a scene load) does not starve the music.
    private const int StreamBufferFrames = 4096;

    private readonly Dictionary<short[], Raylib_cs.Sound> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<IRaylibVoice> voices = new();
    private readonly SilentAudioDevice fallback = new();
    private bool disposed;

    private RaylibAudioDevice() { }

    /// <summary>Opens the machine's audio device; null when there is none (the caller then plays silently).</summary>
    public static RaylibAudioDevice? TryCreate()
    {
        try
        {
            bool ready = QuietNativeOutput.WithoutNativeErrors(() =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            });
            if (!ready) return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioDevice();
    }

    public bool IsAudible => !disposed;

    internal bool IsDisposed => disposed;

    public IAudioSource CreateSource(short[] samples, int sampleRate, bool loop)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        // Nothing to upload, or no device any more: a source that keeps the books is all that is needed.
        if (disposed || samples.Length == 0) return fallback.CreateSource(samples, sampleRate, loop);
        float duration = (float)samples.Length / sampleRate;
        IRaylibVoice? voice = loop
            ? RaylibMusicVoice.TryLoad(this, Wav(samples, sampleRate), duration)
            : TryAlias(samples, sampleRate, duration);
        if (voice is null) return fallback.CreateSource(samples, sampleRate, loop);
        voices.Add(voice);
        return voice;
    }

    private static byte[] Wav(short[] samples, int sampleRate) =>
        WavWriter.ToBytes(new PcmClip("", samples, loop: false, sampleRate));

    private RaylibSoundVoice? TryAlias(short[] samples, int sampleRate, float duration)
    {
        if (!uploaded.TryGetValue(samples, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", Wav(samples, sampleRate));
            if (!Raylib.IsWaveValid(wave)) return null;
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sound)) return null;
            uploaded[samples] = sound;
        }
        return new RaylibSoundVoice(this, Raylib.LoadSoundAlias(sound), duration);
    }

    internal void Forget(IRaylibVoice voice) => voices.Remove(voice);

    /// <summary>Refills the music streams and restarts looping sounds; call once per frame.</summary>
    public void Update()
    {
        if (disposed) return;
        for (int i = 0; i < voices.Count; i++) voices[i].Update();
    }

    public void Dispose()
    {
        if (disposed) return;
        // Aliases and streams first: they borrow the uploaded samples and the device.
        foreach (var voice in voices.ToList()) voice.Dispose();
        voices.Clear();
        foreach (var sound in uploaded.Values) Raylib.UnloadSound(sound);
        uploaded.Clear();
        disposed = true;
        Raylib.CloseAudioDevice();
    }
}
