/*
 * Checks that a change made to a live collider, through its transform's scale or its layer,
 * reaches contact reporting and overlap queries. Each test builds its own PhysicsBed with a
 * trigger at the origin and a second collider beside it, and a ContactCounter on the trigger's
 * object tallies enters and exits. A change shows in the tallies only after bed.Steps has run, so
 * the tests change first, step, then compare.
 */
using System.Numerics;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

public class ShapeUpdateTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void A_circle_pulsing_with_its_scale_meets_what_its_grown_size_reaches_and_allocates_nothing(RigidbodyType2D type)
    {
        using var bed = new PhysicsBed();
        var hook = bed.Object("Hook", Vector2.Zero);
        bed.Body(hook, type);
        var area = bed.Circle(hook, 1f, trigger: true);
        area.Offset = new Vector2(0.25f, 0f);
        var counter = hook.AddComponent<ContactCounter>();
        // Clear of the circle at scale 1 (it reaches 1.25), inside it at scale 2 (it reaches 2.5).
        var fish = bed.Object("Fish", new Vector2(2f, 0f));
        bed.Box(fish, new Vector2(0.2f, 0.2f));

        void Pulse()
        {
            // Scales run 1.1 to 2.0 and back down to 1.0, one step apiece, so a pulse takes 20
            // steps. The circle reaches 1.25 times the scale, which gives one enter on the way up
            // and one exit on the way down.
            for (int i = 1; i <= 10; i++)
            {
                hook.Transform.LocalScale = new Vector2(1f + i / 10f);
                bed.Steps(1);
            }
            for (int i = 9; i >= 0; i--)
            {
                hook.Transform.LocalScale = new Vector2(1f + i / 10f);
                bed.Steps(1);
            }
        }
        for (int i = 0; i < 5; i++) Pulse();   // lists and pools reach their working size
        // The warm-up pulses have already been counted, so the checks below compare differences.
        int enters = counter.Enters, exits = counter.Exits;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Pulse();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(5, counter.Enters - enters);
        Assert.Equal(5, counter.Exits - exits);
        Assert.True(allocated == 0, $"allocated {allocated} bytes over 100 steps of pulsing");
        Assert.False(area.OverlapPoint(new Vector2(1.5f, 0f)), "back at scale 1 the circle no longer reaches 1.5");
        Assert.True(area.OverlapPoint(new Vector2(1.2f, 0f)));
    }

    [Fact]
    public void A_trigger_sent_to_a_layer_that_meets_nothing_and_back_within_a_step_leaves_and_enters_again()
    {
        using var bed = new PhysicsBed();
        const int Nothing = 30;
        for (int layer = 0; layer < PhysicsLayers.Count; layer++) bed.Physics.IgnoreLayerCollision(Nothing, layer);
        var zone = bed.Object("Zone", Vector2.Zero);
        var box = bed.Box(zone, new Vector2(2f, 2f), trigger: true);
        var counter = zone.AddComponent<ContactCounter>();
        var ball = bed.Object("Ball", new Vector2(0.3f, 0f));
        bed.Circle(ball, 0.2f);
        bed.Steps(2);
        Assert.Equal((1, 0), (counter.Enters, counter.Exits));

        // As switching it off and on again would.
        box.Layer = Nothing;
        // No step runs between the two assignments, so the layer is 0 again when physics next
        // looks. The exit and the second enter must still be reported; comparing only the layer
        // before and after would miss them.
        box.Layer = 0;
        bed.Steps(2);
        Assert.Equal((2, 1), (counter.Enters, counter.Exits));

        box.Layer = Nothing;
        // This time the box stays on the layer, so an exit comes without a new enter.
        bed.Steps(2);
        Assert.Equal((2, 2), (counter.Enters, counter.Exits));
    }
}
