using System.Numerics;
using PawParty.Engine.Physics;
using PawParty.Engine.Tweening;

namespace PawParty.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void Steady_stepping_with_trigger_churn_scripted_moves_tweens_and_queries_allocates_nothing()
    {
        using var bed = new PhysicsBed();
        var zone = bed.Object("Zone", Vector2.Zero);
        bed.Box(zone, new Vector2(3, 3), trigger: true);
        var counter = zone.AddComponent<ContactCounter>();

        var paddle = bed.Object("Paddle", new Vector2(2, 0));
        bed.Box(paddle, new Vector2(0.5f, 0.5f));
        var paddleBody = bed.Body(paddle, RigidbodyType2D.Kinematic);
        paddle.AddComponent<Orbiter>().Body = paddleBody;

        // Solid contacts are left out on purpose: the solver's own continuous-collision pass allocates
        // for them, which the benchmark figures account for separately.
        var gate = bed.Object("Gate", new Vector2(0, 4));
        bed.Box(gate, new Vector2(1, 1), trigger: true);
        var gateCounter = gate.AddComponent<ContactCounter>();
        var comet = bed.Object("Comet", new Vector2(4, 0));
        bed.Circle(comet, 0.3f);
        var cometBody = bed.Body(comet);
        cometBody.CanSleep = false;
        var orbit = comet.AddComponent<Orbiter>();
        orbit.Body = cometBody;
        orbit.ByVelocity = true;
        orbit.Radius = 4f;
        orbit.Speed = -2f;

        var blob = bed.Object("Blob", new Vector2(-4, 0));
        bed.Circle(blob, 0.4f, trigger: true);
        bed.World.Tweens.Move(blob.Transform, new Vector2(4, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);

        var found = new List<Collider2D>(8);
        var hits = new List<RaycastHit2D>(8);
        void Frame()
        {
            bed.Steps(1);
            bed.Physics.OverlapCircleAll(Vector2.Zero, 2f, found);
            bed.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 10f, hits);
            bed.Physics.Raycast(new Vector2(0, -5), Vector2.UnitY, 10f, out _);
        }
        for (int i = 0; i < 300; i++) Frame();   // warm up: lists and pools reach their working size
        int entersBefore = counter.Enters;
        int gateEntersBefore = gateCounter.Enters;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Enters - entersBefore >= 6, "the run should keep entering and leaving the zone");
        Assert.True(gateCounter.Enters - gateEntersBefore >= 1, "the comet should keep passing the gate");
        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 steps");
    }
}
