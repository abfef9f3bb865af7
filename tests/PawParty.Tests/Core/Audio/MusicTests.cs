/*
 * Checks how the audio service starts, fades and stops the looping music track. The tests drive a
 * booted game through its player settings and audio service, then read the track's state and
 * volume back. Time passes when a test steps the host at 60 frames a second, so a fade's progress
 * is an exact count of steps. A fade stops the track before its volume reaches zero and then gives
 * back the volume the track had.
 */
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Tests.Core.Audio;

public sealed class MusicTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    private float TrackVolume => game.Music.GetVolume(AudioService.MusicTrack);

    [Fact]
    public void Raising_the_music_volume_from_0_starts_the_hub_track_at_that_share_of_its_base_volume()
    {
        game.Player.SetMusicVolume(0f);
        game.Audio.PlayMusic();
        Assert.False(game.Audio.IsMusicPlaying());

        game.Player.SetMusicVolume(0.5f);
        Assert.True(game.Audio.IsMusicPlaying());
        Assert.Equal(0.5f, TrackVolume, 4);
    }

    [Fact]
    public void A_fade_of_3_seconds_stops_the_track_after_150_steps_and_gives_back_its_volume()
    {
        // With 0.9 set, step 149 leaves 0.9 * 31/180 = 0.155. Step 150 stops the track with a
        // sixth of the volume still to go.
        game.Player.SetMusicVolume(0.9f);
        game.Audio.PlayMusic();
        game.Audio.FadeMusic(3f);

        // One step per 60 Hz frame, each a 180th of the volume.
        game.Host.Step(149);
        Assert.True(game.Audio.IsMusicPlaying());
        Assert.Equal(0.9f * (1f - 149f / 180f), TrackVolume, 3);

        game.Host.Step(1);
        Assert.False(game.Audio.IsMusicPlaying());
        Assert.Equal(0.9f, TrackVolume, 4);

        game.Audio.PlayMusic();
        Assert.True(game.Audio.IsMusicPlaying());
        Assert.Equal(0.9f, TrackVolume, 4);
    }

    [Fact]
    public void A_fade_runs_on_while_the_game_clock_is_frozen()
    {
        game.Audio.PlayMusic();
        game.World.Time.TimeScale = 0f;
        game.Audio.FadeMusic(3f);
        // 2.6 s is 156 frames, just past the 150 after which a 3 s fade stops the track. A fade
        // that followed the frozen game clock would not have moved.
        game.Host.StepSeconds(2.6f);
        Assert.False(game.Audio.IsMusicPlaying());
    }

    [Fact]
    public void A_second_fade_during_the_first_still_restores_the_volume_from_before_both()
    {
        game.Audio.PlayMusic();
        game.Audio.FadeMusic(3f);
        game.Host.Step(60);
        // By now 60 of 180 parts are gone and the volume is about 0.67. If the second fade took
        // that as its starting volume, the track would come back at 0.67 instead of 1.
        game.Audio.FadeMusic(3f);
        game.Host.Step(151);

        Assert.False(game.Audio.IsMusicPlaying());
        Assert.Equal(1f, TrackVolume, 4);
    }

    [Fact]
    public void Playing_the_music_during_a_fade_keeps_it_playing_at_full_volume()
    {
        game.Audio.PlayMusic();
        game.Audio.FadeMusic(3f);
        game.Host.Step(60);
        game.Audio.PlayMusic();
        // 60 + 150 steps go beyond the point where the first fade would have stopped the track, so
        // a fade left running would show here.
        game.Host.Step(150);

        Assert.True(game.Audio.IsMusicPlaying());
        Assert.Equal(1f, TrackVolume, 4);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.7f, true)]
    public void Music_on_plays_only_with_a_volume_and_music_off_stops_it(float volume, bool plays)
    {
        game.Player.SetMusicVolume(volume);
        // Raising the volume can start the track by itself, so it is stopped first and the result
        // below comes from setting MusicOn.
        game.Audio.StopMusic();
        game.Audio.MusicOn = true;
        Assert.Equal(plays, game.Audio.IsMusicPlaying());

        game.Audio.MusicOn = false;
        Assert.False(game.Audio.IsMusicPlaying());
        // With the music off the service neither plays nor fades.
        game.Audio.PlayMusic();
        game.Audio.FadeMusic(1f);
        Assert.False(game.Audio.IsMusicPlaying());
    }
}
