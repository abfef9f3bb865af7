using System.Collections;
using PawParty.Engine.Routines;
using PawParty.Engine.Timing;

namespace PawParty.Core;

/// <summary>
/// A duel's sound-effect player: one source per named effect, kept in step with the audio service's sound
/// switch and volume. It does not test the switch when playing; at volume 0 its effects play unheard.
/// </summary>
public sealed class Sounds : SoundPlayerBase
{
    /// <summary>The duel's effects, set by its scene (or added with <see cref="Add"/>).</summary>
    public List<Sound> sounds = new();

    public Sounds() : base(loop: false) { }

    protected override IEnumerable<Sound> Declared => sounds;

    protected override float GlobalVolume(AudioService service) => service.SoundVolume;

    /// <summary>Keeps the service and follows its sound switch and volume; null leaves the effects as they are.</summary>
    public void Initialized(AudioService? service) => Follow(service);

    /// <summary>Adds an effect (its source at once if the player is already set up).</summary>
    public void Add(Sound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        sounds.Add(sound);
        EnsureSources();
    }

    /// <summary>Plays the effect from the start (one already playing restarts); an unknown name does nothing.</summary>
    public void PlaySound(string name) => Play(name);

    public void StopSound(string name) => Stop(name);

    public bool IsSoundPlaying(string name) => IsPlaying(name);

    /// <summary>Fades the effect out over <paramref name="time"/> seconds of game time, then stops it at its old volume.</summary>
    public void FadeSound(string name, float time) => FadeOut(name, time);

    protected override IEnumerator Lower(SoundSource source, float time)
    {
        const float step = GameTime.FixedStep;
        float drop = FadeStep(source.Volume, time, step);
        float elapsed = 0f;
        do
        {
            yield return Wait.Seconds(step);
            source.Volume = Math.Max(0f, source.Volume - drop);
            elapsed += step;
        } while (elapsed < time);
    }

    private void OnSoundVolumeChanged(float volume) => ApplyVolume(volume, startSilent: false);

    protected override void SubscribeTo(AudioService service)
    {
        service.OnSoundChanged += OnSwitchChanged;
        service.OnSoundVolumeChanged += OnSoundVolumeChanged;
    }

    protected override void UnsubscribeFrom(AudioService service)
    {
        service.OnSoundChanged -= OnSwitchChanged;
        service.OnSoundVolumeChanged -= OnSoundVolumeChanged;
    }
}
