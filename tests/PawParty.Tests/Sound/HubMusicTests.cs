/*
 * Checks the rendered hub music as samples: its bar grid, headroom, loudness per bar, and how
 * quietly it starts, ends and loops. The clip is rendered once into a static field that the tests
 * share and only read. Tempo, bar count and bar length come from HubMusic, so expectations follow
 * a change there, within the fixed tempo and duration ranges.
 */
using PawParty.Synth;

namespace PawParty.Tests.Sound;

public class HubMusicTests
{
    private static readonly PcmClip Music = SoundLibrary.Render(HubMusic.Name);

    [Fact]
    public void Music_is_a_looping_track_of_whole_bars()
    {
        double secondsPerBar = 60.0 / HubMusic.BeatsPerMinute * HubMusic.BeatsPerBar;

        Assert.True(Music.Loop);
        Assert.InRange(Music.DurationSeconds, 15f, 20f);
        Assert.InRange(HubMusic.BeatsPerMinute, 100, 120);
        Assert.Equal(0, Music.Samples.Length % HubMusic.SamplesPerBar);
        // The remainder check above makes this integer division exact; without it a partial last
        // bar would be dropped unnoticed.
        Assert.Equal(HubMusic.Bars, Music.Samples.Length / HubMusic.SamplesPerBar);
        Assert.Equal(HubMusic.Bars * secondsPerBar, Music.DurationSeconds, 3);
    }

    [Fact]
    public void Music_is_mixed_without_clipping()
    {
        Assert.InRange(ClipStats.PeakAbs(Music.Samples), 8000, 32000);
        Assert.DoesNotContain(Music.Samples, s => s is short.MaxValue or short.MinValue or -short.MaxValue);
    }

    [Fact]
    public void Every_bar_has_sound()
    {
        for (int bar = 0; bar < HubMusic.Bars; bar++)
        {
            var samples = Music.Samples.AsSpan(bar * HubMusic.SamplesPerBar, HubMusic.SamplesPerBar);
            Assert.True(ClipStats.Rms(samples) > 0.05, $"bar {bar + 1} is nearly silent");
        }
    }

    [Fact]
    public void Loop_seam_is_no_bigger_a_step_than_the_music_makes_anyway()
    {
        var samples = Music.Samples;
        var steps = new int[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // Sorted ascending, so with 1,000 steps index 990 is picked and about 1 % of steps lie
        // above it.
        int typicalLargeStep = steps[(int)(steps.Length * 0.99)];

        // On looping, the first sample follows the last, a step the loop above does not measure.
        int seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= typicalLargeStep, $"seam jumps {seam}, while 99 % of steps are at most {typicalLargeStep}");
        Assert.InRange(seam, 0, 330);
    }

    [Fact]
    public void Track_starts_and_ends_near_silence_so_its_first_start_does_not_click()
    {
        Assert.InRange(Music.Samples[0], (short)-330, (short)330);
        Assert.InRange(Music.Samples[^1], (short)-330, (short)330);
    }
}
