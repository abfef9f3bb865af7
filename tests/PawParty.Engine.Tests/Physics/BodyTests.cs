/*
 * Checks rigid body behaviour by simulating small scenes and comparing the result with hand-worked
 * numbers. Each test makes its own PhysicsBed, adds an object, then a shape, then a body, and
 * advances time with Steps, where one step is 0.02 s, so 50 steps make one second. Objects given a
 * shape but no body serve as fixed walls, floors and zones. Results are read back from the
 * transform and the body, so the tests cover both the simulation and its write-back. Only the
 * constant gravity vector is shared between tests.
 */
using System.Numerics;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

public class BodyTests
{
    private static readonly Vector2 Gravity = new(0, -9.81f);

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        using var bed = new PhysicsBed(Gravity);
        var go = bed.Object("Stone", new Vector2(0, 10));
        bed.Circle(go, 0.2f);
        var rb = bed.Body(go);
        rb.GravityScale = scale;
        // Angular drag plays no part in the expected values; the scale alone should decide the
        // fall, and scale 0 must leave the stone at height 10.
        rb.AngularDrag = 0f;

        bed.Steps(50);

        // Fifty steps of 0.02 s: the speed is g·s·t, the drop the sum of the per-step speeds times the step.
        float expectedSpeed = 9.81f * scale * 1f;
        // The step sum is 1 + 2 + … + 50 = 1275, because each step raises the speed before it
        // moves the body. At scale 1 the drop is 9.81 × 0.0004 × 1275 ≈ 5.003, not the 4.905 of
        // the continuous formula, and two decimals are enough to tell them apart.
        float expectedDrop = 9.81f * scale * 0.02f * 0.02f * (50 * 51 / 2f);
        Assert.Equal(-expectedSpeed, rb.Velocity.Y, 2);
        Assert.Equal(10f - expectedDrop, go.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Another_unit_scale_changes_nothing_measured_in_world_units(float unitScale)
    {
        using var bed = new PhysicsBed();
        // The scale has to be chosen before any shape or body is made; the last assertion shows
        // that changing it afterwards throws.
        PhysicsWorld.Install(bed.World, Gravity, unitScale);
        Assert.Equal(unitScale, bed.Physics.PhysicsUnitsPerWorldUnit);
        var go = bed.Object("Stone", new Vector2(0, 10));
        var shape = bed.Circle(go, 0.5f);
        shape.Density = 2f;
        var rb = bed.Body(go);
        rb.AngularDrag = 0f;
        bed.Steps(1);

        Assert.Equal(2f * MathF.PI * 0.25f, rb.Mass, 3);          // density × area in world units
        // An impulse of mass × 3 must give 3 units/s whatever the mass is, so a scale error in
        // either the mass or the impulse shows up here.
        rb.AddImpulse(new Vector2(rb.Mass * 3f, 0));
        Assert.Equal(3f, rb.Velocity.X, 3);
        int stepsBefore = bed.Physics.StepCount;
        bed.Steps(50);
        Assert.Equal(50, bed.Physics.StepCount - stepsBefore);
        Assert.Equal(3f, go.Transform.Position.X, 2);
        // Gravity has acted for 51 steps, the single one before the impulse plus these 50, giving
        // about -10.006. Sideways travel counts only the 50 steps after the impulse: 50 × 3 × 0.02
        // = 3.
        Assert.Equal(-9.81f * 51 * 0.02f, rb.Velocity.Y, 2);
        // The ray starts 3 units left of the centre and meets the circle of radius 0.5 after 2.5
        // units, so both the ray's input and its distance must be converted back to world units.
        Assert.True(bed.Physics.Raycast(new Vector2(go.Transform.Position.X - 3, go.Transform.Position.Y), Vector2.UnitX, 10f, out var hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Throws<InvalidOperationException>(() => bed.Physics.PhysicsUnitsPerWorldUnit = unitScale * 2f);
    }

    [Theory]
    [InlineData(60f, false)]
    [InlineData(60f, true)]
    [InlineData(150f, false)]
    public void A_fast_body_stops_at_a_thin_static_wall_instead_of_tunnelling(float speed, bool bullet)
    {
        using var bed = new PhysicsBed();
        var wall = bed.Object("Wall", new Vector2(5, 0));
        // The wall spans x 4.95 to 5.05. At 60 units/s the shot moves 1.2 per step, so its centre
        // would go from 4.8 to 6.0 without overlapping the wall at either end; at 150 it would go
        // from 3 to 6. Only a check along the path can stop it.
        bed.Box(wall, new Vector2(0.1f, 4));
        var go = bed.Object("Shot", Vector2.Zero);
        bed.Circle(go, 0.1f);
        var rb = bed.Body(go);
        // Against a static wall the stop must not depend on the bullet flag, hence the same speed
        // with and without it.
        rb.IsBullet = bullet;
        rb.Velocity = new Vector2(speed, 0);

        bed.Steps(30);

        Assert.True(go.Transform.Position.X < 5f, $"the shot ended at {go.Transform.Position.X}");
    }

    [Fact]
    public void The_unit_scale_keeps_a_150_units_per_second_body_at_full_speed()
    {
        using var bed = new PhysicsBed();
        // The physics library limits how far a body moves in one step. At 150 units/s a step
        // covers 3 units, so the limit, seen here as a speed, must lie above that.
        Assert.True(bed.Physics.MaxSpeed >= 200f, $"max speed {bed.Physics.MaxSpeed}");
        var go = bed.Object("Lunge", Vector2.Zero);
        bed.Circle(go, 0.3f);
        var rb = bed.Body(go);
        rb.Velocity = new Vector2(150, 0);

        bed.Steps(25);

        // 25 steps of 3 units make 75; a capped speed would leave the body short of this.
        Assert.Equal(75f, go.Transform.Position.X, 1);
        Assert.Equal(150f, rb.Velocity.X, 1);
    }

    [Fact]
    public void A_body_at_rest_falls_asleep_wakes_on_request_and_its_trigger_keeps_reporting_while_it_sleeps()
    {
        using var bed = new PhysicsBed();
        var rug = bed.Object("Rug", Vector2.Zero);
        bed.Box(rug, new Vector2(3, 3));
        var zoneLog = rug.AddComponent<ContactRecorder>();
        var go = bed.Object("Sleeper", Vector2.Zero);
        bed.Circle(go, 0.3f, trigger: true);
        var rb = bed.Body(go);

        // 60 steps are 1.2 s without motion, long enough to fall asleep although the sleeper
        // overlaps the rug the whole time.
        bed.Steps(60);
        Assert.False(rb.IsAwake);
        int staysSoFar = zoneLog.Count("TriggerStay");
        bed.Steps(5);
        // Exactly one stay per step is expected, so the reports must not depend on the body being
        // awake.
        Assert.Equal(staysSoFar + 5, zoneLog.Count("TriggerStay"));

        rb.WakeUp();
        Assert.True(rb.IsAwake);
        rb.Sleep();
        Assert.False(rb.IsAwake);
        rb.Velocity = new Vector2(1, 0);
        Assert.True(rb.IsAwake);
        rb.Sleep();
        Assert.Equal(Vector2.Zero, rb.Velocity);   // a sleeper does not drift

        // The new place is still within the rug, whose half width is 1.5, so waking comes from the
        // move and not from leaving the zone.
        go.Transform.Position = new Vector2(0.5f, 0);
        bed.Steps(1);
        Assert.True(rb.IsAwake);                    // moved from outside, it wakes

        rb.CanSleep = false;
        // The same 60 steps that put the body to sleep above must now leave it awake.
        bed.Steps(60);
        Assert.True(rb.IsAwake);
    }

    [Fact]
    public void A_sleeping_box_falls_when_the_platform_under_it_is_moved_away()
    {
        using var bed = new PhysicsBed(Gravity);
        var platform = bed.Object("Platform", Vector2.Zero);
        bed.Box(platform, new Vector2(2, 0.5f));
        var box = bed.Object("Box", new Vector2(0, 0.6f));
        bed.Box(box, new Vector2(0.5f, 0.5f));
        var rb = bed.Body(box);
        // The box starts 0.1 above its resting height of 0.5 (platform top 0.25 plus half its own
        // height) and has two seconds to settle and fall asleep.
        bed.Steps(100);
        Assert.False(rb.IsAwake);

        // The platform has no body of its own and now spans x 4 to 6. Nothing touches the box
        // directly, so moving its support has to wake it. It then falls about 1.8 units in 30
        // steps, well past the -0.5 limit.
        platform.Transform.Position = new Vector2(5, 0);
        bed.Steps(30);

        Assert.True(box.Transform.Position.Y < -0.5f, $"box at {box.Transform.Position.Y}");
    }

    [Fact]
    public void Forces_and_impulses_follow_the_mass_in_world_units()
    {
        using var bed = new PhysicsBed();
        var go = bed.Object("Puck", Vector2.Zero);
        bed.Circle(go, 0.5f);
        var rb = bed.Body(go);
        rb.Mass = 2f;
        rb.AngularDrag = 0f;
        // A mass set by hand must survive a step instead of being replaced by one worked out from
        // the shape.
        bed.Steps(1);
        Assert.Equal(2f, rb.Mass, 4);

        rb.AddImpulse(new Vector2(4, 0));
        Assert.Equal(2f, rb.Velocity.X, 3);          // 4 / 2

        for (int i = 0; i < 50; i++)
        {
            // A force lasts for one step only, so it is added again before each: 50 × 3 × 0.02 = 3
            // units/s.
            rb.AddForce(new Vector2(0, 6));          // 6 / 2 = 3 units/s² for one second
            bed.Steps(1);
        }
        Assert.Equal(3f, rb.Velocity.Y, 2);
        Assert.Equal(0f, rb.AngularVelocity, 3);

        // The arm of 0.5 to the right times an upward impulse of 1 gives a positive turning
        // impulse of 0.5. The point is in world space, so it is taken from the puck's current
        // position.
        rb.AddImpulse(new Vector2(0, 1), atPoint: go.Transform.Position + new Vector2(0.5f, 0));
        Assert.True(rb.AngularVelocity > 10f, $"spin {rb.AngularVelocity}");   // struck off-centre, it turns anticlockwise
    }

    [Fact]
    public void Angular_velocity_is_in_degrees_and_fixed_rotation_stops_the_turn()
    {
        using var bed = new PhysicsBed();
        var go = bed.Object("Wheel", Vector2.Zero);
        bed.Box(go, Vector2.One);
        var rb = bed.Body(go);
        rb.AngularDrag = 0f;
        rb.AngularVelocity = 90f;

        bed.Steps(50);
        Assert.Equal(90f, go.Transform.Rotation, 1);
        Assert.Equal(90f, rb.AngularVelocity, 2);

        rb.FixedRotation = true;
        // Without the lock these ten steps would add another 18 degrees.
        bed.Steps(10);
        Assert.Equal(90f, go.Transform.Rotation, 1);
    }

    [Fact]
    public void A_kinematic_paddle_driven_by_move_position_pushes_a_ball_instead_of_teleporting_through_it()
    {
        using var bed = new PhysicsBed();
        var paddle = bed.Object("Paddle", new Vector2(-1, 0));
        bed.Box(paddle, new Vector2(0.2f, 2));
        var rb = bed.Body(paddle, RigidbodyType2D.Kinematic);
        var ball = bed.Object("Ball", new Vector2(0, 0));
        bed.Circle(ball, 0.25f);
        var ballBody = bed.Body(ball);

        for (int i = 0; i < 10; i++)
        {
            // Each target builds on the position reached in the previous step, so ten moves of 0.2
            // take the paddle from -1 to 1 only if every move is completed.
            rb.MovePosition(rb.Position + new Vector2(0.2f, 0));   // 10 units/s
            bed.Steps(1);
        }

        Assert.Equal(1f, paddle.Transform.Position.X, 3);
        Assert.Equal(Vector2.Zero, rb.Velocity);                    // the move lends no lasting speed
        // The paddle's front ends at 1.1, so a ball of radius 0.25 that was pushed lies near 1.35
        // or beyond. One that was jumped over would still be near 0.
        Assert.True(ball.Transform.Position.X > 1.2f, $"ball at {ball.Transform.Position.X}");
        Assert.True(ballBody.Velocity.X > 5f, $"ball speed {ballBody.Velocity.X}");
    }

    [Fact]
    public void Switching_the_body_type_at_run_time_starts_and_stops_the_fall()
    {
        using var bed = new PhysicsBed(Gravity);
        var go = bed.Object("Crate", new Vector2(0, 5));
        bed.Box(go, Vector2.One);
        var rb = bed.Body(go, RigidbodyType2D.Static);
        bed.Steps(10);
        // Compared without tolerance: a static body must not drift at all.
        Assert.Equal(5f, go.Transform.Position.Y);

        rb.BodyType = RigidbodyType2D.Dynamic;
        bed.Steps(10);
        float fallen = go.Transform.Position.Y;
        // Ten steps drop the crate by 9.81 × 0.0004 × 55 ≈ 0.22, to about 4.78.
        Assert.True(fallen < 4.9f, $"crate at {fallen}");

        rb.BodyType = RigidbodyType2D.Static;
        bed.Steps(10);
        Assert.Equal(fallen, go.Transform.Position.Y);
        Assert.Equal(Vector2.Zero, rb.Velocity);

        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(0, 2);
        bed.Steps(10);
        Assert.Equal(fallen + 0.4f, go.Transform.Position.Y, 3);   // kinematic: its own speed, no gravity
    }

    [Fact]
    public void A_body_taken_out_of_the_simulation_freezes_and_ends_its_contacts()
    {
        using var bed = new PhysicsBed(Gravity);
        var floor = bed.Object("Floor", Vector2.Zero);
        bed.Box(floor, new Vector2(4, 0.5f));
        var floorLog = floor.AddComponent<ContactRecorder>();
        var go = bed.Object("Crate", new Vector2(0, 1));
        bed.Box(go, new Vector2(0.5f, 0.5f));
        var rb = bed.Body(go);
        // The crate falls 0.5 to its resting height in about 16 steps, which leaves time for stay
        // events before it is taken out.
        bed.Steps(40);

        rb.Simulated = false;
        go.Transform.Position = new Vector2(0, 3);
        bed.Steps(20);

        Assert.Equal(3f, go.Transform.Position.Y);
        Assert.Equal("CollisionEnter CollisionStay CollisionExit", floorLog.Story("Crate"));
        // Out of the simulation, the crate must also be missing from queries, even at the very
        // point where it now stands.
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(0, 3)));
    }
}
