using System.Collections;
using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>
/// What the music player and a duel's effect player share: one source per named sound at its base volume,
/// following one switch and one volume of the audio service, and fades that give the volume back at the end.
/// </summary>
public abstract class SoundPlayerBase : Component
{
    private readonly bool loop;
    private AudioService? audioService;
    private bool subscribed;
    private readonly Dictionary<string, SoundSource> audioSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> baseVolumes = new(StringComparer.Ordinal);
    private readonly VolumeFades fades = new();

    /// <param name="loop">Whether every sound of this player loops.</param>
    protected SoundPlayerBase(bool loop) => this.loop = loop;

    public AudioService? AudioService => audioService;

    /// <summary>The sounds as the scene set them up.</summary>
    protected abstract IEnumerable<Sound> Declared { get; }

    /// <summary>The global volume this player follows.</summary>
    protected abstract float GlobalVolume(AudioService service);

    protected abstract void SubscribeTo(AudioService service);
    protected abstract void UnsubscribeFrom(AudioService service);

    /// <summary>Lowers the volume for the length of a fade; the stop and the restore follow it.</summary>
    protected abstract IEnumerator Lower(SoundSource source, float time);

    protected override void Awake() => EnsureSources();

    protected override void OnEnable()
    {
        if (audioService != null) Subscribe();
    }

    protected override void Start()
    {
        // The volume was set before this player's sources existed to hear it (the stored one at boot, the
        // hub's for a duel); pick it up once.
        if (audioService != null) ApplyVolume(GlobalVolume(audioService), startSilent: false);
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        fades.CancelAll(this, audioSources);
    }

    /// <summary>The current volume of a sound (0 for an unknown name).</summary>
    public float GetVolume(string name) => TryGetSource(name, out var source) ? source.Volume : 0f;

    /// <summary>Keeps the service and follows it from now on; null only makes sure the sources exist.</summary>
    protected void Follow(AudioService? service)
    {
        EnsureSources();
        if (service is null) return;
        if (audioService != service) Unsubscribe();
        audioService = service;
        Subscribe();
    }

    protected void Play(string name)
    {
        if (!TryGetSource(name, out var source)) return;
        // A fade still running would stop the sound it just started.
        fades.Cancel(this, name, source);
        StartPlaying(source);
    }

    protected void Stop(string name)
    {
        if (!TryGetSource(name, out var source)) return;
        fades.Cancel(this, name, source);
        source.Stop();
    }

    protected bool IsPlaying(string name) => TryGetSource(name, out var source) && source.IsPlaying;

    protected void FadeOut(string name, float time)
    {
        if (!TryGetSource(name, out var source)) return;
        float restore = fades.RestoreLevel(name, source);
        if (!source.IsPlaying) StartPlaying(source);
        fades.Begin(this, name, restore, () => Fade(name, source, time));
    }

    /// <summary>The drop per step that would empty <paramref name="volume"/> in <paramref name="time"/> at one step per <paramref name="stepSeconds"/>.</summary>
    internal static float FadeStep(float volume, float time, float stepSeconds)
    {
        float step = volume / (time / stepSeconds);
        // A zero or negative time silences at the first step.
        return float.IsFinite(step) && step >= 0 ? step : volume;
    }

    /// <summary>The service's switch: off stops every sound, on leaves them as they are.</summary>
    protected void OnSwitchChanged(bool isOn)
    {
        if (isOn) return;
        foreach (var name in audioSources.Keys.ToList()) Stop(name);
    }

    /// <param name="startSilent">Start the sounds that are not playing once they can be heard.</param>
    protected void ApplyVolume(float volume, bool startSilent)
    {
        EnsureSources();
        foreach (var (name, source) in audioSources)
        {
            float level = baseVolumes[name] * volume;
            fades.Retarget(name, level);
            source.Volume = level;
            if (startSilent && !source.IsPlaying && source.Volume > 0f) StartPlaying(source);
        }
    }

    // Sources are made on first need rather than in a fixed hook, so the service (or a duel's controller)
    // may reach the player before or after the engine wakes it.
    protected void EnsureSources()
    {
        if (IsDestroyed) return;
        // Asked on every play, stop and query: a list is walked by index, so no enumerator is boxed each time.
        var declared = Declared;
        if (declared is IReadOnlyList<Sound> list)
        {
            for (int i = 0; i < list.Count; i++) EnsureSource(list[i]);
            return;
        }
        foreach (var sound in declared) EnsureSource(sound);
    }

    private void EnsureSource(Sound? sound)
    {
        if (sound is null || audioSources.ContainsKey(sound.Name)) return;
        audioSources[sound.Name] = SoundSource.AddTo(GameObject, sound.Clip, sound.Volume, loop);
        baseVolumes[sound.Name] = sound.Volume;
    }

    private IEnumerator Fade(string name, SoundSource source, float time)
    {
        yield return Lower(source, time);
        float restore = fades.RestoreLevel(name, source);
        fades.Finish(name);
        source.Stop();
        source.Volume = restore;
    }

    private void StartPlaying(SoundSource source)
    {
        // Set again on every start: a track must loop whenever it plays.
        if (loop) source.Loop = true;
        source.Play();
    }

    private bool TryGetSource(string name, out SoundSource source)
    {
        EnsureSources();
        return audioSources.TryGetValue(name ?? "", out source!);
    }

    private void Subscribe()
    {
        if (subscribed || audioService is null) return;
        SubscribeTo(audioService);
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed || audioService is null) return;
        UnsubscribeFrom(audioService);
        subscribed = false;
    }
}
