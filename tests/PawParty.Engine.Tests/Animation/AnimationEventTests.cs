/*
 * Checks which animation events reach their receivers, in what order, and when delivery stops. The
 * tests build a headless host through Play, advance it by a fixed frame time, and compare the
 * names an EventRecorder heard with the expected list. Most use the half-second clip from Loop,
 * whose "end" and "start" coincide at the seam.
 */
using PawParty.Engine.Animation;
using PawParty.Engine.Hosting;

namespace PawParty.Engine.Tests.Animation;

public class AnimationEventTests
{
    private static AnimationClip Loop() =>
        AnimationClip.Create("Walk", 0.5f, loop: true)
            .Event(0.5f, "end").Event(0.25f, "mid").Event(0f, "start");  // added out of order on purpose

    /// <summary>
    /// The caller owns the returned host and must dispose it, which is why the tests alias it with
    /// a using variable after deconstruction. The recorder is added before the animator, so it also
    /// precedes receivers a test adds later.
    /// </summary>
    private static (HeadlessHost host, Animator anim, EventRecorder recorder) Play(AnimationClip clip, float frameTime)
    {
        var host = new HeadlessHost(new HostOptions { FrameTime = frameTime });
        var c = new AnimatorController();
        c.AddState(clip.Name, clip);
        var go = host.World.CreateObject("Walker");
        var recorder = go.AddComponent<EventRecorder>();
        var anim = go.AddComponent<Animator>();
        anim.Controller = c;
        return (host, anim, recorder);
    }

    [Fact]
    public void LoopEventsFireOncePerLoopInTimeOrderIncludingOnTheSeam()
    {
        var (host, _, recorder) = Play(Loop(), 0.125f);
        using var _host = host;

        // One second in all: the opening "start", then "mid", "end" and "start" for each of the
        // two loops, seven events.
        host.Step(8);  // exactly two loops: both seams are hit on a frame boundary

        Assert.Equal(["start", "mid", "end", "start", "mid", "end", "start"], recorder.Heard);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]  // longer than half the clip: several events, and a seam, in one frame
    public void LoopEventsNeverRepeatOrSkipWhateverTheFrameTime(float frameTime)
    {
        var (host, _, recorder) = Play(Loop(), frameTime);
        using var _host = host;

        host.StepSeconds(3f);

        // Reaching the sixth seam gives 19 events, the last being the next "start"; stopping just
        // short of it loses both seam events and gives 17.
        string[] cycle = ["start", "mid", "end"];
        // About six loops; float frame sums may stop a hair before or after the last seam.
        Assert.InRange(recorder.Heard.Count, 3 * 6 - 1, 3 * 6 + 1);
        for (int i = 0; i < recorder.Heard.Count; i++) Assert.Equal(cycle[i % 3], recorder.Heard[i]);
    }

    [Fact]
    public void EventsOfAClipThatDoesNotLoopFireOnce()
    {
        var clip = AnimationClip.Create("Hit", 0.25f).Event(0f, "start").Event(0.25f, "end");
        var (host, _, recorder) = Play(clip, 0.125f);
        using var _host = host;

        // This is 2.5 s, ten times the clip's length, so a repeated "end" would show.
        host.Step(20);

        Assert.Equal(["start", "end"], recorder.Heard);
    }

    [Fact]
    public void OnlyActiveAndEnabledReceiversOnTheAnimatedObjectHear()
    {
        var (host, anim, heard) = Play(Loop(), 0.125f);
        using var _host = host;
        var disabled = anim.GameObject.AddComponent<EventRecorder>();
        disabled.Enabled = false;
        var onChild = host.World.CreateObject("Paw", anim.Transform).AddComponent<EventRecorder>();
        var handled = new List<AnimationEvent>();
        anim.AddEventHandler("mid", handled.Add);

        // Stops at 0.375 s, past "mid" at 0.25 but before the seam.
        host.Step(3);

        Assert.Equal(["start", "mid"], heard.Heard);
        Assert.Empty(disabled.Heard);
        Assert.Empty(onChild.Heard);
        var mid = Assert.Single(handled);
        Assert.Same(anim, mid.Source);
        Assert.Equal("Walk", mid.Clip?.Name);
    }

    [Fact]
    public void AReceiverDisabledByAnEarlierEventOfTheFrameHearsNoMore()
    {
        var (host, anim, first) = Play(Loop(), 0.3f);
        using var _host = host;
        var second = anim.GameObject.AddComponent<EventRecorder>();
        // Works because the first recorder is told of "start" before the second one is.
        first.OnHeard = name => { if (name == "start") second.Enabled = false; };

        host.Step();  // "start" and "mid" fall in this one frame

        Assert.Equal(["start", "mid"], first.Heard);
        Assert.Empty(second.Heard);
    }

    [Fact]
    public void AnEventThatDisablesTheAnimatorEndsTheEventsOfItsFrame()
    {
        var (host, anim, recorder) = Play(Loop(), 0.3f);
        using var _host = host;
        recorder.OnHeard = name => { if (name == "start") anim.Enabled = false; };

        // The first frame covers "mid" as well, and the two later frames show that nothing
        // resumes.
        host.Step(3);

        Assert.Equal(["start"], recorder.Heard);
    }
}
