using System.Collections;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;

namespace PawParty.Core;

/// <summary>
/// The music player, on an object that survives scene loads: named tracks that loop, kept in step with the
/// audio service's music switch and volume.
/// </summary>
public sealed class Music : Component
{
    /// <summary>How many volume steps a music fade takes, whatever its length.</summary>
    public const int FadeSteps = 150;
    public const float FadeStepSeconds = 0.01f;

    /// <summary>The tracks, set by the scene; the hub's track is named "music".</summary>
    public List<Sound> musics = new();

    private AudioService? audioService;
    private bool subscribed;
    private readonly Dictionary<string, SoundSource> audioSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> musicVolumes = new(StringComparer.Ordinal);
    private readonly VolumeFades fades = new();

    public AudioService? AudioService => audioService;

    protected override void Awake() => EnsureSources();

    protected override void OnEnable()
    {
        if (audioService != null) Subscribe();
    }

    protected override void Start()
    {
        // The stored volume was applied before any track existed to hear it; pick it up once.
        if (audioService != null) ApplyVolume(audioService.MusicVolume, startSilentTracks: false);
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        fades.CancelAll(this, audioSources);
    }

    /// <summary>Keeps the service and follows its music switch and volume from now on.</summary>
    public void Initialized(AudioService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        EnsureSources();
        if (audioService != service) Unsubscribe();
        audioService = service;
        Subscribe();
    }

    /// <summary>Starts the track (from the beginning) and sets it to loop; an unknown name does nothing.</summary>
    public void PlayMusic(string name)
    {
        if (!TryGetSource(name, out var source)) return;
        // A fade still running would stop the track it just started.
        fades.Cancel(this, name, source);
        source.Loop = true;
        source.Play();
    }

    public void StopMusic(string name)
    {
        if (!TryGetSource(name, out var source)) return;
        fades.Cancel(this, name, source);
        source.Stop();
    }

    public bool IsMusicPlaying(string name) => TryGetSource(name, out var source) && source.IsPlaying;

    /// <summary>
    /// Fades the track out over about <paramref name="time"/> seconds, then stops it and gives it back its
    /// volume. It steps in real time, so a duel that freezes its clock on arrival does not hold the music.
    /// </summary>
    public void FadeMusic(string name, float time)
    {
        if (!TryGetSource(name, out var source)) return;
        float restore = fades.RestoreLevel(name, source);
        if (!source.IsPlaying)
        {
            source.Loop = true;
            source.Play();
        }
        fades.Begin(this, name, restore, () => Fade(name, source, time));
    }

    /// <summary>The current volume of a track (0 for an unknown name).</summary>
    public float GetVolume(string name) => TryGetSource(name, out var source) ? source.Volume : 0f;

    private IEnumerator Fade(string name, SoundSource source, float time)
    {
        float frame = Time.UnscaledDeltaTime > 0 ? Time.UnscaledDeltaTime : 1f / 60f;
        float step = FadeStep(source.Volume, time, frame);
        for (int i = 0; i < FadeSteps; i++)
        {
            yield return Wait.Realtime(FadeStepSeconds);
            source.Volume = Math.Max(0f, source.Volume - step);
        }
        float restore = fades.RestoreLevel(name, source);
        fades.Finish(name);
        source.Stop();
        source.Volume = restore;
    }

    /// <summary>The drop per step that would empty <paramref name="volume"/> in <paramref name="time"/> at one step per frame.</summary>
    internal static float FadeStep(float volume, float time, float stepSeconds)
    {
        float step = volume / (time / stepSeconds);
        // A zero or negative time silences at the first step.
        return float.IsFinite(step) && step >= 0 ? step : volume;
    }

    private void OnMusicVolumeChanged(float volume) => ApplyVolume(volume, startSilentTracks: true);

    private void OnMusicChanged(bool isOn)
    {
        if (isOn) return;
        foreach (var name in audioSources.Keys.ToList()) StopMusic(name);
    }

    private void ApplyVolume(float volume, bool startSilentTracks)
    {
        EnsureSources();
        foreach (var (name, source) in audioSources)
        {
            float level = musicVolumes[name] * volume;
            fades.Retarget(name, level);
            source.Volume = level;
            // Raising the volume from 0 brings the music back.
            if (startSilentTracks && !source.IsPlaying && source.Volume > 0f)
            {
                source.Loop = true;
                source.Play();
            }
        }
    }

    private bool TryGetSource(string name, out SoundSource source)
    {
        EnsureSources();
        return audioSources.TryGetValue(name ?? "", out source!);
    }

    // Sources are made on first need rather than in a fixed hook, so the service may reach the player
    // before or after the engine wakes it.
    private void EnsureSources()
    {
        if (IsDestroyed) return;
        foreach (var track in musics)
        {
            if (track is null || audioSources.ContainsKey(track.Name)) continue;
            audioSources[track.Name] = SoundSource.AddTo(GameObject, track.Clip, track.Volume, loop: true);
            musicVolumes[track.Name] = track.Volume;
        }
    }

    private void Subscribe()
    {
        if (subscribed || audioService is null) return;
        audioService.OnMusicChanged += OnMusicChanged;
        audioService.OnMusicVolumeChanged += OnMusicVolumeChanged;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed || audioService is null) return;
        audioService.OnMusicChanged -= OnMusicChanged;
        audioService.OnMusicVolumeChanged -= OnMusicVolumeChanged;
        subscribed = false;
    }
}
