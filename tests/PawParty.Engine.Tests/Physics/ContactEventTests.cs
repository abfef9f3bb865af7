/*
 * Checks which contact events reach which objects, in what order and with what data. Each test
 * builds a scene in its own PhysicsBed, attaches ContactRecorder components, advances in steps of
 * 0.02 s and then reads the recorders. Story gives the sequence of events with one named object,
 * with a run of repeated stays appearing once, while Count and First give totals and the details
 * of a single event. Pairs are mostly checked from both sides, since each receiver sees the other
 * as the "other" object. The scenes cover motion by velocity, transform and tween, as well as
 * changes of size, body type and ignore rules.
 */
using System.Numerics;
using PawParty.Engine.Physics;
using PawParty.Engine.Tweening;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace PawParty.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Seventy steps of this length cover 7 units, from -3 to 4, which carries the mover right
    /// through the zone and out again.
    /// </summary>
    private const float StepDistance = 0.1f;   // 5 units/s at the fixed step

    [Theory]
    [InlineData(Mover.DynamicVelocity, TriggerOn.Mover)]
    [InlineData(Mover.DynamicVelocity, TriggerOn.Zone)]
    [InlineData(Mover.KinematicVelocity, TriggerOn.Zone)]
    [InlineData(Mover.KinematicMovePosition, TriggerOn.Mover)]
    [InlineData(Mover.StaticByTransform, TriggerOn.Zone)]
    [InlineData(Mover.StaticByTransform, TriggerOn.Both)]
    [InlineData(Mover.StaticByTween, TriggerOn.Zone)]
    [InlineData(Mover.StaticByTween, TriggerOn.Mover)]
    [InlineData(Mover.DynamicByTransform, TriggerOn.Zone)]
    public void A_shape_passing_through_a_zone_enters_stays_and_exits_on_both_sides(Mover mover, TriggerOn trigger)
    {
        using var bed = new PhysicsBed();
        var zone = bed.Object("Zone", Vector2.Zero);
        // One trigger is enough to make the pair a trigger pair. The zone is solid only when the
        // mover alone is the trigger, and the mover is solid only when the zone alone is.
        bed.Box(zone, new Vector2(1, 1), trigger: trigger != TriggerOn.Mover);
        var zoneLog = zone.AddComponent<ContactRecorder>();

        var go = bed.Object("Mover", new Vector2(-3, 0));
        bed.Circle(go, 0.25f, trigger: trigger != TriggerOn.Zone);
        var moverLog = go.AddComponent<ContactRecorder>();
        // Static movers get no body, so neither side of their pair has one, and events must still
        // be raised. The null kept here is also the value expected for OtherRigidbody below.
        Rigidbody2D? rb = mover switch
        {
            Mover.DynamicVelocity or Mover.DynamicByTransform => bed.Body(go),
            Mover.KinematicVelocity or Mover.KinematicMovePosition => bed.Body(go, RigidbodyType2D.Kinematic),
            _ => null,
        };
        if (mover is Mover.DynamicVelocity or Mover.KinematicVelocity) rb!.Velocity = new Vector2(StepDistance / 0.02f, 0);
        // Six units in 1.2 s, or 60 steps, with linear easing give the same 0.1 per step as the
        // other movers; any other easing would break the position ranges checked below.
        if (mover == Mover.StaticByTween) bed.World.Tweens.Move(go.Transform, new Vector2(3, 0), 1.2f).SetEase(Ease.Linear);

        for (int i = 0; i < 70; i++)
        {
            // The transform is moved before the step, so the step that follows must pick up the
            // new place. A dynamic body moved this way has no velocity of its own.
            if (mover is Mover.StaticByTransform or Mover.DynamicByTransform)
                go.Transform.Position += new Vector2(StepDistance, 0);
            // A position move serves a single step, so a new target is needed each time round.
            if (mover == Mover.KinematicMovePosition) rb!.MovePosition(rb.Position + new Vector2(StepDistance, 0));
            bed.Steps(1);
        }

        Assert.Equal("TriggerEnter TriggerStay TriggerExit", zoneLog.Story("Mover"));
        Assert.Equal("TriggerEnter TriggerStay TriggerExit", moverLog.Story("Zone"));
        var zoneEnter = zoneLog.First("TriggerEnter");
        var moverEnter = moverLog.First("TriggerEnter");
        var moverExit = moverLog.First("TriggerExit");
        // Both sides must hear of the same contact in the same step, for the enter and for the
        // exit.
        Assert.Equal(zoneEnter.Step, moverEnter.Step);
        Assert.Equal(zoneLog.First("TriggerExit").Step, moverExit.Step);
        // Heard after the step that first put the circle (radius 0.25) over the box (half width 0.5) and after
        // the one that took it off: the write-back has already happened.
        Assert.InRange(moverEnter.OwnPosition.X, -0.75f, -0.6f);
        // Shapes overlap while the centres are less than 0.5 + 0.25 = 0.75 apart. Moving by 0.1,
        // the circle is first inside at about -0.7 and first outside at about 0.8, so each range
        // allows one step's travel and a little slack.
        Assert.InRange(moverExit.OwnPosition.X, 0.75f, 0.9f);
        // The mover's own object is expected even when it has no body, so OtherBodyObject falls
        // back to the collider's object.
        Assert.Same(go, zoneEnter.Contact.OtherBodyObject);
        Assert.Same(rb, zoneEnter.Contact.OtherRigidbody);
        Assert.Same(zone, moverEnter.Contact.OtherObject);
        Assert.True(zoneEnter.Contact.IsTrigger);
        // At the enter the zone's left face is at -0.5 and the circle's edge at about -0.45; the
        // contact point must lie around these.
        Assert.InRange(zoneEnter.Contact.Point.X, -0.53f, -0.44f);
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(Floor.Static)]
    [InlineData(Floor.Kinematic)]
    [InlineData(Floor.StaticByTween)]
    [InlineData(Floor.StaticByTransform)]
    [InlineData(Floor.KinematicByTransform)]
    public void A_box_landing_on_a_floor_enters_stays_and_exits_on_both_sides(Floor kind)
    {
        using var bed = new PhysicsBed(gravity: new Vector2(0, -9.81f));
        var floor = bed.Object("Floor", Vector2.Zero);
        bed.Box(floor, new Vector2(6, 0.5f));
        // For the other kinds the floor keeps only its shape and has no body.
        if (kind is Floor.Kinematic or Floor.KinematicByTransform) bed.Body(floor, RigidbodyType2D.Kinematic);
        var floorLog = floor.AddComponent<ContactRecorder>();
        var box = bed.Object("Box", new Vector2(0, 1.25f));
        bed.Box(box, new Vector2(0.5f, 0.5f));
        var rb = bed.Body(box);
        var boxLog = box.AddComponent<ContactRecorder>();
        // One unit in 2 s is 0.01 per step, the same slide as the transform kinds below. After 80
        // steps the floor has moved 0.8, and with a half width of 3 it is still under the box.
        if (kind == Floor.StaticByTween) bed.World.Tweens.Move(floor.Transform, new Vector2(1, 0), 2f).SetEase(Ease.Linear);

        for (int i = 0; i < 80; i++)
        {
            if (kind is Floor.StaticByTransform or Floor.KinematicByTransform)
                floor.Transform.Position += new Vector2(0.01f, 0);
            bed.Steps(1);
        }
        // The floor's top at 0.25 plus the box's half height of 0.25 gives a resting centre of
        // 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);   // resting on the floor's top at 0.25

        // With gravity and speed removed, the box stays where it is put next, so the contact ends
        // once and cannot start again.
        rb.GravityScale = 0f;
        rb.Velocity = Vector2.Zero;
        box.Transform.Position = new Vector2(0, 3);
        bed.Steps(3);

        Assert.Equal("CollisionEnter CollisionStay CollisionExit", floorLog.Story("Box"));
        Assert.Equal("CollisionEnter CollisionStay CollisionExit", boxLog.Story("Floor"));
        var boxEnter = boxLog.First("CollisionEnter");
        var floorEnter = floorLog.First("CollisionEnter");
        Assert.Equal(boxEnter.Step, floorEnter.Step);
        Assert.InRange(boxEnter.OwnPosition.Y, 0.4f, 0.65f);
        // Each receiver's normal points from the other object towards itself: up for the box, down
        // for the floor.
        Assert.True(boxEnter.Contact.Normal.Y > 0.9f, $"box normal {boxEnter.Contact.Normal}");
        Assert.True(floorEnter.Contact.Normal.Y < -0.9f, $"floor normal {floorEnter.Contact.Normal}");
        Assert.InRange(boxEnter.Contact.Point.Y, 0.2f, 0.3f);
        // Relative velocity is the other's motion as seen by the receiver, so for the floor it
        // points down. A fall of 0.75 reaches about 3.8 units/s, and the event must carry the
        // speed from before the collision stopped the box.
        Assert.True(floorEnter.Contact.RelativeVelocity.Y < -2f, $"relative velocity {floorEnter.Contact.RelativeVelocity}");
        Assert.False(boxEnter.Contact.IsTrigger);
        Assert.Same(rb, floorEnter.Contact.OtherRigidbody);
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_side_gets_a_normal_pointing_away_from_the_other_whichever_was_made_first(bool ballFirst)
    {
        using var bed = new PhysicsBed(gravity: new Vector2(0, -9.81f));
        var ball = bed.Object("Ball", new Vector2(0.3f, 1));
        var floor = bed.Object("Floor", Vector2.Zero);
        // Only the moment the circle is attached changes; the objects are made in the same order
        // in both cases. Shape order can decide which shape comes first in the library's pair and
        // so which way its raw normal points, and the events must hide that.
        if (ballFirst) bed.Circle(ball, 0.25f);
        bed.Box(floor, new Vector2(4, 0.5f));
        if (!ballFirst) bed.Circle(ball, 0.25f);
        bed.Body(ball);
        var ballLog = ball.AddComponent<ContactRecorder>();
        var floorLog = floor.AddComponent<ContactRecorder>();

        bed.Steps(30);

        Assert.True(ballLog.First("CollisionEnter").Contact.Normal.Y > 0.99f);
        Assert.True(floorLog.First("CollisionEnter").Contact.Normal.Y < -0.99f);
        // The ball comes down at x = 0.3, off the floor's centre, so the point must come from the
        // place of contact and not from the floor's position.
        Assert.InRange(ballLog.First("CollisionEnter").Contact.Point.X, 0.25f, 0.35f);
    }

    [Fact]
    public void A_trigger_shrunk_by_a_scale_tween_leaves_the_zone_it_no_longer_reaches()
    {
        using var bed = new PhysicsBed();
        var zone = bed.Object("Table", new Vector2(1, 0));
        bed.Box(zone, new Vector2(1, 1), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ball = bed.Object("Ball", new Vector2(0, 0));
        bed.Circle(ball, 0.6f, trigger: true);   // reaches 0.1 into the table
        bed.Body(ball).GravityScale = 0f;
        // The table's left edge is at 0.5 and the ball reaches 0.6. These steps establish the
        // contact at full size before the shrinking starts.
        bed.Steps(2);
        // Half scale cuts the radius from 0.6 to 0.3, short of the edge at 0.5. Neither object
        // moves, so the exit depends on the shape following the transform's scale. The tween takes
        // 10 steps and the remaining 5 leave time for the exit.
        bed.World.Tweens.Scale(ball.Transform, 0.5f, 0.2f);
        bed.Steps(15);

        Assert.Equal("TriggerEnter TriggerStay TriggerExit", zoneLog.Story("Ball"));
    }

    [Fact]
    public void Events_reach_receivers_on_the_body_object_for_a_collider_on_a_child()
    {
        using var bed = new PhysicsBed();
        var zone = bed.Object("Zone", Vector2.Zero);
        bed.Box(zone, Vector2.One, trigger: true);
        var player = bed.Object("Player", new Vector2(-2, 0));
        var rb = bed.Body(player, RigidbodyType2D.Kinematic);
        var playerLog = player.AddComponent<ContactRecorder>();
        // The hand holds the collider and the player the body, so the two recorders test delivery
        // to both objects for a single contact.
        var hand = bed.Object("Hand", new Vector2(-1.5f, 0), player.Transform);
        bed.Circle(hand, 0.2f);
        var handLog = hand.AddComponent<ContactRecorder>();
        var zoneLog = zone.AddComponent<ContactRecorder>();
        rb.Velocity = new Vector2(5, 0);

        // The hand's edge starts at -1.3 and the zone's at -0.5. At 0.1 per step the gap of 0.8
        // closes after about eight steps, and after ten the hand is still inside, so no exit is
        // expected.
        bed.Steps(10);   // the hand, half a unit ahead of the body, reaches the zone first

        Assert.Equal("TriggerEnter TriggerStay", handLog.Story("Zone"));
        Assert.Equal("TriggerEnter TriggerStay", playerLog.Story("Zone"));
        var seen = zoneLog.First("TriggerEnter").Contact;
        // OtherObject names the object with the collider and OtherBodyObject the one with the
        // body; they differ only when the collider sits on a child.
        Assert.Same(hand, seen.OtherObject);
        Assert.Same(player, seen.OtherBodyObject);
    }

    [Fact]
    public void A_knife_switched_to_kinematic_inside_its_enter_sticks_where_it_hit_and_its_contact_ends()
    {
        using var bed = new PhysicsBed();
        var log = bed.Object("Log", new Vector2(2, 0));
        bed.Box(log, new Vector2(1, 2));
        bed.Body(log, RigidbodyType2D.Kinematic);
        var logRecorder = log.AddComponent<ContactRecorder>();
        var knife = bed.Object("Knife", Vector2.Zero);
        bed.Box(knife, new Vector2(0.6f, 0.1f));
        var rb = bed.Body(knife);
        rb.Velocity = new Vector2(10, 0);
        var knifeRecorder = knife.AddComponent<ContactRecorder>();
        // The type and speed change while the enter event is being delivered, so this checks that
        // a receiver may alter its own body there. The knife must stop at once and not carry on
        // with its old velocity.
        knifeRecorder.OnEnter = c =>
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.Velocity = Vector2.Zero;
        };

        bed.Steps(20);
        var stuckAt = knife.Transform.Position;
        bed.Steps(20);

        // Compared without tolerance, since any leftover speed or push would show over these 20
        // further steps.
        Assert.Equal(stuckAt, knife.Transform.Position);
        Assert.InRange(stuckAt.X, 1.0f, 1.35f);   // its tip (0.3 ahead) at the log's face (1.5)
        Assert.Equal(RigidbodyType2D.Kinematic, rb.BodyType);
        // Reads the library's own body as well, to prove that the switch reached the simulation
        // and not only the wrapper's property.
        Assert.Equal(ABodyType.Kinematic, rb.Body!.BodyType);
        // Two kinematic bodies do not touch, so the contact ends right after.
        Assert.Equal("CollisionEnter CollisionExit", knifeRecorder.Story("Log"));
        Assert.Equal("CollisionEnter CollisionExit", logRecorder.Story("Knife"));
    }

    [Theory]
    [InlineData(IgnoreRule.None, false)]
    [InlineData(IgnoreRule.Layers, false)]
    [InlineData(IgnoreRule.Pair, false)]
    [InlineData(IgnoreRule.None, true)]
    [InlineData(IgnoreRule.Layers, true)]
    [InlineData(IgnoreRule.Pair, true)]
    public void Ignore_rules_silence_a_pair_for_solids_and_triggers(IgnoreRule rule, bool floorIsTrigger)
    {
        using var bed = new PhysicsBed(gravity: new Vector2(0, -9.81f));
        var floor = bed.Object("Floor", Vector2.Zero);
        var floorShape = bed.Box(floor, new Vector2(4, 0.5f), trigger: floorIsTrigger);
        floorShape.Layer = 3;
        var floorLog = floor.AddComponent<ContactRecorder>();
        var ball = bed.Object("Ball", new Vector2(0, 1));
        var ballShape = bed.Circle(ball, 0.25f);
        ballShape.Layer = 5;
        bed.Body(ball);
        // The layers are given as ball then floor, and the rules are in place before the first
        // step, so an ignored pair must not report even one event.
        if (rule == IgnoreRule.Layers) bed.Physics.IgnoreLayerCollision(5, 3);
        if (rule == IgnoreRule.Pair) bed.Physics.IgnoreCollision(ballShape, floorShape);

        bed.Steps(60);

        bool silenced = rule != IgnoreRule.None;
        // Exactly one enter is expected without a rule: a ball that bounced free and landed again
        // would count twice.
        Assert.Equal(silenced ? 0 : 1, floorLog.Count(floorIsTrigger ? "TriggerEnter" : "CollisionEnter"));
        bool passedThrough = silenced || floorIsTrigger;
        // A trigger floor reports the ball but does not hold it. A held ball rests at 0.5, while a
        // free one is far below -1 after 1.2 s, so the limit separates the two clearly.
        Assert.Equal(passedThrough, ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void An_ignore_rule_set_while_touching_ends_the_contact_and_lets_the_ball_drop()
    {
        using var bed = new PhysicsBed(gravity: new Vector2(0, -9.81f));
        var floor = bed.Object("Floor", Vector2.Zero);
        var floorShape = bed.Box(floor, new Vector2(4, 0.5f));
        var floorLog = floor.AddComponent<ContactRecorder>();
        var ball = bed.Object("Ball", new Vector2(0, 1));
        var ballShape = bed.Circle(ball, 0.25f);
        bed.Body(ball);
        // The ball lands after about a third of a second and then rests, so it may already be
        // asleep when the rule is set.
        bed.Steps(60);
        Assert.Equal("CollisionEnter CollisionStay", floorLog.Story("Ball"));

        // The shapes are passed as floor then ball, the reverse of the pair rule above, so their
        // order must not matter. The rule has to end a contact that already exists and get a
        // resting ball moving; 40 steps then take it about 3.2 units down.
        bed.Physics.IgnoreCollision(floorShape, ballShape);
        bed.Steps(40);

        Assert.Equal("CollisionEnter CollisionStay CollisionExit", floorLog.Story("Ball"));
        Assert.True(ball.Transform.Position.Y < -1f);
    }
}
