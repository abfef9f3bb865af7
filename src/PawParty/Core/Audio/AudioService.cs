using PawParty.Engine.Audio;
using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>
/// The run's audio switches and volumes: plays the shared interface sounds and the count-down, starts and
/// fades the hub music through the music player, drives vibration, and tells every player of each change.
/// </summary>
public sealed class AudioService
{
    public const string MusicTrack = "music";
    public const string Button1 = "button1";
    public const string Button2 = "button2";
    public const string Win = "win";
    public const string CountDown = "countdown";
    /// <summary>The end of a count-in, when play starts.</summary>
    public const string Go = "go";

    private bool soundOn;
    private bool musicOn;
    private float soundVolume;
    private float musicVolume;
    private bool vibrateOn;
    private readonly Music music;
    private readonly Dictionary<string, SoundSource> soundAudioSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> soundVolumes = new(StringComparer.Ordinal);
    private readonly ScreenShake shake;

    public event Action<bool>? OnSoundChanged;
    public event Action<float>? OnSoundVolumeChanged;
    public event Action<bool>? OnMusicChanged;
    public event Action<float>? OnMusicVolumeChanged;

    /// <summary>
    /// Both switches start off and both volumes at 0 until the boot applies the stored settings.
    /// </summary>
    /// <param name="soundObject">Carries one source per shared sound (and the vibration's screen shake).</param>
    public AudioService(Music music, IReadOnlyList<Sound> sounds, GameObject soundObject)
    {
        ArgumentNullException.ThrowIfNull(music);
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(soundObject);
        this.music = music;
        music.Initialized(this);
        foreach (var sound in sounds)
        {
            if (sound is null || soundAudioSources.ContainsKey(sound.Name)) continue;
            soundAudioSources[sound.Name] = SoundSource.AddTo(soundObject, sound.Clip, sound.Volume);
            soundVolumes[sound.Name] = sound.Volume;
        }
        shake = soundObject.GetComponent<ScreenShake>() ?? soundObject.AddComponent<ScreenShake>();
    }

    public Music Music => music;

    public void PlayButton1() => PlayShared(Button1);
    public void PlayButton2() => PlayShared(Button2);
    public void PlayWin() => PlayShared(Win);
    public void PlayCountDown() => PlayShared(CountDown);
    public void PlayGo() => PlayShared(Go);

    private void PlayShared(string name)
    {
        if (!soundOn || soundVolume <= 0f) return;
        if (!soundAudioSources.TryGetValue(name, out var source)) return;
        source.Volume = soundVolume * soundVolumes[name];
        source.Play();
    }

    /// <summary>Whether a shared sound is sounding (false for a name that is not shared).</summary>
    public bool IsSoundPlaying(string name) =>
        soundAudioSources.TryGetValue(name ?? "", out var source) && source.IsPlaying;

    public void PlayMusic()
    {
        if (musicOn && musicVolume > 0f) music.PlayMusic(MusicTrack);
    }

    /// <summary>Fades the hub music out over about <paramref name="time"/> seconds (the hub uses 3 when it opens a game).</summary>
    public void FadeMusic(float time)
    {
        if (musicOn && musicVolume > 0f) music.FadeMusic(MusicTrack, time);
    }

    public void StopMusic() => music.StopMusic(MusicTrack);

    public bool IsMusicPlaying() => music.IsMusicPlaying(MusicTrack);

    public void StopAllSound()
    {
        foreach (var source in soundAudioSources.Values) source.Stop();
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => SetMusicVolume(value);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = AudioVolume.Clamp(volume);
        OnMusicVolumeChanged?.Invoke(musicVolume);
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => SetSoundVolume(value);
    }

    public void SetSoundVolume(float volume)
    {
        soundVolume = AudioVolume.Clamp(volume);
        foreach (var (name, source) in soundAudioSources) source.Volume = soundVolume * soundVolumes[name];
        OnSoundVolumeChanged?.Invoke(soundVolume);
    }

    public bool SoundOn
    {
        get => soundOn;
        set
        {
            soundOn = value;
            if (!value) StopAllSound();
            OnSoundChanged?.Invoke(value);
        }
    }

    public bool MusicOn
    {
        get => musicOn;
        set
        {
            musicOn = value;
            if (value && musicVolume > 0f) music.PlayMusic(MusicTrack);
            else music.StopMusic(MusicTrack);
            OnMusicChanged?.Invoke(value);
        }
    }

    public bool VibrateOn
    {
        get => vibrateOn;
        set => vibrateOn = value;
    }

    public void SetVibrate(bool on) => vibrateOn = on;

    /// <summary>The phone's short buzz; on a desktop, a short shake of the screen. Nothing when vibration is off.</summary>
    public void Vibrate()
    {
        if (vibrateOn) shake.Shake();
    }

    /// <summary>Whether a vibration is under way (the screen is shaking).</summary>
    public bool IsVibrating => shake.IsShaking;
}
