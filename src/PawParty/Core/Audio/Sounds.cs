using System.Collections;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;
using PawParty.Engine.Timing;

namespace PawParty.Core;

/// <summary>
/// A duel's sound-effect player: one source per named effect, kept in step with the audio service's sound
/// switch and volume. It does not test the switch when playing; at volume 0 its effects play unheard.
/// </summary>
public sealed class Sounds : Component
{
    /// <summary>The duel's effects, set by its scene (or added with <see cref="Add"/>).</summary>
    public List<Sound> sounds = new();

    private AudioService? audioService;
    private bool subscribed;
    private readonly Dictionary<string, SoundSource> audioSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> soundVolumes = new(StringComparer.Ordinal);
    private readonly VolumeFades fades = new();

    public AudioService? AudioService => audioService;

    protected override void Awake() => EnsureSources();

    protected override void OnEnable()
    {
        if (audioService != null) Subscribe();
    }

    protected override void Start()
    {
        // A duel picks up the volume the player chose in the hub.
        if (audioService != null) ApplyVolume(audioService.SoundVolume);
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        fades.CancelAll(this, audioSources);
    }

    /// <summary>Keeps the service and follows its sound switch and volume; null leaves the effects as they are.</summary>
    public void Initialized(AudioService? service)
    {
        EnsureSources();
        if (service is null) return;
        if (audioService != service) Unsubscribe();
        audioService = service;
        Subscribe();
    }

    /// <summary>Adds an effect (its source at once if the player is already set up).</summary>
    public void Add(Sound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        sounds.Add(sound);
        EnsureSources();
    }

    /// <summary>Plays the effect from the start (one already playing restarts); an unknown name does nothing.</summary>
    public void PlaySound(string name)
    {
        if (!TryGetSource(name, out var source)) return;
        fades.Cancel(this, name, source);
        source.Play();
    }

    public void StopSound(string name)
    {
        if (!TryGetSource(name, out var source)) return;
        fades.Cancel(this, name, source);
        source.Stop();
    }

    public bool IsSoundPlaying(string name) => TryGetSource(name, out var source) && source.IsPlaying;

    /// <summary>The current volume of an effect (0 for an unknown name).</summary>
    public float GetVolume(string name) => TryGetSource(name, out var source) ? source.Volume : 0f;

    /// <summary>Fades the effect out over <paramref name="time"/> seconds of game time, then stops it at its old volume.</summary>
    public void FadeSound(string name, float time)
    {
        if (!TryGetSource(name, out var source)) return;
        float restore = fades.RestoreLevel(name, source);
        if (!source.IsPlaying) source.Play();
        fades.Begin(this, name, restore, () => Fade(name, source, time));
    }

    private IEnumerator Fade(string name, SoundSource source, float time)
    {
        const float step = GameTime.FixedStep;
        float drop = Music.FadeStep(source.Volume, time, step);
        float elapsed = 0f;
        do
        {
            yield return Wait.Seconds(step);
            source.Volume = Math.Max(0f, source.Volume - drop);
            elapsed += step;
        } while (elapsed < time);
        float restore = fades.RestoreLevel(name, source);
        fades.Finish(name);
        source.Stop();
        source.Volume = restore;
    }

    private void OnSoundVolumeChanged(float volume) => ApplyVolume(volume);

    private void OnSoundChanged(bool isOn)
    {
        if (isOn) return;
        foreach (var name in audioSources.Keys.ToList()) StopSound(name);
    }

    private void ApplyVolume(float volume)
    {
        EnsureSources();
        foreach (var (name, source) in audioSources)
        {
            float level = soundVolumes[name] * volume;
            fades.Retarget(name, level);
            source.Volume = level;
        }
    }

    private bool TryGetSource(string name, out SoundSource source)
    {
        EnsureSources();
        return audioSources.TryGetValue(name ?? "", out source!);
    }

    // Made on first need, so a controller may register the player before or after the engine wakes it.
    private void EnsureSources()
    {
        if (IsDestroyed) return;
        foreach (var sound in sounds)
        {
            if (sound is null || audioSources.ContainsKey(sound.Name)) continue;
            audioSources[sound.Name] = SoundSource.AddTo(GameObject, sound.Clip, sound.Volume);
            soundVolumes[sound.Name] = sound.Volume;
        }
    }

    private void Subscribe()
    {
        if (subscribed || audioService is null) return;
        audioService.OnSoundChanged += OnSoundChanged;
        audioService.OnSoundVolumeChanged += OnSoundVolumeChanged;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed || audioService is null) return;
        audioService.OnSoundChanged -= OnSoundChanged;
        audioService.OnSoundVolumeChanged -= OnSoundVolumeChanged;
        subscribed = false;
    }
}
