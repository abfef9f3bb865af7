/*
 * Checks how the audio service starts and how settings reach it, on a game booted headless by
 * BootedGame. Stored values are written before the entry scene loads, because the boot reads them
 * there. Tests that ask for stayInEntry look at the state right after boot, while the others move
 * on to a quiet scene without loading the hub.
 */
using PawParty.Core;

namespace PawParty.Tests.Core.Audio;

public sealed class AudioBootTests
{
    [Fact]
    public void A_fresh_boot_switches_both_on_at_the_default_settings_and_keeps_the_entry_scene_silent()
    {
        using var game = new BootedGame(stayInEntry: true);
        // Thirty more frames give a sound that starts late the time to show itself.
        game.Host.Step(30);

        Assert.Equal(ScenePaths.Entry, game.World.CurrentScene);
        Assert.True(game.Audio.MusicOn);
        Assert.True(game.Audio.SoundOn);
        Assert.Equal(1f, game.Audio.MusicVolume);
        Assert.Equal(1f, game.Audio.SoundVolume);
        Assert.True(game.Audio.VibrateOn);
        Assert.False(game.Audio.IsMusicPlaying());
        Assert.All(EntryAudio.SharedSoundNames, n => Assert.False(game.Audio.IsSoundPlaying(n)));
    }

    [Fact]
    public void The_boot_applies_the_stored_settings()
    {
        using var game = new BootedGame(store =>
        {
            store.SetFloat("mvl", 0.25f);
            store.SetFloat("svl", 0.75f);
            store.SetInt("vbr", 0);
        }, stayInEntry: true);

        Assert.Equal(0.25f, game.Audio.MusicVolume);
        Assert.Equal(0.75f, game.Audio.SoundVolume);
        Assert.False(game.Audio.VibrateOn);
        Assert.False(game.Audio.IsMusicPlaying());
        // The hub starts the music at the stored share of its volume.
        game.Audio.PlayMusic();
        // The track's volume is the stored share of full volume, so 0.25 comes out as 0.25,
        // compared to four decimals.
        Assert.Equal(0.25f, game.Music.GetVolume(AudioService.MusicTrack), 4);
    }

    [Fact]
    public void Settings_changed_through_the_player_store_reach_the_audio_service()
    {
        using var game = new BootedGame();

        game.Player.SetMusicVolume(0.3f);
        game.Player.SetSoundVolume(0.6f);
        game.Player.SetVibrate(false);

        Assert.Equal(0.3f, game.Audio.MusicVolume);
        Assert.Equal(0.6f, game.Audio.SoundVolume);
        Assert.False(game.Audio.VibrateOn);
        // The hub was not loaded and the test never calls PlayMusic, yet the music must be running
        // once the settings have been changed.
        Assert.True(game.Audio.IsMusicPlaying());
    }

    [Fact]
    public void Loading_the_entry_scene_again_keeps_the_one_audio_service_and_its_music_object()
    {
        using var game = new BootedGame();
        // Taken before the entry scene loads a second time, so that the checks below compare the
        // old object with what is there afterwards.
        var music = game.Music;
        game.Host.LoadScene(ScenePaths.Entry);
        game.Host.Step();

        Assert.Same(game.Audio, GameServices.Find(game.World)!.GetService<AudioService>());
        Assert.False(music.IsDestroyed);
        // If the reload had made another Music, the old one would be destroyed or the search could
        // return the new one.
        Assert.Same(music, game.World.FindComponent<Music>());
    }
}
