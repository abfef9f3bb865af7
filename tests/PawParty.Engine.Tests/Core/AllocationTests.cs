/*
 * Measures managed allocation in the frame loop, with the runtime's byte counter in two tests and
 * the world's AllocationLedger in the third. Each test first runs some frames so that one-time
 * growth is over, then measures a steady stretch. The runtime counter covers just the calling
 * thread, so it sees the engine's work only as far as the host steps on the test's own thread.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Turning and moving the objects makes the measured frames include transform writes, not
        /// just reads of unchanged values.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += 90f * Time.DeltaTime;
        protected override void FixedUpdate() => Transform.LocalPosition += new Vector2(0, 0.001f);
    }

    [Fact]
    public void An_idle_scene_allocates_nothing_per_frame_in_the_engine_loop()
    {
        using var host = TestWorld.Create(drawing: true);
        var world = host.World;
        world.CreateObject("Camera").AddComponent<Camera>();
        for (int i = 0; i < 20; i++)
        {
            var go = world.CreateObject("Sprite" + i);
            go.AddComponent<SpriteRenderer>().Sprite = "ui/paw";
            go.AddComponent<Spinner>();
        }
        world.CreateObject("Label").AddComponent<TextRenderer>().Text = "Paw Party";
        host.Step(120);   // warm up: lists grow to their working size, JIT settles

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        // Taken before the assert, because building its message allocates a string.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 frames");
    }

    private sealed class Hoarder : Component
    {
        public readonly List<int[]> Kept = new();
        /// <summary>
        /// An array holds 16 * 4 = 64 bytes of data plus its header, and the list that keeps it
        /// must grow now and then, so the test allows a range.
        /// </summary>
        protected override void Update() => Kept.Add(new int[16]);
    }

    private sealed class ChildWalker : Component
    {
        public int Seen;
        protected override void LateUpdate()
        {
            foreach (var child in Transform.Children) Seen += child.ChildCount + 1;
        }
    }

    [Fact]
    public void The_ledger_books_a_steady_frame_by_stage_and_type_and_drops_a_frame_it_is_told_to()
    {
        using var host = TestWorld.Create();
        var world = host.World;
        host.Add<Hoarder>("Hoarder");
        var walker = host.Add<ChildWalker>("Walker");
        for (int i = 0; i < 3; i++) world.CreateObject("Child" + i, walker.Transform);
        host.Step(30);
        // Attached after the warm-up, so costs of the first frames are not booked.
        world.Allocations = new AllocationLedger();

        host.Step();
        world.Allocations.Keep();
        host.Step();
        world.Allocations.Drop();

        var parts = world.Allocations.Largest(10).ToDictionary(p => p.Part, p => p.Bytes);
        // One frame's array of sixteen ints (plus the list's growth at most), and nothing from the walk over children.
        Assert.InRange(parts["update/Hoarder"], 16 * sizeof(int), 16 * sizeof(int) + 1024);
        Assert.False(parts.ContainsKey("late/ChildWalker"), "walking a transform's children allocated");
        // 30 warm-up frames, the kept one and the dropped one make 32, and each childless child
        // adds 0 + 1, so the total is 96.
        Assert.Equal(3 * 32, walker.Seen);   // the walk ran, once per frame, over the three children
    }

    [Fact]
    public void Spawning_from_the_pool_and_returning_allocate_nothing_once_the_pool_holds_copies()
    {
        using var host = TestWorld.Create(drawing: true);
        var world = host.World;
        var prefab = new Prefab("Puff", w =>
        {
            var go = w.CreateObject("Puff");
            go.AddComponent<SpriteRenderer>().Sprite = "ui/paw";
            return go;
        });
        // Each loop has one copy out at a time, so two built up front are enough and Created must
        // stay at 2.
        world.Pool.Preload(prefab, 2);
        for (int i = 0; i < 10; i++)   // warm up: the draw lists grow to their working size
        {
            var go = world.Pool.Spawn(prefab, Vector2.Zero);
            host.Step();
            world.Pool.Return(go);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            var go = world.Pool.Spawn(prefab, new Vector2(i, 0));
            // Stepping while the copy is in play puts a frame with its sprite inside the
            // measurement too.
            host.Step();
            world.Pool.Return(go);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"allocated {allocated} bytes over 100 spawns");
        Assert.Equal(2, world.Pool.Created);
    }
}
