/*
 * Tests that tween and routine state can be recycled without old handles reaching the new owner.
 * The handle tests let one run end, start another that may take over its state, then act through
 * the old handle and check that the new run is undisturbed. Popper creates and ends transform
 * tweens in a steady rhythm, so the allocation test can measure whether the pool really serves
 * them. Frames must pass between the end of a run and the next start, since that is when state is
 * handed back.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;

namespace PawParty.Engine.Tests.Core;

public class TweenReuseTests
{
    [Fact]
    public void A_handle_kept_past_its_tween_cannot_touch_the_newer_tween_that_reuses_it()
    {
        using var host = TestWorld.Create();
        var a = host.World.CreateObject("A").Transform;
        var b = host.World.CreateObject("B").Transform;
        var old = host.World.Tweens.Move(a, new Vector2(1, 0), 0.05f);
        host.StepSeconds(0.2f);                    // ended, then handed back for reuse
        Assert.False(old.IsActive);

        var fresh = host.World.Tweens.Move(b, new Vector2(0, 5), 0.5f);
        old.Kill();
        old.SetEase(Ease.InBack).SetDelay(10f);
        Assert.True(fresh.IsActive);
        // If either call had got through, the new tween would be dead or delayed by 10 s, and b
        // would not arrive within the 0.6 s below.
        Assert.Equal(0f, fresh.Delay);
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(0, 5), b.Position);
        Assert.Equal(new Vector2(1, 0), a.Position);
    }

    [Fact]
    public void A_handle_still_speaks_for_its_tween_in_the_frame_it_ended()
    {
        using var host = TestWorld.Create();
        var t = host.World.CreateObject("T").Transform;
        // Assigned before the callback is written so that the lambda can capture the variable; by
        // the time it runs, the variable holds the real handle.
        Tween tween = default;
        bool completeSeen = false;
        tween = host.World.Tweens.Scale(t, 2f, 0.05f).OnComplete(() => completeSeen = tween.IsComplete);
        host.StepSeconds(0.1f);
        Assert.True(completeSeen);
    }

    private sealed class Popper : Component
    {
        private int frame;

        protected override void Update()
        {
            // A pop every few frames, each ending before the next: what a duel's effects do all match long.
            if (frame++ % 6 != 0) return;
            var tweens = World.Tweens;
            // Ends leftover tweens before the scale is set by hand, so that none of them can write
            // over the new starting value.
            tweens.Kill(Transform);
            Transform.LocalScale = new Vector2(0.5f);
            tweens.Scale(Transform, 1f, 0.05f).SetEase(Ease.OutBack);
            tweens.Rotate(Transform, Transform.LocalRotation + 30f, 0.05f);
            tweens.LocalMove(Transform, Transform.LocalPosition + new Vector2(0.1f, 0), 0.05f).SetUnscaled();
        }
    }

    [Fact]
    public void Transform_tweens_made_and_ended_all_along_allocate_nothing_once_warm()
    {
        using var host = TestWorld.Create();
        for (int i = 0; i < 10; i++) host.Add<Popper>("Popper" + i);
        // Warm-up: about 20 pops for each object, so that pools and lists reach their working size
        // before anything is measured.
        host.Step(120);

        // The counter covers the current thread only, so it sees the engine's allocations as long
        // as Step runs the frames on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // At one pop per 6 frames this is about 50 pops for each of 10 objects with 3 tweens each,
        // some 1500 tweens that must all come from the pool.
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 frames");
        Assert.True(host.World.Tweens.PooledCount > 0);
    }
}

public class RoutineReuseTests
{
    private sealed class Runner : Component
    {
        public int Ticks;

        public System.Collections.IEnumerator Count(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_handle_kept_past_its_routine_cannot_stop_the_newer_routine_that_reuses_it()
    {
        using var host = TestWorld.Create();
        var runner = host.Add<Runner>();
        var old = runner.StartRoutine(runner.Count(1));
        host.Step(3);                              // ended; its state is handed back for reuse
        Assert.True(old.IsDone);

        // Reset before the start, because StartRoutine runs to the first yield and so already
        // counts the first tick.
        runner.Ticks = 0;
        var fresh = runner.StartRoutine(runner.Count(10));
        runner.StopRoutine(old);
        host.Step(12);
        // One tick falls at the start and nine in later frames; a smaller number would mean that
        // the old handle had stopped the new routine.
        Assert.Equal(10, runner.Ticks);
        Assert.True(fresh.IsDone);
        Assert.NotEqual(old, fresh);
    }
}
