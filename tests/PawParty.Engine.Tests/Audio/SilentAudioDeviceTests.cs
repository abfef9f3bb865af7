/*
 * Checks when a source of SilentAudioDevice counts as playing, using a clock moved by hand so that
 * no test waits for real time. The device reads its time through a closure over the field now, and
 * a test moves playback on by assigning that field before it asks IsPlaying again. xUnit builds a
 * new instance for each case, so the clock starts at 0 every time.
 */
using PawParty.Engine.Audio;

namespace PawParty.Engine.Tests.Audio;

public sealed class SilentAudioDeviceTests
{
    private const int Rate = 1000;
    private double now;
    private readonly SilentAudioDevice device;

    public SilentAudioDeviceTests() => device = new SilentAudioDevice(() => now);

    // A clip of 100 samples at 1 kHz lasts 0.1 s.
    private IAudioSource Clip(bool loop) => device.CreateSource(new short[100], Rate, loop);

    [Theory]
    [InlineData(false, 0.0999, true)]
    [InlineData(false, 0.1001, false)]
    [InlineData(false, 5.0, false)]
    [InlineData(true, 0.1001, true)]
    [InlineData(true, 60.0, true)]
    public void A_played_source_sounds_until_its_clip_ends_unless_it_loops(bool loop, double later, bool playing)
    {
        var source = Clip(loop);
        Assert.False(source.IsPlaying);
        // Starting at 2.0 makes the end count from Play and not from clock zero: 2.0999 is inside
        // the clip, 2.1001 is past it.
        now = 2.0;
        source.Play();
        Assert.True(source.IsPlaying);
        now = 2.0 + later;
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_and_stop_ends_it_at_once()
    {
        var source = Clip(loop: false);
        source.Play();
        now = 0.08;
        // The restart at 0.08 moves the end from 0.1 to 0.18, so 0.15 still sounds and 0.19 does
        // not.
        source.Play();
        now = 0.15;
        Assert.True(source.IsPlaying);
        now = 0.19;
        Assert.False(source.IsPlaying);

        var looping = Clip(loop: true);
        looping.Play();
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Turning_loop_off_lets_a_long_running_source_end()
    {
        var source = Clip(loop: true);
        source.Play();
        now = 3.0;
        Assert.True(source.IsPlaying);
        source.Loop = false;
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_silence_and_full(float set, float expected)
    {
        var source = Clip(loop: false);
        // NaN compares false with both bounds, so a plain range check would let it through.
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void A_clock_given_later_is_the_one_playback_follows()
    {
        var late = new SilentAudioDevice();
        var source = late.CreateSource(new short[100], Rate, loop: false);
        double t = 10;
        late.Clock = () => t;
        // The source was created before the clock was set, so a source that captured the clock at
        // creation would fail here.
        source.Play();
        t = 10.05;
        Assert.True(source.IsPlaying);
        t = 10.2;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void An_empty_clip_and_a_disposed_source_play_nothing_and_fail_nowhere()
    {
        var empty = device.CreateSource(Array.Empty<short>(), Rate, loop: false);
        empty.Play();
        Assert.False(empty.IsPlaying);

        var source = Clip(loop: true);
        source.Play();
        source.Dispose();
        Assert.False(source.IsPlaying);
        source.Dispose();
        device.Update();
        device.Dispose();
    }
}
