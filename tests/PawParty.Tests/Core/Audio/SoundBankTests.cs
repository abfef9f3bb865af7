/*
 * Checks that the sound bank renders clips once, renders long tracks on a worker, and lets sources
 * play them when they arrive. Most tests use a bank with a fake renderer, whose "track" clip waits
 * at a gate until the test opens it. That makes the time before arrival testable: play or stop a
 * source, open the gate, then step the host until nothing is pending. The last test uses the real
 * library instead.
 */
using PawParty.Core;
using PawParty.Engine.Audio;
using PawParty.Engine.Hosting;
using PawParty.Synth;

namespace PawParty.Tests.Core.Audio;

public sealed class SoundBankTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Closed at first. The worker rendering "track" waits on it, which holds the clip in its
    /// pending state.
    /// </summary>
    private readonly ManualResetEventSlim releaseRender = new();
    /// <summary>
    /// Raised from the worker as well as from the test's thread, hence the interlocked increment.
    /// </summary>
    private int renders;

    public void Dispose()
    {
        // Opened before the host goes, so that a worker still waiting in a render can finish.
        releaseRender.Set();
        host.Dispose();
    }

    /// <summary>A bank whose looping "track" renders on a worker only once the test lets it.</summary>
    private SoundBank GatedBank()
    {
        var device = new SilentAudioDevice(() => host.World.Time.RealTimeSeconds);
        var bank = new SoundBank(host.World, device, name =>
        {
            Interlocked.Increment(ref renders);
            // The wait is bounded, so a test that fails before opening the gate does not block the
            // worker for good.
            if (name == "track") releaseRender.Wait(TimeSpan.FromSeconds(10));
            // A null clip stands for a sound the renderer does not know.
            return name == "missing" ? null : new PcmClip(name, new short[4410], loop: name == "track");
        }, rendersInBackground: name => name == "track", loops: name => name == "track");
        host.World.SetFeature(bank);
        return bank;
    }

    private bool StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            host.Step();
            // Headless frames take no real time. Without the sleep the loop would spin while the
            // worker needs real time to finish, which is also why the deadline is in real time.
            Thread.Sleep(1);
        }
        return condition();
    }

    [Fact]
    public void A_track_asked_to_play_while_it_renders_starts_once_it_arrives_on_the_main_thread()
    {
        var bank = GatedBank();
        var holder = host.World.CreateObject("Music");
        var source = SoundSource.AddTo(holder, bank.Clip("track"), 0.5f, loop: true);
        source.Play();
        host.Step(3);
        Assert.False(bank.Clip("track").IsReady);
        Assert.Equal(1, bank.PendingCount);
        // The source counts as playing although its clip has no samples yet: the request is
        // remembered until the clip arrives.
        Assert.True(source.IsPlaying);

        releaseRender.Set();
        Assert.True(StepUntil(() => bank.PendingCount == 0));
        Assert.True(bank.Clip("track").IsReady);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void A_track_stopped_before_it_arrives_stays_silent()
    {
        var bank = GatedBank();
        var source = SoundSource.AddTo(host.World.CreateObject("Music"), bank.Clip("track"), 1f, loop: true);
        source.Play();
        // The stop has to cancel the remembered request, or the track would start when its clip
        // arrives.
        source.Stop();
        releaseRender.Set();
        Assert.True(StepUntil(() => bank.PendingCount == 0));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Each_clip_is_rendered_once_and_effects_are_ready_at_once()
    {
        var bank = GatedBank();
        var first = bank.Clip("pop");
        Assert.True(first.IsReady);
        Assert.Same(first, bank.Clip("pop"));
        Assert.Same(first, bank.Make("pop", 0.3f).Clip);
        // Two calls to Clip and one to Make share a single render. "pop" is not a background
        // sound, so it was rendered inside the first call.
        Assert.Equal(1, renders);
    }

    [Fact]
    public void An_unknown_sound_is_logged_and_plays_as_silence()
    {
        var bank = GatedBank();
        var source = SoundSource.AddTo(host.World.CreateObject("Fx"), bank.Clip("missing"), 1f);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.World.Log.Recent, line => line.Contains("missing"));
    }

    [Fact]
    public void The_library_bank_hands_out_the_real_music_and_effects()
    {
        var bank = SoundBank.For(host.World);
        Assert.Same(bank, SoundBank.For(host.World));
        // The loop flag is read before the wait for the render, so it must not depend on the
        // samples being there.
        Assert.True(bank.Clip(HubMusic.Name).Loop);
        Assert.True(StepUntil(() => bank.Clip(HubMusic.Name).IsReady));
        Assert.True(bank.Clip(HubMusic.Name).Pcm!.Samples.Length > 44100);
        Assert.False(bank.Clip("button1").Loop);
    }
}
