/*
 * Checks the sound effects at two levels: the shared sounds of the audio service and the effects a
 * duel brings in its own audio class. Both follow the player's sound volume and the sound switch,
 * but they treat volume 0 differently. The tests change the setting, play through the service or
 * through TestDuelAudio, and ask by name whether a sound is playing and how loud it is. Sounds end
 * and fades advance as the host is stepped.
 */
using PawParty.Core;
using PawParty.Synth;

namespace PawParty.Tests.Core.Audio;

public sealed class SoundEffectTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Pairs a play method with the name of the sound it must start. Using nameof makes a renamed
    /// method a compile error rather than a failed lookup at run time.
    /// </summary>
    public static TheoryData<string, string> SharedSounds => new()
    {
        { nameof(AudioService.PlayButton1), "button1" },
        { nameof(AudioService.PlayButton2), "button2" },
        { nameof(AudioService.PlayWin), "win" },
        { nameof(AudioService.PlayCountDown), "countdown" },
    };

    /// <summary>
    /// Calls the method by reflection, so it must be public, take no arguments and not be
    /// overloaded.
    /// </summary>
    private void PlayShared(string method) => typeof(AudioService).GetMethod(method)!.Invoke(game.Audio, null);

    [Theory]
    [MemberData(nameof(SharedSounds))]
    public void At_sound_volume_0_a_shared_sound_does_not_play_while_a_duel_effect_plays_unheard(string method, string name)
    {
        var duel = game.AddDuelAudio();
        game.Host.Step();
        game.Player.SetSoundVolume(0f);

        PlayShared(method);
        duel.PlayX();

        // At volume 0 a shared sound is not started at all, while the duel's effect does run, at
        // volume 0.
        Assert.False(game.Audio.IsSoundPlaying(name));
        Assert.True(duel.sounds!.IsSoundPlaying("x"));
        Assert.Equal(0f, duel.sounds.GetVolume("x"));
    }

    [Theory]
    [MemberData(nameof(SharedSounds))]
    public void A_shared_sound_plays_at_the_global_volume_and_ends_with_its_clip(string method, string name)
    {
        game.Player.SetSoundVolume(0.4f);
        PlayShared(method);
        Assert.True(game.Audio.IsSoundPlaying(name));

        // The headless clock is the world's: the sound is over once its length has been stepped through.
        game.Host.StepSeconds(SoundLibrary.Render(name).DurationSeconds + 0.05f);
        // The extra 0.05 s is three frames, so rounding the clip's length to whole frames cannot
        // leave the sound just short of its end.
        Assert.False(game.Audio.IsSoundPlaying(name));
    }

    [Fact]
    public void A_duel_picks_up_the_current_volume_and_follows_later_changes_through_its_base_volumes()
    {
        game.Player.SetSoundVolume(0.6f);
        var duel = game.AddDuelAudio();
        game.Host.Step();
        Assert.Equal(0.6f, duel.sounds!.GetVolume("x"), 4);
        // A duel effect's volume is the setting times its base: 0.6 * 0.5 = 0.3 for "o", and 0.6
        // for "x" with base 1.
        Assert.Equal(0.6f * TestDuelAudio.QuietBase, duel.sounds.GetVolume("o"), 4);

        game.Player.SetSoundVolume(0.2f);
        Assert.Equal(0.2f, duel.sounds.GetVolume("x"), 4);
        // Worked out again from the base, 0.2 * 0.5 = 0.1. Scaling the earlier 0.3 by the new
        // setting would give 0.06.
        Assert.Equal(0.2f * TestDuelAudio.QuietBase, duel.sounds.GetVolume("o"), 4);
    }

    [Fact]
    public void Switching_sound_off_stops_shared_and_duel_effects_and_stop_all_covers_every_name()
    {
        var duel = game.AddDuelAudio();
        game.Host.Step();
        duel.PlayX();
        duel.PlayO();
        duel.PlayWin();
        duel.StopAllSound();
        Assert.All(duel.SoundNames, n => Assert.False(duel.sounds!.IsSoundPlaying(n)));

        // Everything was stopped above, so "win" is started again on both sides to give the switch
        // something to stop.
        duel.PlayWin();
        game.Audio.PlayWin();
        game.Audio.SoundOn = false;
        Assert.False(duel.sounds!.IsSoundPlaying("win"));
        Assert.False(game.Audio.IsSoundPlaying("win"));
    }

    [Fact]
    public void A_name_the_duel_does_not_have_plays_nothing_and_fails_nowhere()
    {
        var duel = game.AddDuelAudio();
        // "pull1" is not among the names in TestDuelAudio. Playing or fading it must neither throw
        // here nor leave an exception in the world's list.
        duel.sounds!.PlaySound("pull1");
        duel.sounds.FadeSound("pull1", 1f);
        Assert.False(duel.sounds.IsSoundPlaying("pull1"));
        Assert.Empty(game.World.Exceptions);
    }

    [Fact]
    public void A_sound_fade_lowers_the_effect_then_stops_it_at_the_volume_it_had()
    {
        var duel = game.AddDuelAudio();
        game.Host.Step();
        game.Player.SetSoundVolume(0.8f);
        // Nothing played "win" before this, so the fade itself has to start the effect.
        duel.sounds!.FadeSound("win", 0.5f);
        Assert.True(duel.sounds.IsSoundPlaying("win"));

        game.Host.StepSeconds(0.25f);
        float midway = duel.sounds.GetVolume("win");
        // Halfway through, a straight fade from 0.8 would be at 0.4. The wide range leaves the
        // curve open and asks that the volume has dropped but not run out.
        Assert.InRange(midway, 0.05f, 0.75f);

        game.Host.StepSeconds(1f);
        Assert.False(duel.sounds.IsSoundPlaying("win"));
        Assert.Equal(0.8f, duel.sounds.GetVolume("win"), 4);
    }
}
