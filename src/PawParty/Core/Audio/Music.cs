using System.Collections;
using PawParty.Engine.Routines;

namespace PawParty.Core;

/// <summary>
/// The music player, on an object that survives scene loads: named tracks that loop, kept in step with the
/// audio service's music switch and volume.
/// </summary>
public sealed class Music : SoundPlayerBase
{
    /// <summary>How many volume steps a music fade takes, whatever its length.</summary>
    public const int FadeSteps = 150;
    public const float FadeStepSeconds = 0.01f;

    /// <summary>The tracks, set by the scene; the hub's track is named "music".</summary>
    public List<Sound> musics = new();

    public Music() : base(loop: true) { }

    protected override IEnumerable<Sound> Declared => musics;

    protected override float GlobalVolume(AudioService service) => service.MusicVolume;

    /// <summary>Keeps the service and follows its music switch and volume from now on.</summary>
    public void Initialized(AudioService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        Follow(service);
    }

    /// <summary>Starts the track (from the beginning) and sets it to loop; an unknown name does nothing.</summary>
    public void PlayMusic(string name) => Play(name);

    public void StopMusic(string name) => Stop(name);

    public bool IsMusicPlaying(string name) => IsPlaying(name);

    /// <summary>
    /// Fades the track out over about <paramref name="time"/> seconds, then stops it and gives it back its
    /// volume. It steps in real time, so a duel that freezes its clock on arrival does not hold the music.
    /// </summary>
    public void FadeMusic(string name, float time) => FadeOut(name, time);

    protected override IEnumerator Lower(SoundSource source, float time)
    {
        float frame = Time.UnscaledDeltaTime > 0 ? Time.UnscaledDeltaTime : 1f / 60f;
        float step = FadeStep(source.Volume, time, frame);
        for (int i = 0; i < FadeSteps; i++)
        {
            yield return Wait.Realtime(FadeStepSeconds);
            source.Volume = Math.Max(0f, source.Volume - step);
        }
    }

    // Raising the volume from 0 brings the music back.
    private void OnMusicVolumeChanged(float volume) => ApplyVolume(volume, startSilent: true);

    protected override void SubscribeTo(AudioService service)
    {
        service.OnMusicChanged += OnSwitchChanged;
        service.OnMusicVolumeChanged += OnMusicVolumeChanged;
    }

    protected override void UnsubscribeFrom(AudioService service)
    {
        service.OnMusicChanged -= OnSwitchChanged;
        service.OnMusicVolumeChanged -= OnMusicVolumeChanged;
    }
}
