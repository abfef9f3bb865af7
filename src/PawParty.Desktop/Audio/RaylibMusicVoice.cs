using System.Runtime.InteropServices;
using PawParty.Engine.Audio;
using Raylib_cs;

namespace PawParty.Desktop.Audio;

/// <summary>
/// A looping track as a raylib music stream. The stream decodes from the WAV bytes as it plays, so they
/// are copied to memory of our own that stays put until the stream is unloaded.
/// </summary>
internal sealed unsafe class RaylibMusicVoice : IRaylibVoice
{
    private readonly RaylibAudioDevice device;
    private Music music;
    private byte* data;
    private float volume = 1f;
    private bool disposed;

    private RaylibMusicVoice(RaylibAudioDevice device, Music music, byte* data, float durationSeconds)
    {
        this.device = device;
        this.music = music;
        this.data = data;
        DurationSeconds = durationSeconds;
        this.music.Looping = true;
    }

    public static RaylibMusicVoice? TryLoad(RaylibAudioDevice device, byte[] wav, float durationSeconds)
    {
        var copy = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(copy, wav.Length));
        Music music;
        fixed (byte* fileType = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, copy, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(copy);
            return null;
        }
        return new RaylibMusicVoice(device, music, copy, durationSeconds);
    }

    public float DurationSeconds { get; }

    public bool Loop
    {
        get => music.Looping;
        set => music.Looping = value;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioVolume.Clamp(value);
            if (Live) Raylib.SetMusicVolume(music, volume);
        }
    }

    public bool IsPlaying => Live && Raylib.IsMusicStreamPlaying(music);

    private bool Live => !disposed && !device.IsDisposed;

    public void Play()
    {
        if (!Live) return;
        // Stopping rewinds the stream, so a restart begins at the top of the track.
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
    }

    public void Stop()
    {
        if (Live) Raylib.StopMusicStream(music);
    }

    public void Update()
    {
        if (Live && Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (disposed) return;
        if (!device.IsDisposed)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            device.Forget(this);
        }
        NativeMemory.Free(data);
        data = null;
        disposed = true;
    }
}
