/*
 * Covers the settings PlayerService keeps between launches and the listeners it calls when they
 * change. Values are written through the service or straight into the bed's store, then read back
 * through the getters, in some tests after a restart that keeps the store but drops the run state.
 * Unreadable values fall back to a default, while finite volumes outside 0 to 1 are clamped. The
 * volume and vibration setters call their listener at opposite moments, which matters to code that
 * reads the setting inside a callback.
 */
using PawParty.Core;

namespace PawParty.Tests.Core.Player;

public sealed class PlayerServiceSettingsTests : IDisposable
{
    private readonly PlayerTestBed bed = new();
    /// <summary>
    /// Asks the bed at each use, so a test that calls Restart does not go on with a service it
    /// fetched earlier.
    /// </summary>
    private PlayerService Player => bed.Player;

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Fresh_installation_reads_the_defaults()
    {
        Assert.Equal(1f, Player.GetMusicVolume());
        Assert.Equal(1f, Player.GetSoundVolume());
        Assert.True(Player.GetVibrate());
        Assert.Equal(GameMode.BotEasy, Player.GetLastGameMode());
        Assert.Equal(0, Player.GetLastGamePlayed());
        Assert.Equal(0, Player.GetTimesOutGameToday());
        Assert.Empty(Player.GetGameLevels());
        Assert.Empty(Player.GetChallengeList(null));
        Assert.Empty(Player.GetHistory(new List<int>()));
        Assert.Empty(Player.GetFavorite(new List<int>()));
        Assert.False(Player.IsChallengeOver(1));
    }

    [Fact]
    public void Fresh_run_state_has_no_result_and_no_tournament()
    {
        Assert.Equal(-1, Player.LastWin);
        Assert.Equal(-1, Player.GetLastWinTournament());
        Assert.False(Player.IsTournament);
        Assert.False(Player.IsOpenGame);
        Assert.Null(Player.GameItem);
        // The mode of the current run starts as Pvp, although the stored last mode defaults to
        // BotEasy.
        Assert.Equal(GameMode.Pvp, Player.Mode);
        Assert.Equal(GameMode.Pvp, Player.GetGameModeTournament());
        Assert.Equal(0, Player.GetGameOfTournament());
        Assert.Equal(new int[7], Player.GetScoreTournament());
        Assert.Equal(new int[7], Player.GetGameTournament());
    }

    /// <summary>
    /// Volumes are limited to 0 to 1 before they are stored, so 1.5 becomes 1 and -0.2 becomes 0.
    /// NaN cannot be clamped and becomes the default of 1.
    /// </summary>
    [Theory]
    [InlineData("mvl", 0.25f, 0.25f)]
    [InlineData("svl", 0f, 0f)]
    [InlineData("mvl", 1.5f, 1f)]
    [InlineData("svl", -0.2f, 0f)]
    [InlineData("mvl", float.NaN, 1f)]
    public void Volume_is_stored_before_the_listener_hears_it(string key, float volume, float stored)
    {
        bool music = key == "mvl";
        var heard = new List<(float Value, float StoredAtCall)>();
        // Reads the setting back inside the callback, which records whether the new value was
        // already stored at that moment.
        Action<float> listener = v => heard.Add((v, music ? Player.GetMusicVolume() : Player.GetSoundVolume()));
        if (music) Player.OnMusicVolumeChange = listener; else Player.OnSoundVolumeChange = listener;

        if (music) Player.SetMusicVolume(volume); else Player.SetSoundVolume(volume);

        // One entry means one call, and it carries the corrected value, not the one passed in.
        Assert.Equal(new[] { (stored, stored) }, heard);
        Assert.Equal(stored, bed.Store.GetFloat(key, -1f));
    }

    [Fact]
    public void Volume_listeners_are_kept_apart()
    {
        var music = new List<float>();
        var sound = new List<float>();
        Player.OnMusicVolumeChange = music.Add;
        Player.OnSoundVolumeChange = sound.Add;

        Player.SetMusicVolume(0.4f);
        Player.SetSoundVolume(0.6f);

        Assert.Equal(new[] { 0.4f }, music);
        Assert.Equal(new[] { 0.6f }, sound);
    }

    /// <summary>
    /// The order is the reverse of the volumes: inside the callback GetVibrate still gives the old
    /// value, so a listener has to use its argument.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Vibration_listener_hears_the_change_before_it_is_stored(bool on, int stored)
    {
        // The store starts with the opposite value, so old and new can be told apart during the
        // callback.
        bed.Store.SetInt("vbr", on ? 0 : 1);
        var storedAtCall = new List<bool>();
        Player.OnVibrateChange = _ => storedAtCall.Add(Player.GetVibrate());

        Player.SetVibrate(on);

        Assert.Equal(new[] { !on }, storedAtCall);
        Assert.Equal(stored, bed.Store.GetInt("vbr", -1));
        Assert.Equal(on, Player.GetVibrate());
    }

    /// <summary>
    /// There is one slot per event, so plain assignment silently drops whoever was listening
    /// before.
    /// </summary>
    [Fact]
    public void Assigning_a_listener_replaces_the_previous_one()
    {
        int first = 0, second = 0;
        Player.OnVibrateChange = _ => first++;
        Player.OnVibrateChange = _ => second++;

        Player.SetVibrate(false);

        Assert.Equal((0, 1), (first, second));
    }

    /// <summary>
    /// Asking has a side effect: the first call answers false and stores 1, so later calls answer
    /// true, even after a restart. Calling it just to look uses up the first answer.
    /// </summary>
    [Fact]
    public void Tutorial_question_answers_false_once_per_installation()
    {
        Assert.False(Player.IsTutorialPlayed());
        Assert.Equal(1, bed.Store.GetInt("ttr", 0));
        Assert.True(Player.IsTutorialPlayed());
        bed.Restart();
        Assert.True(Player.IsTutorialPlayed());
    }

    [Theory]
    [InlineData(GameMode.Pvp)]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotNormal)]
    [InlineData(GameMode.BotHard)]
    public void Last_mode_is_stored_as_its_number(GameMode mode)
    {
        Player.SaveLastGameMode(mode);

        // The enum's number is what stays on disk, so renumbering GameMode would change the
        // meaning of settings already saved.
        Assert.Equal((int)mode, bed.Store.GetInt("gm", -1));
        bed.Restart();
        Assert.Equal(mode, Player.GetLastGameMode());
    }

    [Fact]
    public void Stored_values_survive_a_restart()
    {
        Player.SetMusicVolume(0.3f);
        Player.SetSoundVolume(0.7f);
        Player.SetVibrate(false);
        // -1 is stored as given; this value is not limited to zero and above.
        Player.SetLastGamePlayed(-1);
        Player.SaveHistory(new[] { 4, 1 });
        Player.SaveFavorite(new[] { 9 });
        Player.SavePVPTutorialHint(new[] { 2 });
        Player.SavePVETutorialHint(new[] { 3, 5 });
        Player.SaveGameLevels(new[] { 6 });
        Player.SaveChallenge(new[] { 11 });
        Player.AddTimesOutGame();
        Player.AddTimesOutGame();
        Player.IsOpenGame = true;
        Player.AddRedScore();

        bed.Restart();

        Assert.Equal(0.3f, Player.GetMusicVolume());
        Assert.Equal(0.7f, Player.GetSoundVolume());
        Assert.False(Player.GetVibrate());
        Assert.Equal(-1, Player.GetLastGamePlayed());
        Assert.Equal(new[] { 4, 1 }, Player.GetHistory(null));
        Assert.Equal(new[] { 9 }, Player.GetFavorite(null));
        Assert.Equal(new[] { 2 }, Player.GetPVPTutorialHint(null));
        Assert.Equal(new[] { 3, 5 }, Player.GetPVETutorialHint(null));
        Assert.Equal(new[] { 6 }, Player.GetGameLevels());
        Assert.Equal(new[] { 11 }, Player.GetChallengeList(null));
        Assert.Equal(2, Player.GetTimesOutGameToday());
        // the run state belongs to one launch only
        Assert.False(Player.IsOpenGame);
        Assert.Equal(0, Player.RedScore);
    }

    /// <summary>
    /// Each entry spoils one key with the wrong type, a non-finite number or a value out of range,
    /// such as -4 for the games left today. "BotHard" as text is refused too, because the mode is
    /// stored as a number.
    /// </summary>
    public static TheoryData<Action<PawParty.Engine.Storage.ISettingsStore>> DamagedSettings() => new()
    {
        s => s.SetString("mvl", "loud"),
        s => s.SetFloat("mvl", float.NaN),
        s => s.SetFloat("svl", float.PositiveInfinity),
        s => s.SetString("vbr", "no"),
        s => s.SetInt("gm", 9),
        s => s.SetInt("gm", -1),
        s => s.SetString("gm", "BotHard"),
        s => s.SetString("tog", "3"),
        s => s.SetInt("tog", -4),
        s => s.SetFloat("ttr", 1f),
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Damaged_setting_reads_as_its_default(Action<PawParty.Engine.Storage.ISettingsStore> damage)
    {
        damage(bed.Store);

        // All the getters are checked for each damaged key, so the damage must neither throw nor
        // spread to another setting.
        Assert.Equal(1f, Player.GetMusicVolume());
        Assert.Equal(1f, Player.GetSoundVolume());
        Assert.True(Player.GetVibrate());
        Assert.Equal(GameMode.BotEasy, Player.GetLastGameMode());
        Assert.Equal(0, Player.GetTimesOutGameToday());
        // A float 1 under "ttr" is not the int the service writes, so it does not count as played.
        Assert.False(Player.IsTutorialPlayed());
    }

    /// <summary>
    /// A finite value goes to the nearest limit and not to the default: -3 reads as 0, whereas NaN
    /// reads as 1. This holds on reading too, for values that never passed through the setters.
    /// </summary>
    [Fact]
    public void Out_of_range_stored_volume_is_brought_back_into_range()
    {
        bed.Store.SetFloat("mvl", 7f);
        bed.Store.SetFloat("svl", -3f);

        Assert.Equal(1f, Player.GetMusicVolume());
        Assert.Equal(0f, Player.GetSoundVolume());
    }
}
