/*
 * Exercises the clock, routines, delayed calls and tweens of a headless world by advancing it in
 * frames and reading what was logged or moved. Waiter supplies the routines: each writes to its
 * Log before and after a wait, so the log's order shows when the scheduler resumed it. Durations
 * are stepped with a few frames to spare, because waits end on frame boundaries and not at exact
 * times. Each test disposes its own host, so no clock or routine state carries over.
 */
using System.Collections;
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;

namespace PawParty.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    private sealed class Waiter : Component
    {
        public List<string> Log = new();
        /// <summary>
        /// Yields whatever it is given, so the same routine can wait on game time, real time or
        /// another routine's handle.
        /// </summary>
        public IEnumerator Steps(string name, object wait)
        {
            Log.Add(name + ":start");
            yield return wait;
            Log.Add(name + ":resumed");
        }
        public IEnumerator Outer()
        {
            Log.Add("outer:start");
            // Yields the bare enumerator without StartRoutine; the scheduler has to run it as a
            // nested routine and come back here when it ends.
            yield return Inner();
            Log.Add("outer:after-inner");
        }
        private IEnumerator Inner()
        {
            Log.Add("inner:start");
            yield return null;
            Log.Add("inner:end");
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_scaled_tweens_and_fixed_steps_but_not_real_time()
    {
        using var host = TestWorld.Create();
        var w = host.Add<Waiter>();
        var rec = w.GameObject.AddComponent<Recorder>();
        host.Step();
        host.World.Time.TimeScale = 0f;
        // Each pair below lasts 0.5 s and differs only in its clock, so one frozen second must
        // finish one of the two and leave the other untouched.
        w.StartRoutine(w.Steps("game", Wait.Seconds(0.5f)));
        w.StartRoutine(w.Steps("real", Wait.Realtime(0.5f)));
        float scaled = 0, unscaled = 0;
        host.World.Tweens.Float(w, () => scaled, v => scaled = v, 1f, 0.5f).SetEase(Tweening.Ease.Linear);
        host.World.Tweens.Float(w, () => unscaled, v => unscaled = v, 1f, 0.5f).SetEase(Tweening.Ease.Linear).SetUnscaled();
        // Drops the hooks of the frame that ran at normal speed, whose fixed steps would otherwise
        // spoil the check for none.
        rec.Journal.Clear();

        host.StepSeconds(1f);

        Assert.Contains("real:resumed", w.Log);
        Assert.DoesNotContain("game:resumed", w.Log);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.DoesNotContain("r.fixed", rec.Journal);
        Assert.Contains("r.update", rec.Journal);

        host.World.Time.TimeScale = 1f;
        // The frozen second counted for nothing, so the game wait still needs its whole 0.5 s;
        // 0.55 s leaves a small margin.
        host.StepSeconds(0.55f);
        Assert.Contains("game:resumed", w.Log);
        Assert.Equal(1f, scaled);
        Assert.Contains("r.fixed", rec.Journal);
    }

    [Fact]
    public void The_time_scale_survives_a_scene_load()
    {
        var scenes = new Scenes.SceneRegistry().Register("A", _ => { });
        using var host = TestWorld.Create(scenes);
        host.World.Time.TimeScale = 0.25f;
        host.LoadScene("A");
        host.Step();
        Assert.Equal(0.25f, host.World.Time.TimeScale);
        // Checks that the scale is applied as well as stored: the frame after the load must last a
        // quarter of the host's frame time.
        Assert.Equal(host.FrameTime * 0.25f, host.World.Time.DeltaTime, 5);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_when_started_and_nested_routines_finish_first()
    {
        using var host = TestWorld.Create();
        var w = host.Add<Waiter>();
        w.StartRoutine(w.Steps("a", Wait.Seconds(0.1f)));
        // No frame has run yet, so this entry can only come from StartRoutine itself running the
        // body up to its first yield.
        Assert.Equal(new[] { "a:start" }, w.Log);

        w.Log.Clear();
        w.StartRoutine(w.Outer());
        Assert.Equal(new[] { "outer:start", "inner:start" }, w.Log);
        // One frame is enough for both endings: Inner resumes from its null wait and finishes, and
        // Outer continues in that same frame.
        host.Step();
        Assert.Equal(new[] { "outer:start", "inner:start", "inner:end", "outer:after-inner" }, w.Log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop-handle")]
    [InlineData("stop-all")]
    public void A_routine_stops_with_its_owner_or_its_handle(string how)
    {
        using var host = TestWorld.Create();
        var w = host.Add<Waiter>();
        // The wait is 0.2 s and the test steps 0.5 s, so a missing "resumed" entry means the
        // routine was stopped, not that it was still waiting.
        var handle = w.StartRoutine(w.Steps("r", Wait.Seconds(0.2f)));
        switch (how)
        {
            case "destroy": host.World.Destroy(w.GameObject); break;
            case "deactivate": w.GameObject.SetActive(false); break;
            case "stop-handle": w.StopRoutine(handle); break;
            case "stop-all": w.StopAllRoutines(); break;
        }
        host.StepSeconds(0.5f);
        // Deactivating ends the routine for good: switching the object back on must not pick up
        // the old wait.
        if (how == "deactivate") { w.GameObject.SetActive(true); host.StepSeconds(0.5f); }
        Assert.DoesNotContain("r:resumed", w.Log);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Routines_resume_in_start_order_and_can_wait_for_each_other()
    {
        using var host = TestWorld.Create();
        var w = host.Add<Waiter>();
        var first = w.StartRoutine(w.Steps("1", Wait.Seconds(0.1f)));
        w.StartRoutine(w.Steps("2", Wait.Seconds(0.1f)));
        // Waits on the handle of the first routine. That one ends earlier in the same pass, and
        // start order puts this one after the second.
        w.StartRoutine(w.Steps("3", first));
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "1:start", "2:start", "3:start", "1:resumed", "2:resumed", "3:resumed" }, w.Log);
    }

    [Fact]
    public void Delayed_calls_are_named_cancellable_and_repeat()
    {
        using var host = TestWorld.Create();
        var w = host.Add<Waiter>();
        int once = 0, repeated = 0, cancelled = 0;
        w.Invoke("once", () => once++, 0.1f);
        w.InvokeRepeating("tick", () => repeated++, 0.1f, 0.1f);
        w.Invoke("never", () => cancelled++, 0.1f);
        Assert.True(w.IsInvoking("never"));
        w.CancelInvoke("never");
        Assert.False(w.IsInvoking("never"));
        host.StepSeconds(0.55f);
        Assert.Equal(1, once);
        Assert.Equal(0, cancelled);
        // Ticks fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s, five within 0.55 s; four is accepted
        // because frame rounding can push the last one out.
        Assert.InRange(repeated, 4, 5);
        // Without a name it cancels the repeating call too. Had that kept running, another 0.5 s
        // would bring about five more ticks and break the range below.
        w.CancelInvoke();
        host.StepSeconds(0.5f);
        Assert.InRange(repeated, 4, 5);
    }

    [Fact]
    public void Tweens_ease_complete_and_can_be_killed_by_target()
    {
        using var host = TestWorld.Create();
        var go = host.World.CreateObject("Mover");
        bool done = false;
        host.World.Tweens.LocalMove(go.Transform, new Vector2(10, 0), 0.5f).OnComplete(() => done = true);
        host.StepSeconds(0.25f);
        float mid = go.Transform.LocalPosition.X;
        // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75, or 7.5 of the 10 units; the range
        // allows for a frame more or less.
        Assert.InRange(mid, 6.5f, 8.5f);   // OutQuad is well past halfway at half time
        host.StepSeconds(0.3f);
        Assert.True(done);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);

        // Two tweens on one target both run until the caller kills them.
        host.World.Tweens.Scale(go.Transform, 2f, 1f);
        host.World.Tweens.Rotate(go.Transform, 90f, 1f);
        // Kill returns how many tweens it ended. No frame has run since they were made, so scale
        // and rotation must still have their starting values afterwards.
        Assert.Equal(2, host.World.Tweens.Kill(go.Transform));
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        Assert.Equal(0f, go.Transform.LocalRotation);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_curve_starts_at_zero_and_ends_at_one(Tweening.Ease ease)
    {
        Assert.Equal(0f, Tweening.Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Tweening.Easing.Evaluate(ease, 1f), 4);
        // Compared to one decimal only: just before the end the curve must already be near one,
        // which catches a curve that jumps there in its last step.
        Assert.Equal(1f, Tweening.Easing.Evaluate(ease, 0.9999f), 1);
    }

    /// <summary>
    /// Reads the cases from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Tweening.Ease>().Select(e => new object[] { e });
}
