/*
 * Covers the physics queries: rays, and point, circle and box overlaps, with their filters. Range
 * lays out a row of colliders that several ray tests share, while the others build scenes of their
 * own. Expected values come from plain geometry, so moving or resizing a collider means working
 * out the numbers again. Most queries run without a step after the objects are made, so the tests
 * also rely on queries seeing colliders that have never been stepped.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

public class QueryTests
{
    private const int WallLayer = 4;

    /// <summary>
    /// Along the x axis from the left: the caster (a circle at 0), a trigger strip at 1.5, a wall at 3 and a
    /// far wall on its own layer at 6.
    /// </summary>
    private static PhysicsBed Range(out GameObject caster)
    {
        var bed = new PhysicsBed();
        caster = bed.Object("Caster", Vector2.Zero);
        bed.Circle(caster, 0.5f);
        bed.Body(caster, RigidbodyType2D.Kinematic);
        bed.Box(bed.Object("Strip", new Vector2(1.5f, 0)), new Vector2(0.5f, 4), trigger: true);
        bed.Box(bed.Object("Wall", new Vector2(3, 0)), new Vector2(1, 4));
        bed.Box(bed.Object("FarWall", new Vector2(6, 0)), new Vector2(1, 4)).Layer = WallLayer;
        return bed;
    }

    /// <summary>
    /// Distances run from the ray's start at x = -1 to each near face: the caster at -0.5 gives
    /// 0.5, the strip at 1.25 gives 2.25, the wall at 2.5 gives 3.5 and the far wall at 5.5 gives
    /// 6.5.
    /// </summary>
    [Theory]
    [InlineData(false, true, PhysicsLayers.All, "Caster", 0.5f)]
    [InlineData(true, true, PhysicsLayers.All, "Strip", 2.25f)]
    [InlineData(true, false, PhysicsLayers.All, "Wall", 3.5f)]
    [InlineData(true, false, 1 << WallLayer, "FarWall", 6.5f)]
    public void A_ray_reports_the_nearest_collider_its_filter_allows(bool skipCaster, bool includeTriggers, int mask,
        string expected, float expectedDistance)
    {
        using var bed = Range(out var caster);
        // The mask is a set of layer bits: 1 << 4 admits only the far wall's layer, so the ray
        // passes through the nearer wall.
        var filter = new QueryFilter(mask, includeTriggers, skipCaster ? caster : null);

        Assert.True(bed.Physics.Raycast(new Vector2(-1, 0), Vector2.UnitX, 20f, out var hit, filter));

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.True(Vector2.Distance(new Vector2(-1 + expectedDistance, 0), hit.Point) < 1e-3f, $"hit at {hit.Point}");
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_hit_is_the_nearest_whatever_order_the_colliders_were_made_in(int seed)
    {
        using var bed = new PhysicsBed();
        var random = new Random(seed);
        // Shuffles the posts at 1.5, 3 and so on up to 12. The seed fixes the order, so a failure
        // can be repeated.
        var xs = Enumerable.Range(1, 8).Select(i => i * 1.5f).OrderBy(_ => random.Next()).ToArray();
        // The height varies by at most 0.5 while half a post is 1, so each post still crosses the
        // ray. The nearest face is at 1.5 - 0.2 = 1.3.
        foreach (var x in xs) bed.Box(bed.Object($"Post{x}", new Vector2(x, random.NextSingle() - 0.5f)), new Vector2(0.4f, 2));

        Assert.True(bed.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, out var hit));
        Assert.Equal("Post1.5", hit.GameObject.Name);
        Assert.Equal(1.3f, hit.Distance, 3);
        Assert.True(bed.Physics.Raycast(new Vector2(20, 0), -Vector2.UnitX, 20f, out hit));
        Assert.Equal("Post12", hit.GameObject.Name);
    }

    [Fact]
    public void A_ray_can_skip_one_collider_and_misses_when_too_short()
    {
        using var bed = Range(out var caster);
        var own = caster.GetComponent<Collider2D>()!;

        Assert.True(bed.Physics.Raycast(new Vector2(-1, 0), Vector2.UnitX, 20f, out var hit, new QueryFilter(ignoreCollider: own)));
        Assert.Equal("Strip", hit.GameObject.Name);
        // The caster's edge is 0.5 away, just beyond a ray of 0.4. A direction of zero length
        // counts as a miss, not an error.
        Assert.False(bed.Physics.Raycast(new Vector2(-1, 0), Vector2.UnitX, 0.4f, out _));
        Assert.False(bed.Physics.Raycast(new Vector2(-1, 0), Vector2.Zero, 20f, out _));
    }

    [Theory]
    [InlineData(true, "Caster Strip Wall FarWall")]
    [InlineData(false, "Caster Wall FarWall")]
    public void Raycast_all_lists_every_collider_once_nearest_first(bool includeTriggers, string expected)
    {
        using var bed = Range(out _);
        var hits = new List<RaycastHit2D>();

        // The return value must match the number of hits written to the list.
        int count = bed.Physics.RaycastAll(new Vector2(-1, 0), Vector2.UnitX, 20f, hits, new QueryFilter(includeTriggers: includeTriggers));

        Assert.Equal(hits.Count, count);
        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.GameObject.Name)));
        for (int i = 1; i < hits.Count; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);
    }

    [Fact]
    public void Raycast_all_reports_a_many_piece_collider_once_at_its_nearest_piece()
    {
        using var bed = new PhysicsBed();
        var pill = bed.Object("Pill", new Vector2(3, 0));
        var capsule = pill.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(4, 1);
        capsule.Direction = CapsuleDirection2D.Horizontal;   // round ends at 1.5 and 4.5 along the ray
        var hits = new List<RaycastHit2D>();

        // The capsule spans x = 1 to 5, and the ray runs through its round ends and its middle.
        // Only the first touch, at x = 1, may be reported.
        bed.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, hits);

        var only = Assert.Single(hits);
        Assert.Equal(1f, only.Distance, 3);
    }

    [Fact]
    public void Overlap_queries_find_what_covers_the_point_circle_or_box()
    {
        using var bed = new PhysicsBed();
        bed.Circle(bed.Object("Ball", new Vector2(0, 0)), 1f);
        bed.Box(bed.Object("Crate", new Vector2(3, 0)), new Vector2(2, 2));
        bed.Box(bed.Object("Zone", new Vector2(3, 0)), new Vector2(4, 4), trigger: true);
        var found = new List<Collider2D>();
        string Names() => string.Join(" ", found.Select(c => c.GameObject.Name).OrderBy(n => n));

        // (0.6, 0.6) is about 0.85 from the centre and so inside radius 1; (0.8, 0.8) is about
        // 1.13 away.
        Assert.Equal("Ball", bed.Physics.OverlapPoint(new Vector2(0.6f, 0.6f))?.GameObject.Name);
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(0.8f, 0.8f)));   // inside the circle's box, outside the circle
        bed.Physics.OverlapPointAll(new Vector2(3, 0), found);
        Assert.Equal("Crate Zone", Names());
        Assert.Equal("Crate", bed.Physics.OverlapPoint(new Vector2(3, 0), new QueryFilter(includeTriggers: false))?.GameObject.Name);

        // The circle spans 0.9 to 2.1 along x, so it just reaches the ball's edge at 1, the zone's
        // at 1 and the crate's at 2.
        Assert.Equal(3, bed.Physics.OverlapCircleAll(new Vector2(1.5f, 0), 0.6f, found));
        Assert.Equal("Ball Crate Zone", Names());
        Assert.Null(bed.Physics.OverlapCircle(new Vector2(-2, 2), 0.5f));
        // Just off two corners of the crate: within 0.4 of both edge lines there, yet farther from the corner.
        var solidsOnly = new QueryFilter(includeTriggers: false);
        // The corner is at (2, 1), so the distance is the root of 0.28² + 0.3², about 0.41. The
        // hit two lines on is about 0.35 away.
        Assert.Null(bed.Physics.OverlapCircle(new Vector2(1.72f, 1.3f), 0.4f, solidsOnly));
        Assert.Null(bed.Physics.OverlapCircle(new Vector2(4.3f, -1.28f), 0.4f, solidsOnly));
        Assert.Equal("Crate", bed.Physics.OverlapCircle(new Vector2(1.75f, 1.25f), 0.4f, solidsOnly)?.GameObject.Name);

        // A thin box standing between the ball and the crate touches neither; turned flat it reaches both.
        bed.Physics.OverlapBoxAll(new Vector2(1.5f, 0), new Vector2(0.4f, 0.2f), 0f, found, new QueryFilter(includeTriggers: false));
        Assert.Equal("", Names());
        // The angle is in degrees. Turned by 90, the box spans x = 0.8 to 2.2 and so crosses the
        // gap between 1 and 2.
        bed.Physics.OverlapBoxAll(new Vector2(1.5f, 0), new Vector2(0.2f, 1.4f), 90f, found, new QueryFilter(includeTriggers: false));
        Assert.Equal("Ball Crate", Names());
        Assert.NotNull(bed.Physics.OverlapBox(new Vector2(3, 0), Vector2.One, 45f, QueryFilter.Ignoring(bed.World.Find("Zone")!)));
    }

    [Fact]
    public void Queries_see_colliders_created_and_moved_this_frame_scaled_by_their_parents()
    {
        using var bed = new PhysicsBed();
        var parent = bed.Object("Parent", new Vector2(5, 5));
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = bed.Object("Child", new Vector2(5, 5), parent.Transform);
        bed.Circle(child, 0.5f);   // radius 1 in the world

        // The world is never stepped in this test, so each answer has to come from the transforms
        // as they stand at the time of the query. The circle's right edge is at 5 + 0.5 × 2 = 6.
        Assert.NotNull(bed.Physics.OverlapPoint(new Vector2(5.9f, 5)));
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(6.1f, 5)));

        // Only the parent moves; the child's collider must follow, leaving nothing at the old
        // place.
        parent.Transform.Position = new Vector2(-5, 0);
        Assert.NotNull(bed.Physics.OverlapPoint(new Vector2(-4.1f, 0)));
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(5, 5)));

        parent.Transform.LocalScale = Vector2.One;   // back to radius 0.5
        // The child sits on the parent's origin, so scaling changes its radius but not its centre:
        // the right edge moves from -4 to -4.5.
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(-4.4f, 0)));
        Assert.NotNull(bed.Physics.OverlapPoint(new Vector2(-4.6f, 0)));

        child.SetActive(false);
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(-5, 0)));
    }

    [Fact]
    public void A_concave_polygon_covers_its_arms_but_not_its_notch()
    {
        using var bed = new PhysicsBed();
        var go = bed.Object("Ell", new Vector2(10, 10));
        // The points are relative to the object at (10, 10). The notch is the square from (11, 11)
        // to (12, 12), which a convex hull of the same points would partly cover.
        go.AddComponent<PolygonCollider2D>().Points = new[]
        {
            new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2),
        };

        Assert.NotNull(bed.Physics.OverlapPoint(new Vector2(11.5f, 10.5f)));
        Assert.NotNull(bed.Physics.OverlapPoint(new Vector2(10.5f, 11.5f)));
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(11.5f, 11.5f)));
        Assert.True(bed.Physics.Raycast(new Vector2(13, 11.5f), -Vector2.UnitX, 5f, out var hit));
        Assert.Equal(2f, hit.Distance, 3);   // through the notch to the upright arm's face at x = 11
    }

    [Fact]
    public void A_collider_on_a_child_rides_on_the_parents_body()
    {
        using var bed = new PhysicsBed(new Vector2(0, -9.81f));
        var parent = bed.Object("Cart", new Vector2(0, 10));
        // Only the parent gets a body. The wheel's collider has to find it up the hierarchy, and
        // the physics world moves the parent, which carries the wheel along.
        bed.Body(parent);
        var wheel = bed.Object("Wheel", new Vector2(1, 10), parent.Transform);
        var shape = bed.Circle(wheel, 0.3f);

        bed.Steps(30);

        Assert.Same(parent.GetComponent<Rigidbody2D>(), shape.AttachedRigidbody);
        Assert.Same(parent, shape.BodyObject);
        Assert.True(parent.Transform.Position.Y < 9f);
        Assert.True(shape.OverlapPoint(wheel.Transform.Position));
        // The cart has fallen more than 1 while the wheel's radius is 0.3, so the starting point
        // must be clear again.
        Assert.False(shape.OverlapPoint(new Vector2(1, 10)));
    }
}
