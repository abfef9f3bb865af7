using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>The entry scene's audio set-up: the shared sounds and the music player, when the scene left them unset.</summary>
public static class EntryAudio
{
    /// <summary>The shared sounds every run needs.</summary>
    public static readonly IReadOnlyList<string> SharedSoundNames =
        new[] { AudioService.Button1, AudioService.Button2, AudioService.Win, AudioService.CountDown, AudioService.Go };

    public static List<Sound> DefaultSounds(World world)
    {
        var bank = SoundBank.For(world);
        return SharedSoundNames.Select(name => bank.Make(name)).ToList();
    }

    /// <summary>The music player on <paramref name="musicObject"/>, made with the hub track if it has none.</summary>
    public static Music EnsureMusic(GameObject musicObject)
    {
        ArgumentNullException.ThrowIfNull(musicObject);
        var music = musicObject.GetComponent<Music>();
        if (music != null) return music;
        music = musicObject.AddComponent<Music>();
        music.musics.Add(SoundBank.For(musicObject.World).Make(AudioService.MusicTrack));
        return music;
    }
}
