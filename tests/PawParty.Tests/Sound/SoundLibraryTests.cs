/*
 * Tests the sound library by name: which names it knows, what rendering them returns, and how it
 * rejects unknown ones. Two theory sources read the library's own name list, so added sounds are
 * picked up by the general checks. The hand-written list instead pins names that must not
 * disappear. Tests render what they need themselves and share no state.
 */
using PawParty.Synth;

namespace PawParty.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// The music is excluded because the effect tests demand a clip that does not loop and lasts
    /// under two seconds.
    /// </summary>
    public static TheoryData<string> Effects() => [.. SoundLibrary.Names.Where(n => n != HubMusic.Name)];
    public static TheoryData<string> AllSounds() => [.. SoundLibrary.Names];

    [Theory]
    // Shared interface and count-down sounds, and the duels' effects.
    [InlineData("button1")]
    [InlineData("button2")]
    [InlineData("win")]
    [InlineData("countdown")]
    [InlineData("music")]
    [InlineData("x")]
    [InlineData("o")]
    [InlineData("pull1")]
    [InlineData("pull2")]
    [InlineData("fall")]
    [InlineData("thud")]
    [InlineData("push")]
    [InlineData("pull")]
    [InlineData("tap")]
    [InlineData("whoosh")]
    [InlineData("hit")]
    [InlineData("point")]
    [InlineData("lose")]
    [InlineData("draw")]
    [InlineData("bell")]
    [InlineData("pop")]
    public void Every_sound_the_game_plays_is_in_the_library(string name)
    {
        // Lookup, name list and rendered clip must agree, so a name cannot be listed yet missing
        // from lookup, or render under another name.
        Assert.True(SoundLibrary.Has(name));
        Assert.Contains(name, SoundLibrary.Names);
        Assert.Equal(name, SoundLibrary.Render(name).Name);
    }

    [Fact]
    public void Names_are_unique()
    {
        Assert.Equal(SoundLibrary.Names.Count, SoundLibrary.Names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_audible_short_unclipped_and_mono_pcm(string name)
    {
        var clip = SoundLibrary.Render(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.False(clip.Loop);
        // The lower bound also guarantees over 1,300 samples at 44,100 Hz, enough for the slices
        // taken in the fade test.
        Assert.InRange(clip.DurationSeconds, 0.03f, 1.999f);
        Assert.True(ClipStats.Rms(clip.Samples) > 0.03, $"{name} is nearly silent");
        Assert.InRange(ClipStats.PeakAbs(clip.Samples), 1000, 32000);
        // Clamping would leave samples on these limits. Both negative ones are listed because a
        // clamp may stop at -32767 or -32768.
        Assert.DoesNotContain(clip.Samples, s => s is short.MaxValue or short.MinValue or -short.MaxValue);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_fades_in_and_out_so_it_does_not_click(string name)
    {
        var samples = SoundLibrary.Render(name).Samples;
        const int nearZero = 330; // 1 % of full scale

        Assert.All(samples[..3], s => Assert.InRange(s, -nearZero, nearZero));
        Assert.All(samples[^3..], s => Assert.InRange(s, -nearZero, nearZero));
        // The first millisecond only ramps up: nothing there reaches the loud part of the clip.
        Assert.True(ClipStats.PeakAbs(samples.AsSpan(0, 44)) < ClipStats.PeakAbs(samples) / 2);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Rendering_is_deterministic(string name)
    {
        // Two separate Render calls are compared as encoded WAV bytes, so a difference in header
        // fields fails as well as one in samples.
        Assert.Equal(WavWriter.ToBytes(SoundLibrary.Render(name)), WavWriter.ToBytes(SoundLibrary.Render(name)));
    }

    [Theory]
    [InlineData("x", "o")]
    [InlineData("pull1", "pull2")]
    [InlineData("button1", "button2")]
    [InlineData("win", "lose")]
    public void Paired_sounds_differ_in_pitch(string first, string second)
    {
        var a = SoundLibrary.Render(first);
        var b = SoundLibrary.Render(second);
        double pitchA = ClipStats.ZeroCrossingsPerSecond(a, 0, a.DurationSeconds);
        double pitchB = ClipStats.ZeroCrossingsPerSecond(b, 0, b.DurationSeconds);

        // The gap must exceed 15 % of the higher rate: 1000 against 800 passes (200 > 150), while
        // 1000 against 900 fails (100 < 150).
        Assert.True(Math.Abs(pitchA - pitchB) > 0.15 * Math.Max(pitchA, pitchB),
            $"{first} ({pitchA:F0}/s) and {second} ({pitchB:F0}/s) sound too alike");
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("")]
    [InlineData("Win")]
    public void Unknown_name_is_reported(string name)
    {
        Assert.False(SoundLibrary.Has(name));
        // Assert.Throws accepts this exact exception type, not a derived one. "Win" shows that
        // lookup is case-sensitive, since "win" is a known name.
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Render(name));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.GetPreset(name));
    }
}
