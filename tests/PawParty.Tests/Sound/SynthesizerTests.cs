/*
 * Checks the synthesizer by rendering small voices and measuring the samples that come out. Most
 * tests vary one steady tone through with-expressions, which copy it, so the shared voice stays
 * unchanged. Pitch is read from zero crossings, loudness from RMS, and mixing or scaling by
 * comparing clips sample by sample. Measuring windows are placed clear of attacks, releases and
 * pitch changes, so altering the shared timings means checking those windows too.
 */
using PawParty.Synth;

namespace PawParty.Tests.Sound;

public class SynthesizerTests
{
    /// <summary>
    /// Attack, decay, hold and release add up to 0.53 s. Sustain 1 keeps the decay flat, so the
    /// level is constant between attack and release.
    /// </summary>
    private static readonly SynthVoice Steady = new()
    {
        Frequency = 440,
        Attack = 0.01,
        Decay = 0.01,
        Sustain = 1,
        Hold = 0.5,
        Release = 0.01,
        Volume = 0.5,
    };

    private static PcmClip Render(params SynthVoice[] voices) => Synthesizer.Render(new SynthPreset("test", voices));

    [Theory]
    [InlineData(WaveShape.Sine, 220)]
    [InlineData(WaveShape.Sine, 1000)]
    [InlineData(WaveShape.Square, 440)]
    [InlineData(WaveShape.Triangle, 330)]
    [InlineData(WaveShape.Saw, 440)]
    public void Tone_plays_at_its_frequency(WaveShape wave, double hz)
    {
        var clip = Render(Steady with { Wave = wave, Frequency = hz });

        // These waves cross zero twice per cycle, hence 2 * hz. The tolerance is 2 %: 440 Hz
        // expects 880 crossings per second, give or take 17.6.
        Assert.Equal(2 * hz, ClipStats.ZeroCrossingsPerSecond(clip, 0.05, 0.45), 2 * hz * 0.02);
    }

    [Fact]
    public void Sweep_glides_from_start_to_end_pitch()
    {
        var clip = Render(Steady with { Frequency = 300, EndFrequency = 1200 });
        double end = clip.DurationSeconds;

        double early = ClipStats.ZeroCrossingsPerSecond(clip, 0.02, 0.07) / 2;
        double late = ClipStats.ZeroCrossingsPerSecond(clip, end - 0.07, end - 0.02) / 2;

        // The range is tight enough to tell glide shapes apart. Around 0.045 s of 0.53 s, a glide
        // in equal ratios is near 337 Hz, while a straight line would be near 376 Hz and fail.
        Assert.InRange(early, 290, 360);
        Assert.InRange(late, 1050, 1210);
    }

    [Fact]
    public void Arpeggio_steps_through_its_intervals()
    {
        var clip = Render(Steady with { Frequency = 400, Arpeggio = [0, 12], ArpeggioStepSeconds = 0.1 });

        // Intervals are semitones, so 12 doubles 400 Hz to 800 Hz, or 1600 crossings per second.
        // With 0.1 s steps, the third window shows the pattern starting again at its first
        // interval.
        Assert.Equal(800, ClipStats.ZeroCrossingsPerSecond(clip, 0.02, 0.09), 40.0);
        Assert.Equal(1600, ClipStats.ZeroCrossingsPerSecond(clip, 0.12, 0.19), 60.0);
        Assert.Equal(800, ClipStats.ZeroCrossingsPerSecond(clip, 0.22, 0.29), 40.0);
    }

    [Fact]
    public void Envelope_holds_at_the_sustain_level_then_releases_to_silence()
    {
        // The held peak is volume times sustain, 0.8 * 0.5 = 0.4, which gives an RMS of about
        // 0.283.
        var clip = Render(Steady with { Sustain = 0.5, Decay = 0.05, Volume = 0.8, Release = 0.1 });

        // A sine's RMS is its peak over √2.
        Assert.Equal(0.4 / Math.Sqrt(2), ClipStats.Rms(ClipStats.Window(clip, 0.1, 0.5)), 0.01);
        Assert.True(ClipStats.Rms(clip.Samples.AsSpan(clip.Samples.Length - 100)) < 0.002);
    }

    [Fact]
    public void Voice_starts_at_its_offset()
    {
        var clip = Render(Steady with { Offset = 0.3 });

        Assert.Equal(0.3 + Steady.Duration, clip.DurationSeconds, 3);
        Assert.All(clip.Samples[..Synthesizer.ToSamples(0.3)], s => Assert.Equal(0, s));
        Assert.True(ClipStats.Rms(ClipStats.Window(clip, 0.4, 0.6)) > 0.2);
    }

    [Fact]
    public void Layered_voices_mix_together()
    {
        // The volumes add up to 0.8, below full scale. A louder pair would be scaled down and no
        // longer equal the sum of its parts.
        var low = Render(Steady with { Frequency = 300 });
        var high = Render(Steady with { Frequency = 700, Volume = 0.3 });
        var both = Render(Steady with { Frequency = 300 }, Steady with { Frequency = 700, Volume = 0.3 });

        for (int i = 0; i < both.Samples.Length; i += 97)
            Assert.InRange(both.Samples[i] - (low.Samples[i] + high.Samples[i]), -2, 2);
    }

    [Fact]
    public void A_mix_louder_than_full_scale_is_scaled_down_not_clipped()
    {
        var loud = Steady with { Volume = 1 };
        var clip = Render(loud, loud, loud, loud);
        // At half volume this tone stays unscaled, so it can serve as the reference shape for the
        // loud mix.
        var single = Render(loud with { Volume = 0.5 });

        Assert.InRange(ClipStats.PeakAbs(clip.Samples), 28000, 30000);
        // Scaling keeps the wave's shape: the loud mix is the quiet tone, uniformly louder.
        double ratio = (double)ClipStats.PeakAbs(clip.Samples) / ClipStats.PeakAbs(single.Samples);
        // Sample 1000 is about 23 ms in, past the 20 ms of attack and decay. The small tolerance
        // absorbs rounding, which the ratio enlarges.
        for (int i = 1000; i < clip.Samples.Length; i += 101)
            Assert.InRange(clip.Samples[i] - single.Samples[i] * ratio, -3, 3);
    }

    [Fact]
    public void Preset_volume_scales_the_whole_clip()
    {
        var full = Synthesizer.Render(new SynthPreset("a", Steady));
        var half = Synthesizer.Render(new SynthPreset("a", Steady) { Volume = 0.5 });

        for (int i = 0; i < full.Samples.Length; i++)
            Assert.InRange(half.Samples[i] - full.Samples[i] / 2.0, -1, 1);
    }

    [Fact]
    public void Noise_is_repeatable_and_the_seed_changes_it()
    {
        var noise = Steady with { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate };

        var first = Render(noise);
        var again = Render(noise);
        var other = Render(noise with { Seed = 7 });

        Assert.Equal(first.Samples, again.Samples);
        Assert.NotEqual(first.Samples, other.Samples);
        Assert.True(ClipStats.Rms(first.Samples) > 0.15);
    }

    [Fact]
    public void Low_pass_takes_the_edge_off_a_square()
    {
        var square = Steady with { Wave = WaveShape.Square, Frequency = 200 };

        // Energy of the sample-to-sample steps: sharp edges are where a square keeps its highs.
        static double EdgeEnergy(PcmClip c)
        {
            // Squaring makes abrupt jumps count most: one step of 10 adds 100, while the same rise
            // in ten steps of 1 adds 10.
            double sum = 0;
            for (int i = 1; i < c.Samples.Length; i++) sum += Math.Pow(c.Samples[i] - c.Samples[i - 1], 2);
            return sum;
        }

        Assert.True(EdgeEnergy(Render(square with { LowPassHz = 400 })) < 0.2 * EdgeEnergy(Render(square)));
    }

    [Fact]
    public void Looping_preset_has_its_exact_length_and_wraps_tails_to_the_start()
    {
        // The voice runs from 0.4 s to 0.93 s, past the 0.5 s length. Looped, the excess lands at
        // 0 to 0.43 s, where the window below listens; cut, the start stays silent.
        var late = Steady with { Offset = 0.4 };
        var looped = Synthesizer.Render(new SynthPreset("loop", late) { Loop = true, LengthSeconds = 0.5 });
        var cut = Synthesizer.Render(new SynthPreset("cut", late) { LengthSeconds = 0.5 });

        Assert.Equal(22050, looped.Samples.Length);
        Assert.True(looped.Loop);
        Assert.True(ClipStats.Rms(ClipStats.Window(looped, 0.05, 0.2)) > 0.2, "the tail past the end should sound at the start");
        Assert.Equal(22050, cut.Samples.Length);
        Assert.All(cut.Samples[..Synthesizer.ToSamples(0.4)], s => Assert.Equal(0, s));
        // The voice is still in its hold at 0.5 s, so this passes only if the cut end is faded.
        Assert.InRange(cut.Samples[^1], (short)-330, (short)330);
    }

    [Fact]
    public void Even_a_voice_with_no_attack_or_release_starts_and_ends_softly()
    {
        // Without a fade, a square at volume 0.5 would begin and end near 16,000, far outside the
        // limit of 330.
        var clip = Render(Steady with { Wave = WaveShape.Square, Attack = 0, Release = 0, Decay = 0, Hold = 0.1 });

        Assert.InRange(clip.Samples[0], (short)-330, (short)330);
        Assert.InRange(clip.Samples[^1], (short)-330, (short)330);
        Assert.True(ClipStats.Rms(clip.Samples) > 0.3);
    }
}
