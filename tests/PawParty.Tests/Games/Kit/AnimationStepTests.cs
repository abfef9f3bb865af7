/*
 * Checks AnimationStep, which plays a clip's events on a DuelClock so that the rules can act on
 * them without a picture. Play schedules the events and the end, Reached and Ended report them,
 * and Stop or another Play drops whatever is left. The first two tests use a bare clock; the last
 * runs a headless host, where ClockDriver moves the clock once a frame and the same move is shown
 * on an Animator or a ClipPlayer.
 */
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class AnimationStepTests
{
    /// <summary>
    /// The events are added out of time order, and two share 0.42: they must come sorted by time,
    /// with Contact before Sound as they were added.
    /// </summary>
    private static AnimationClip Slap() => AnimationClip.Create("slap", 0.8f)
        .Event(0.42f, "Contact").Event(0.1f, "Lift").Event(0.42f, "Sound");

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)] // a speed that cannot play counts as the clip's own
    [InlineData(float.NaN, 1f)]
    public void Events_and_the_end_come_once_each_at_clip_time_over_the_speed(float speed, float played)
    {
        var clock = new DuelClock();
        var step = new AnimationStep(clock);
        var log = new List<(string, double)>();
        step.Reached += (_, name) => log.Add((name, clock.Now));
        step.Ended += _ => log.Add(("end", clock.Now));
        // The clock is already at 3 when the move starts, so its moments must count from Play and
        // not from zero.
        clock.Advance(3);
        step.Play(Slap(), speed);
        // One long step and many short ones give the same moments.
        clock.Advance(0.05);
        // The short steps add up to 3.4 seconds, past the end of even the slowest run (0.8 / 0.5 =
        // 1.6). The long step after them shows that nothing comes twice.
        for (int i = 0; i < 200; i++) clock.Advance(0.017);
        clock.Advance(10);

        Assert.Equal(new[] { "Lift", "Contact", "Sound", "end" }, log.Select(e => e.Item1));
        double[] expected = { 0.1, 0.42, 0.42, 0.8 };
        // At speed 2, Contact is due at 3 + 0.42 / 2 = 3.21 and the end at 3.4.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(3 + expected[i] / played, log[i].Item2, 4);
        Assert.False(step.IsRunning);
    }

    [Fact]
    public void A_move_replaced_or_stopped_from_its_own_event_sends_nothing_more()
    {
        var clock = new DuelClock();
        var step = new AnimationStep(clock);
        var other = AnimationClip.Create("pull", 0.3f).Event(0.1f, "Clear");
        var log = new List<string>();
        step.Reached += (s, name) =>
        {
            // Logged before Play, which would make s.Clip the new clip.
            log.Add(s.Clip!.Name + " " + name);
            if (name == "Lift") s.Play(other);
            if (name == "Clear") s.Stop();
        };
        step.Ended += s => log.Add(s.Clip!.Name + " end");
        step.Play(Slap());
        // All in one step: Lift at 0.1 starts the pull, whose Clear comes 0.1 later and stops it.
        // Neither the slap's other events nor any end may follow.
        clock.Advance(5);
        Assert.Equal(new[] { "slap Lift", "pull Clear" }, log);
        Assert.False(step.IsRunning);
        Assert.Equal(0, clock.Count);

        // Played again before its end, a move starts over: the first run's events are gone.
        log.Clear();
        step.Play(other);
        clock.Advance(0.05);
        // Clear is now due 0.1 after this second Play; the one from the first run, due 0.05 from
        // here, must be gone.
        step.Play(other);
        clock.Advance(5);
        Assert.Equal(new[] { "pull Clear" }, log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_move_shown_on_a_picture_reaches_its_events_in_the_frame_the_rules_do(bool onAnimator)
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 1f / 60f });
        var world = host.World;
        var go = world.CreateObject("Paw");
        var driver = go.AddComponent<ClockDriver>();
        var step = new AnimationStep(driver.Clock);
        var clip = Slap();
        var ruled = new List<(string, long)>();
        var shown = new List<(string, long)>();
        step.Reached += (_, name) => ruled.Add((name, world.Time.FrameCount));
        Func<(string?, float)> playing;
        if (onAnimator)
        {
            var animator = go.AddComponent<Animator>();
            animator.Controller = AnimationStep.Controller(clip, AnimationClip.Create("pull", 0.3f));
            step.ShowOn(animator);
            foreach (var name in new[] { "Lift", "Contact", "Sound" })
                animator.AddEventHandler(name, e => shown.Add((e.Name, world.Time.FrameCount)));
            playing = () => (animator.CurrentStateName, animator.Speed);
        }
        else
        {
            var player = go.AddComponent<ClipPlayer>();
            step.ShowOn(player);
            // The player's events belong to the clip being played, so the handler can only be
            // added once a move has started. GetCurrent(0) must already hold the new clip when
            // Started is raised.
            step.Started += _ => player.GetCurrent(0)!.Event += (_, e) => shown.Add((e.Name, world.Time.FrameCount));
            playing = () => (player.GetCurrent(0)?.Name, player.GetCurrent(0)?.TimeScale ?? 0f);
        }

        host.Step();
        // Plays from within an update, as a controller would, and clears itself first so that the
        // move starts only once.
        driver.OnTick = () =>
        {
            driver.OnTick = null;
            step.Play(clip, 1.5f);
        };
        host.Step();
        Assert.Equal(("slap", 1.5f), playing());
        // Sixty frames are one second; at speed 1.5 the slap needs 0.8 / 1.5, about 0.53.
        for (int i = 0; i < 60; i++) host.Step();

        Assert.Equal(new[] { "Lift", "Contact", "Sound" }, ruled.Select(e => e.Item1));
        Assert.Equal(ruled.Select(e => e.Item1), shown.Select(e => e.Item1));
        // The picture and the rules keep their own time, so one frame either way is allowed.
        for (int i = 0; i < ruled.Count; i++) Assert.InRange(shown[i].Item2 - ruled[i].Item2, -1, 1);
        Assert.Empty(world.Exceptions);
    }

    /// <summary>Advances a duel clock in update, as a duel's controller does.</summary>
    private sealed class ClockDriver : Component
    {
        public DuelClock Clock { get; } = new();
        public Action? OnTick { get; set; }

        protected override void Update()
        {
            // The clock moves before OnTick, so a move played there starts at the current moment
            // and is not charged for the frame just passed.
            Clock.Advance(Time.DeltaTime);
            OnTick?.Invoke();
        }
    }
}
