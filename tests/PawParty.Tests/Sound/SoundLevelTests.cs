/*
 * Renders sounds from the library and compares their measured levels with fixed limits. Effects
 * are tested one by one for spectrum and offset, in pairs for matching loudness, and as a group
 * against the music. Measurements are written to the test output before the assertions, so the
 * figures are there when a limit is missed.
 */
using PawParty.Synth;
using Xunit.Abstractions;

namespace PawParty.Tests.Sound;

/// <summary>
/// Levels as players hear them on small speakers: every effect mostly above 300 Hz, both sides' versions of
/// one action equally loud, no DC offset, and the hub music well under the effects.
/// </summary>
public sealed class SoundLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Yields one test case per library name, so a new effect is covered without editing this
    /// class. The music is left out because it has its own level rule below.
    /// </summary>
    public static TheoryData<string> Effects() => [.. SoundLibrary.Names.Where(n => n != HubMusic.Name)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_mostly_above_300_hz_and_has_no_dc_offset(string name)
    {
        var clip = SoundLibrary.Render(name);
        double above = ClipStats.EnergyAbove(clip, 300);
        double mean = ClipStats.Mean(clip.Samples);
        output.WriteLine($"{name}: {above:P0} above 300 Hz, mean {mean:+0.0000;-0.0000}, rms {ClipStats.RmsDb(clip.Samples):0.0} dBFS");
        Assert.True(above >= 0.5, $"{name} keeps only {above:P0} of its energy above 300 Hz");
        Assert.True(Math.Abs(mean) < 0.002, $"{name} has a DC offset of {mean:0.0000}");
    }

    [Theory]
    [InlineData("pull1", "pull2")]
    [InlineData("x", "o")]
    [InlineData("rundog", "runcat")]
    [InlineData("hit1", "hit2")]
    [InlineData("snake_pop_low", "snake_pop_high")]
    [InlineData("lightning1", "lightning2")]
    public void Both_sides_versions_of_an_action_are_within_one_db(string red, string blue)
    {
        double a = ClipStats.RmsDb(SoundLibrary.Render(red).Samples);
        double b = ClipStats.RmsDb(SoundLibrary.Render(blue).Samples);
        output.WriteLine($"{red} {a:0.0} dBFS, {blue} {b:0.0} dBFS");
        // A difference in decibels is a ratio of levels: -18.0 against -18.9 gives 0.9 and passes,
        // and 1 dB is about 12 % in amplitude.
        Assert.InRange(a - b, -1.0, 1.0);
    }

    [Fact]
    public void The_music_sits_about_six_db_under_the_effects()
    {
        var music = SoundLibrary.Render(HubMusic.Name);
        double musicDb = ClipStats.RmsDb(music.Samples);
        var effects = SoundLibrary.Names.Where(n => n != HubMusic.Name).Select(n => ClipStats.RmsDb(SoundLibrary.Render(n).Samples)).ToList();
        // This averages decibel values, not energies: -10 and -20 give -15, so one loud effect
        // cannot dominate the result.
        double effectsDb = effects.Average();
        // Peak relative to full scale, for the output line only: 16384 / 32768 gives about -6.0
        // dB.
        double peak = 20 * Math.Log10(ClipStats.PeakAbs(music.Samples) / 32768.0);
        output.WriteLine($"music {musicDb:0.0} dBFS rms (peak {peak:0.0}), effects {effectsDb:0.0} dBFS rms on average, mean {ClipStats.Mean(music.Samples):+0.0000;-0.0000}");
        Assert.InRange(effectsDb - musicDb, 4.5, 9.0);
        Assert.True(Math.Abs(ClipStats.Mean(music.Samples)) < 0.002);
    }
}
