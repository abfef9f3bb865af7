/*
 * Checks that a trigger zone's enters and exits stay paired when colliders vanish, come back or
 * jump away, and when a receiver throws. ZoneBed builds a fresh world with a recorded zone,
 * Visitor describes a pooled object with a recorder of its own, and Remove applies one way of
 * leaving, either from inside the zone's enter callback or between frames. Each test steps the
 * world and then reads the recorders' stories.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

public class ContactRobustnessTests
{
    /// <summary>
    /// Builds a new Prefab on each call, so a test that expects the pool to hand back the same
    /// object keeps one prefab in a local and spawns from that.
    /// </summary>
    private static Prefab Visitor() => new("Visitor", w =>
    {
        var go = w.CreateObject("Visitor");
        go.AddComponent<CircleCollider2D>().Radius = 0.2f;
        go.AddComponent<ContactRecorder>();
        return go;
    });

    /// <summary>
    /// The ways differ in when they take effect: Destroy leaves the object alive until the frame
    /// ends, and MoveAway only changes the position, to x = 20, far beyond the zone's edge at x =
    /// 1.
    /// </summary>
    private static void Remove(World world, GameObject go, Removal how)
    {
        switch (how)
        {
            case Removal.DestroyImmediate: world.DestroyImmediate(go); break;
            case Removal.DestroyAtFrameEnd: world.Destroy(go); break;
            case Removal.Deactivate: go.SetActive(false); break;
            case Removal.DisableCollider: go.GetComponent<Collider2D>()!.Enabled = false; break;
            case Removal.ReturnToPool: world.Pool.Return(go); break;
            case Removal.MoveAway: go.Transform.Position = new Vector2(20, 0); break;
        }
    }

    /// <summary>
    /// The zone covers -1 to 1 on both axes, so a visitor of radius 0.2 spawned at 0.3 or 0.5 from
    /// the centre lies wholly inside from its first step. The caller owns the bed and must dispose
    /// it.
    /// </summary>
    private static PhysicsBed ZoneBed(out ContactRecorder zoneLog)
    {
        var bed = new PhysicsBed();
        var zone = bed.Object("Zone", Vector2.Zero);
        bed.Box(zone, new Vector2(2, 2), trigger: true);
        zoneLog = zone.AddComponent<ContactRecorder>();
        return bed;
    }

    [Theory]
    [InlineData(Removal.DestroyImmediate)]
    [InlineData(Removal.DestroyAtFrameEnd)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.ReturnToPool)]
    [InlineData(Removal.MoveAway)]
    public void A_zone_that_removes_whatever_enters_it_hears_one_exit_per_visitor(Removal how)
    {
        using var bed = ZoneBed(out var zoneLog);
        zoneLog.OnEnter = c => Remove(bed.World, c.OtherBodyObject, how);
        var prefab = Visitor();
        // Both arrive in the same step, so the second one's events come after the first was removed.
        var first = bed.World.Pool.Spawn(prefab, new Vector2(-0.3f, 0));
        // Records look up the other object's name when they are read, not when they are written,
        // so the two copies need different names for Story to tell them apart.
        first.Name = "First";
        var second = bed.World.Pool.Spawn(prefab, new Vector2(0.3f, 0));
        second.Name = "Second";
        // Fetched before stepping, because the callback may have destroyed or pooled the objects
        // by the time their stories are read.
        var firstLog = first.GetComponent<ContactRecorder>()!;
        var secondLog = second.GetComponent<ContactRecorder>()!;

        bed.Steps(6);

        Assert.Equal("TriggerEnter TriggerExit", zoneLog.Story("First"));
        Assert.Equal("TriggerEnter TriggerExit", zoneLog.Story("Second"));
        // A removal made in the callback sends its exit in the same delivery; a move or a destroy that
        // waits for the frame's end is noticed at the next step.
        int expectedDelay = how is Removal.MoveAway or Removal.DestroyAtFrameEnd ? 1 : 0;
        // Second is the one measured, since its enter is delivered after the zone has already
        // acted on First. Deactivating gives enter and exit the same step count, so 0; moving away
        // gives 1.
        var enter = zoneLog.Events.First(e => e.Kind == "TriggerEnter" && e.Other == "Second");
        var exit = zoneLog.Events.First(e => e.Kind == "TriggerExit" && e.Other == "Second");
        Assert.Equal(expectedDelay, exit.Step - enter.Step);
        // The zone hears first and acts at once; a visitor it removed is never told of the enter, and so
        // never of an exit either. One it only moved away hears both.
        string visitorStory = how == Removal.MoveAway ? "TriggerEnter TriggerExit" : "";
        Assert.Equal(visitorStory, firstLog.Story("Zone"));
        Assert.Equal(visitorStory, secondLog.Story("Zone"));
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.ReturnToPool, false)]
    [InlineData(Removal.DestroyImmediate, false)]
    [InlineData(Removal.DestroyAtFrameEnd, true)]   // still alive until the frame ends
    public void Removing_a_collider_between_frames_sends_its_exit_and_bringing_it_back_enters_afresh(
        Removal how, bool visitorStillListens)
    {
        using var bed = ZoneBed(out var zoneLog);
        var prefab = Visitor();
        var visitor = bed.World.Pool.Spawn(prefab, new Vector2(0.5f, 0));
        var visitorLog = visitor.GetComponent<ContactRecorder>()!;
        // Three steps give an enter followed by stays, so the story is already "TriggerEnter
        // TriggerStay" when the visitor is removed.
        bed.Steps(3);

        Remove(bed.World, visitor, how);
        bed.Steps(3);

        Assert.Equal("TriggerEnter TriggerStay TriggerExit", zoneLog.Story("Visitor"));
        // The visitor hears its own exit only if its object is still active and alive when the
        // exit is sent. Disabling just the collider leaves the recorder listening.
        Assert.Equal(visitorStillListens ? "TriggerEnter TriggerStay TriggerExit" : "TriggerEnter TriggerStay",
            visitorLog.Story("Zone"));

        // A destroyed object cannot come back, so those two cases end here; the other three are
        // undone by the matching call.
        if (how is Removal.DestroyImmediate or Removal.DestroyAtFrameEnd) return;
        if (how == Removal.DisableCollider) visitor.GetComponent<Collider2D>()!.Enabled = true;
        if (how == Removal.Deactivate) visitor.SetActive(true);
        // The pool must hand back the very same object. It reappears on the other side of the
        // centre but still inside the zone, so a new enter is due.
        if (how == Removal.ReturnToPool) Assert.Same(visitor, bed.World.Pool.Spawn(prefab, new Vector2(-0.5f, 0)));
        bed.Steps(2);

        Assert.Equal("TriggerEnter TriggerStay TriggerExit TriggerEnter TriggerStay", zoneLog.Story("Visitor"));
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void A_visitor_returned_and_respawned_on_the_same_spot_within_one_frame_leaves_and_enters_afresh()
    {
        using var bed = ZoneBed(out var zoneLog);
        var prefab = Visitor();
        var visitor = bed.World.Pool.Spawn(prefab, new Vector2(0.5f, 0));
        bed.Steps(2);
        // No step runs between the return and the respawn, so positions alone would look like one
        // unbroken overlap. The exit and the second enter must come from the collider having gone
        // away in between.
        bed.World.Pool.Return(visitor);
        Assert.Same(visitor, bed.World.Pool.Spawn(prefab, new Vector2(0.5f, 0)));
        bed.Steps(2);

        Assert.Equal("TriggerEnter TriggerStay TriggerExit TriggerEnter TriggerStay", zoneLog.Story("Visitor"));
    }

    [Fact]
    public void A_returned_visitor_respawned_elsewhere_does_not_enter_again()
    {
        using var bed = ZoneBed(out var zoneLog);
        var prefab = Visitor();
        var visitor = bed.World.Pool.Spawn(prefab, new Vector2(0.5f, 0));
        bed.Steps(2);
        bed.World.Pool.Return(visitor);
        bed.Steps(1);
        // At x = 8 the copy is far outside the zone, so a second enter here would mean that
        // contact state from its earlier life had survived the pool.
        bed.World.Pool.Spawn(prefab, new Vector2(8, 0));
        bed.Steps(3);

        Assert.Equal("TriggerEnter TriggerStay TriggerExit", zoneLog.Story("Visitor"));
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_and_the_other_side_still_hears_the_event()
    {
        using var bed = ZoneBed(out var zoneLog);
        // The recorder writes the enter before this runs, and the world collects the exception as
        // text. The second step shows that delivery goes on afterwards, as the visitor still hears
        // a stay.
        zoneLog.OnEnter = _ => throw new InvalidOperationException("boom");
        var visitor = bed.World.Pool.Spawn(Visitor(), new Vector2(0.5f, 0));
        bed.Steps(2);

        Assert.Equal("TriggerEnter TriggerStay", visitor.GetComponent<ContactRecorder>()!.Story("Zone"));
        Assert.Contains(bed.World.Exceptions, e => e.Contains("boom"));
    }

    // A zone that keeps a head count by enters and exits must come back to nothing when every swimmer it
    // holds is put back elsewhere by code, from inside the enter callback or between steps.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dynamic_bodies_moved_away_by_code_leave_a_counting_zone_with_one_exit_each(bool fromTheEnter)
    {
        using var bed = ZoneBed(out var zoneLog);
        var swimmers = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            // The swimmers start 0.5 apart with a radius of 0.2, so they do not touch one another.
            // Swimmer3 starts at -4.5 and reaches the zone after 3.3 units, at x = -1.2; Swimmer0
            // is then near 0.3, so the zone holds all four when they are moved between steps.
            var go = bed.Object("Swimmer" + i, new Vector2(-3f - i * 0.5f, 0f));
            bed.Circle(go, 0.2f);
            bed.Body(go).Velocity = new Vector2(6f, 0f);
            swimmers.Add(go);
        }
        if (fromTheEnter) zoneLog.OnEnter = c => c.OtherBodyObject.Transform.Position = new Vector2(0f, 20f);
        // Stops once the last swimmer has been heard; the cap of 40 steps turns a missing enter
        // into a failed assertion instead of an endless loop.
        for (int i = 0; i < 40 && zoneLog.Story("Swimmer3").Length == 0; i++) bed.Steps(1);
        bed.Steps(2);
        if (!fromTheEnter)
            foreach (var go in swimmers) go.Transform.Position = new Vector2(0f, 20f);
        bed.Steps(3);
        foreach (var go in swimmers)
        {
            // Kinds are counted instead of comparing the whole story, because a swimmer moved from
            // the enter callback may have no stay between its enter and its exit.
            var story = zoneLog.Story(go.Name).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(1, story.Count(e => e == "TriggerEnter"));
            Assert.Equal(1, story.Count(e => e == "TriggerExit"));
            Assert.Equal("TriggerExit", story[^1]);
        }
    }
}
