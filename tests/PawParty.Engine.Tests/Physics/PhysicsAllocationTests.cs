/*
 * Guards the physics step against garbage, because allocations during play lead to collector
 * pauses. The measuring tests share one pattern: build a scene, run it until buffers have grown,
 * read the thread's allocated byte count, run the same kind of work again and require a difference
 * of exactly zero. They also assert that something happened, such as enters or a fall, since an
 * idle world would pass for nothing. The counter covers only the calling thread. The last test
 * measures no memory and checks that shapes edited while disabled come back in their new size.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Physics;
using PawParty.Engine.Scenes;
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

        // The paddle circles the origin at radius 2. On the axes it clears the zone, as 2 is more
        // than 1.5 + 0.25, and on the diagonals it overlaps, at about 1.41 on both axes, so one
        // turn gives four enters.
        var paddle = bed.Object("Paddle", new Vector2(2, 0));
        bed.Box(paddle, new Vector2(0.5f, 0.5f));
        var paddleBody = bed.Body(paddle, RigidbodyType2D.Kinematic);
        paddle.AddComponent<Orbiter>().Body = paddleBody;

        var gate = bed.Object("Gate", new Vector2(0, 4));
        bed.Box(gate, new Vector2(1, 1), trigger: true);
        var gateCounter = gate.AddComponent<ContactCounter>();
        // Starting at (4, 0), where angle zero lies, lets velocity alone carry the comet round the
        // origin at radius 4 and through the gate at (0, 4). The negative speed makes it go
        // clockwise, one turn in about 3.14 seconds.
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

        // Made once outside the measured loop and passed to the queries to fill, so the results
        // need no new lists.
        var found = new List<Collider2D>(8);
        var hits = new List<RaycastHit2D>(8);
        // Called directly and never turned into a delegate, so its captured variables cost no heap
        // object.
        void Frame()
        {
            bed.Steps(1);
            bed.Physics.OverlapCircleAll(Vector2.Zero, 2f, found);
            bed.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 10f, hits);
            bed.Physics.Raycast(new Vector2(0, -5), Vector2.UnitY, 10f, out _);
        }
        for (int i = 0; i < 300; i++) Frame();   // warm up: lists and pools reach their working size
        // Taken after the warm-up, so that the minimum counts below are earned by the measured
        // frames alone.
        int entersBefore = counter.Enters;
        int gateEntersBefore = gateCounter.Enters;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Enters - entersBefore >= 6, "the run should keep entering and leaving the zone");
        Assert.True(gateCounter.Enters - gateEntersBefore >= 1, "the comet should keep passing the gate");
        // The message is built after the second reading, so its own string is not part of the
        // measurement.
        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 steps");
    }

    [Fact]
    public void Bodies_bouncing_around_a_walled_box_allocate_nothing_per_step()
    {
        // Slow bodies against walls: each used to be swept for continuous collision every step it touched a
        // wall, and every sweep allocated copies of both shapes.
        using var bed = new PhysicsBed();
        // The inner faces lie at 4.5 from the centre. Full restitution, no friction and no gravity
        // keep the balls moving, so wall contacts go on through the measured steps.
        foreach (var (name, at, size) in new[]
        {
            ("Bottom", new Vector2(0, -5), new Vector2(10, 1)), ("Top", new Vector2(0, 5), new Vector2(10, 1)),
            ("Left", new Vector2(-5, 0), new Vector2(1, 10)), ("Right", new Vector2(5, 0), new Vector2(1, 10)),
        })
        {
            var box = bed.Box(bed.Object(name, at), size);
            box.Restitution = 1f;
            box.Friction = 0f;
        }
        for (int i = 0; i < 6; i++)
        {
            // Neighbouring balls start at least 1 apart with a diameter of 0.8, so none overlap at
            // the start; their velocities run from (3, 2) to (8, -3).
            var go = bed.Object("Ball" + i, new Vector2(-3 + i, (i % 3) - 1));
            var circle = bed.Circle(go, 0.4f);
            circle.Restitution = 1f;
            circle.Friction = 0f;
            bed.Body(go).Velocity = new Vector2(3 + i, 2 - i);
        }
        bed.Steps(1800);   // warm up: the solver's buffers grow to their working size

        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Steps(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"allocated {allocated} bytes over 600 steps");
    }

    [Fact]
    public void Colliders_switched_off_and_on_again_allocate_nothing_and_keep_working()
    {
        using var bed = new PhysicsBed();
        var zone = bed.Object("Zone", Vector2.Zero);
        bed.Box(zone, new Vector2(2, 2), trigger: true);
        var counter = zone.AddComponent<ContactCounter>();
        var mouth = bed.Object("Mouth", new Vector2(0.5f, 0));
        var mouthBox = bed.Box(mouth, new Vector2(0.5f, 0.5f), trigger: true);
        var ball = bed.Object("Ball", new Vector2(-0.5f, 0));
        var ballCircle = bed.Circle(ball, 0.3f);
        bed.Body(ball, RigidbodyType2D.Kinematic);
        // The mouth is on for 5 frames of 10 and the ball for 7 of 14, so they switch both
        // together and apart. They do not touch each other; each only overlaps the zone.
        void Toggle(int frame)
        {
            mouthBox.Enabled = frame % 10 < 5;
            ballCircle.Enabled = frame % 14 < 7;
            bed.Steps(1);
        }
        for (int i = 0; i < 200; i++) Toggle(i);
        int entersBefore = counter.Enters;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Carries on from frame 200 so that the switching pattern continues unbroken. In these 300
        // frames the mouth comes on 30 times and the ball 21 times, 51 in all; neither alone could
        // reach the 40 enters asked for below.
        for (int i = 200; i < 500; i++) Toggle(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Enters - entersBefore >= 40, $"only {counter.Enters - entersBefore} enters: a switched-on collider should enter afresh");
        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 steps");
    }

    [Fact]
    public void A_scene_makes_its_bodies_in_its_first_frame_even_when_that_frame_holds_no_fixed_step()
    {
        // A frame of 1/60 s is shorter than the fixed step, so the first step of a new scene may fall in its
        // second frame; building the bodies there would make that frame of play allocate.
        var scenes = new SceneRegistry();
        // Assigned each time the scene is built, so the assertion at the end looks at the ball of
        // the second load.
        Rigidbody2D ball = null!;
        scenes.Register("Arena", world =>
        {
            PhysicsWorld.Install(world, new Vector2(0, -10));
            var floor = world.CreateObject("Floor");
            floor.Transform.Position = new Vector2(0, -3);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
            var go = world.CreateObject("Ball");
            go.AddComponent<CircleCollider2D>().Radius = 0.5f;
            ball = go.AddComponent<Rigidbody2D>();
        });
        using var host = new HeadlessHost(new HostOptions { Scenes = scenes, FrameTime = 1f / 60f });
        host.LoadScene("Arena");
        host.Step(60);   // the first visit warms the solver's buffers
        host.LoadScene("Arena");
        // This one frame is the scene's first and may allocate, as it is where the bodies have to
        // be made. Measuring starts with the second.
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Half a second at gravity 10 drops the ball about 1.25, past the -0.5 checked below but
        // not yet to its resting height of -2.
        host.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ball.Transform.Position.Y < -0.5f, "the ball should be falling");
        Assert.True(allocated == 0, $"allocated {allocated} bytes in the scene's first frames of play");
    }

    [Fact]
    public void A_body_switched_off_and_on_again_comes_back_still_where_it_stands_and_allocates_nothing()
    {
        // A pooled piece or a figure put back for the next round: its object goes off and on with its body.
        using var bed = new PhysicsBed(new Vector2(0, -10));
        bed.Box(bed.Object("Floor", new Vector2(0, -3)), new Vector2(20, 1));
        var ball = bed.Object("Ball", new Vector2(0, 2));
        bed.Circle(ball, 0.5f);
        var body = bed.Body(ball);
        void Round(int i)
        {
            ball.SetActive(false);
            ball.Transform.Position = new Vector2(i % 5 - 2, 2);
            ball.SetActive(true);
            // One step is enough to show a wrong speed. The limit of 0.5 leaves room for that
            // step's gravity, but not for a velocity worked out from the jump back up to y = 2.
            bed.Steps(1);
            // The message only when it fails: building it every round would be the garbage measured.
            if (body.Velocity.Length() >= 0.5f) Assert.Fail($"round {i}: it came back moving at {body.Velocity}");
            // With the step above this makes 90 a round, long enough to fall the 4 units to the
            // floor and come to rest before the next switch-off.
            bed.Steps(89);
        }
        for (int i = 0; i < 3; i++) Round(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The last round, i = 7, puts the ball at x = 7 % 5 - 2 = 0, which is what the check below
        // expects.
        for (int i = 3; i < 8; i++) Round(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // It fell from where it was put back and rests on the floor, not where it was switched off.
        Assert.Equal(8 % 5 - 3, ball.Transform.Position.X, 2);
        Assert.InRange(ball.Transform.Position.Y, -2.1f, -1.9f);
        Assert.True(allocated == 0, $"allocated {allocated} bytes over 5 rounds");
    }

    [Theory]
    [InlineData(false)]   // a coin lying on its own
    [InlineData(true)]    // a piece with a body of its own
    public void A_preloaded_copy_used_for_the_first_time_allocates_nothing_and_touches(bool withBody)
    {
        using var bed = new PhysicsBed();
        var zone = bed.Object("Zone", new Vector2(5, 0));
        bed.Box(zone, new Vector2(2, 2), trigger: true);
        var counter = zone.AddComponent<ContactCounter>();
        // Both prefabs share one recipe but have names of their own, so Used can warm the engine
        // while the Fresh copy stays untouched until it is measured.
        Prefab Coin(string name) => new(name, w =>
        {
            var go = w.CreateObject(name);
            go.AddComponent<CircleCollider2D>().Radius = 0.4f;
            if (withBody) go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            return go;
        });
        var used = Coin("Used");
        var fresh = Coin("Fresh");
        bed.World.Pool.Preload(fresh, 1);
        // Pieces come and go first, so the solver and the zone have held as much as the measured frames will.
        var extra = bed.Object("Extra", new Vector2(0, 5));
        bed.Circle(extra, 0.4f);
        if (withBody) bed.Body(extra, RigidbodyType2D.Kinematic);
        // This copy stays outside the zone and the next one gives the first of the two enters.
        // Together with the preloaded piece they make the 3 objects that Created must still report
        // at the end.
        bed.World.Pool.Spawn(used, new Vector2(-5, 0));
        var visitor = bed.World.Pool.Spawn(used, new Vector2(5, 0));
        bed.Steps(3);
        bed.World.Pool.Return(visitor);
        extra.SetActive(false);
        bed.Steps(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The spawn itself is inside the measurement, as first use is where late setup of a
        // collider or body would show.
        bed.World.Pool.Spawn(fresh, new Vector2(5, 0));
        bed.Steps(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, bed.World.Pool.Created);   // the fresh piece is the preloaded copy: none was made for it
        Assert.Equal(2, counter.Enters);
        Assert.True(allocated == 0, $"allocated {allocated} bytes on the copy's first use");
    }

    [Fact]
    public void A_shape_changed_while_switched_off_comes_back_in_its_new_size()
    {
        using var bed = new PhysicsBed();
        var box = bed.Box(bed.Object("Box", Vector2.Zero), new Vector2(1, 1));
        var body = bed.Object("Body", new Vector2(3, 0));
        var circle = bed.Circle(body, 0.5f);
        bed.Body(body, RigidbodyType2D.Kinematic);
        bed.Steps(2);

        box.Enabled = false;
        circle.Enabled = false;
        bed.Steps(1);
        // Both are edited while disabled, so the new size has to be picked up when they are
        // enabled again.
        box.Size = new Vector2(4, 4);
        circle.Radius = 2f;
        box.Enabled = true;
        circle.Enabled = true;
        bed.Steps(1);

        // Each point lies only in the new shape: 1.8 is beyond the old half width of 0.5 but
        // within 2, and 1.2 is 1.8 from the circle's centre, beyond 0.5 but within 2.
        Assert.True(box.OverlapPoint(new Vector2(1.8f, 0)), "the box kept its old size");
        Assert.True(circle.OverlapPoint(new Vector2(1.2f, 0)), "the circle kept its old size");
    }
}
