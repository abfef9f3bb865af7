using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Spinner : Component
    {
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
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 frames");
    }
}
