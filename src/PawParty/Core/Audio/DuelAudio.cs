using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>
/// What every duel's audio class shares: it wraps the duel's <see cref="Sounds"/> player and knows the
/// duel's effect names. A duel adds one <c>PlayX()</c> per effect that calls <see cref="Play"/> with a fixed
/// name, and lists the names in <see cref="SoundNames"/> so that <see cref="StopAllSound"/> covers them all.
/// </summary>
public abstract class DuelAudio : Component
{
    /// <summary>The duel's sound player (made by <see cref="AddTo{T}"/>, or set by the scene).</summary>
    public Sounds? sounds;

    /// <summary>Every effect the duel plays, by name.</summary>
    public abstract IReadOnlyList<string> SoundNames { get; }

    /// <summary>The base volume of an effect before the global sound volume; 1 unless a duel says otherwise.</summary>
    protected virtual float BaseVolume(string name) => 1f;

    /// <summary>Hooks the duel's effects to the global sound switch and volume (the scene start protocol's last step).</summary>
    public void Initialized(AudioService? audioService) => sounds?.Initialized(audioService);

    protected void Play(string name) => sounds?.PlaySound(name);

    public void StopAllSound()
    {
        if (sounds is null) return;
        // By index: a foreach over the list interface boxes its enumerator, at every round's start.
        var names = SoundNames;
        for (int i = 0; i < names.Count; i++) sounds.StopSound(names[i]);
    }

    /// <summary>
    /// Adds the duel's audio class and its sound player to <paramref name="gameObject"/>, with one effect per
    /// name of <see cref="SoundNames"/> taken from the run's <see cref="SoundBank"/>.
    /// </summary>
    public static T AddTo<T>(GameObject gameObject) where T : DuelAudio, new()
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var audio = gameObject.AddComponent<T>();
        var player = gameObject.AddComponent<Sounds>();
        var bank = SoundBank.For(gameObject.World);
        foreach (var name in audio.SoundNames) player.Add(bank.Make(name, audio.BaseVolume(name)));
        audio.sounds = player;
        return audio;
    }
}
