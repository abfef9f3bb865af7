/*
 * Checks how a field of pickups hands pieces out and takes them back: one taker per piece,
 * timeouts, clearing, and the search for a free spot. Each test builds its own Bed, which owns a
 * headless host and records the field's Taken and Expired events in lists. A test spawns pieces,
 * moves takers by setting their positions, steps the host so physics can report contacts, then
 * compares the event lists with the field's Out list and the pool's counts. Stepping has to come
 * between a move and its assertions, since contacts and timeouts arise only as the world runs.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Physics;
using PawParty.Engine.Timing;
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class PickupFieldTests
{
    /// <summary>A world with physics (one fixed step a frame), a field, and takers that are moved by hand.</summary>
    private sealed class Bed : IDisposable
    {
        /// <summary>
        /// The Taken and Expired handlers are attached before any piece can be spawned, so the
        /// lists hold the full history of the bed. The prefab only describes how to build a coin;
        /// it runs when the pool needs a new one, which is why Pool.Created can count builds.
        /// </summary>
        public Bed(int seed = 1)
        {
            Host = new HeadlessHost(new HostOptions { Seed = seed, FrameTime = GameTime.FixedStep });
            PhysicsWorld.Install(World, Vector2.Zero);
            Field = World.CreateObject("Field").AddComponent<PickupField>();
            Field.Taken += (piece, taker) => Takes.Add((piece.Kind, taker.Name));
            Field.Expired += piece => Expiries.Add(piece.Kind);
            Piece = new Prefab("Coin", world =>
            {
                var go = world.CreateObject("Coin");
                var trigger = go.AddComponent<CircleCollider2D>();
                trigger.IsTrigger = true;
                trigger.Radius = 0.5f;
                var pickup = go.AddComponent<Pickup>();
                pickup.Kind = "coin";
                pickup.Trigger = trigger;
                return go;
            });
        }

        public HeadlessHost Host { get; }
        public World World => Host.World;
        public PickupField Field { get; }
        public Prefab Piece { get; }
        public List<(string Kind, string Taker)> Takes { get; } = new();
        public List<string> Expiries { get; } = new();

        /// <summary>
        /// No gravity acts on a taker, so it stays where the test puts it. Its radius of 0.4 and
        /// the coin's 0.5 touch once the centres are less than 0.9 apart: a taker at x = 0.3
        /// overlaps a coin at the origin, one at x = 5 does not.
        /// </summary>
        public GameObject Taker(string name, Vector2 at)
        {
            var go = World.CreateObject(name);
            go.Transform.Position = at;
            go.AddComponent<Rigidbody2D>().GravityScale = 0f;
            go.AddComponent<CircleCollider2D>().Radius = 0.4f;
            return go;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Two_takers_touching_a_piece_in_one_step_give_it_to_one_of_them_by_the_coin_and_it_goes_back_once()
    {
        var winners = new HashSet<string>();
        // The winner depends on the seed, so sixteen fixed seeds are tried. A fair coin would name
        // the same side sixteen times only about once in 32,768 runs, and fixed seeds keep the
        // result repeatable.
        for (int seed = 1; seed <= 16; seed++)
        {
            using var bed = new Bed(seed);
            var red = bed.Taker("Red", new Vector2(-5f, 0f));
            var blue = bed.Taker("Blue", new Vector2(5f, 0f));
            bed.Field.Spawn(bed.Piece, Vector2.Zero);
            // The coin settles with both takers out of reach. Moving both before the next step
            // makes the two contacts arrive together; stepping between the moves would hand the
            // coin to Red without a tie.
            bed.Host.Step(2);
            red.Transform.Position = new Vector2(-0.3f, 0f);
            blue.Transform.Position = new Vector2(0.3f, 0f);
            bed.Host.Step(5);

            var take = Assert.Single(bed.Takes);
            winners.Add(take.Taker);
            Assert.Empty(bed.Field.Out);
            Assert.Equal(0, bed.Field.InPlay);
            Assert.Equal(1, bed.World.Pool.ParkedCount(bed.Piece));
        }
        // Made first or second, either taker can win the tie.
        Assert.Equal(new HashSet<string> { "Red", "Blue" }, winners);
    }

    [Fact]
    public void The_first_toucher_takes_it_the_trigger_goes_off_at_once_and_a_lingering_piece_is_not_taken_again()
    {
        using var bed = new Bed();
        bed.Field.TakenLinger = 0.5f;
        var first = bed.Taker("First", new Vector2(-5f, 0f));
        var late = bed.Taker("Late", new Vector2(5f, 3f));
        // A step is a fiftieth of a second, so the numbers in this test bracket two limits: twelve
        // steps (0.24 s) after the touch stay inside the 0.5 s linger, thirty more (0.84 s) pass
        // it, and the last 300 (6 s) pass the 5 s lifetime.
        var piece = bed.Field.Spawn(bed.Piece, Vector2.Zero, lifetime: 5f);
        bed.Host.Step(2);
        first.Transform.Position = new Vector2(-0.3f, 0f);
        bed.Host.Step(2);
        Assert.Equal(new[] { ("coin", "First") }, bed.Takes);
        Assert.False(piece.Trigger!.Enabled);
        Assert.Empty(bed.Field.Out);
        // Still on screen for its vanish, but nobody can take it or see it as out.
        Assert.True(piece.GameObject.ActiveSelf);
        // First still stands at x = -0.3, so now both takers overlap the lingering piece. With its
        // trigger off, neither contact may add a second take.
        late.Transform.Position = new Vector2(0.3f, 0f);
        bed.Host.Step(10);
        Assert.Single(bed.Takes);

        bed.Host.Step(30);
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Equal(1, bed.World.Pool.ParkedCount(bed.Piece));
        Assert.Empty(bed.Expiries);
        // Its old lifetime never catches up with it in the pool.
        bed.Host.Step(300);
        Assert.Empty(bed.Expiries);
        Assert.Equal(1, bed.World.Pool.ParkedCount(bed.Piece));
    }

    [Fact]
    public void A_search_with_no_clear_point_gives_up_after_its_tries_and_spawns_nothing()
    {
        using var bed = new Bed();
        var cover = bed.World.CreateObject("Cover");
        // The box is centred on the origin and reaches 10 units each way, so it covers the whole
        // search area from -4 to 4 along with the clear radius of 1 around it. No candidate can
        // pass, and only the limit on tries ends the search.
        cover.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 20f);
        bed.Host.Step();

        bed.Field.MaxTries = 12;
        Assert.Null(bed.Field.SpawnClear(bed.Piece, new Vector2(-4f), new Vector2(4f), clearRadius: 1f));
        // Nothing was built either, so the search must finish before the pool is asked for a
        // piece.
        Assert.Equal(0, bed.World.Pool.Created);
        Assert.Empty(bed.Field.Out);
    }

    [Fact]
    public void A_clear_point_keeps_off_colliders_and_away_from_the_given_points()
    {
        using var bed = new Bed(7);
        // A wall over the left half of the area and a player standing in the right half.
        var wall = bed.World.CreateObject("Wall");
        wall.Transform.Position = new Vector2(-2f, 0f);
        // Centred at x = -2 and 4 wide, the wall ends at x = 0. With a clear radius of 1, an
        // accepted point must have x of at least 1.
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 8f);
        var player = new Vector2(2f, 0f);
        bed.Host.Step();

        for (int i = 0; i < 40; i++)
        {
            // The player is only a point here, without a collider, so the list of points to avoid
            // and its distance of 2 are what keep the result away from it. The points are random,
            // hence forty searches.
            Assert.True(bed.Field.TryFindClearPoint(new Vector2(-4f), new Vector2(4f), 1f, out var point, [player], 2f));
            Assert.True(point.X >= 1f, $"{point} is within 1 of the wall");
            Assert.True(Vector2.Distance(point, player) > 2f, $"{point} is next to the player");
        }
    }

    [Fact]
    public void An_untaken_piece_times_out_once_and_clearing_the_field_returns_each_piece_once()
    {
        using var bed = new Bed();
        // Sixty steps are 1.2 s, enough for this piece's 1 s lifetime. The other piece is given no
        // lifetime and must still be out afterwards.
        var brief = bed.Field.Spawn(bed.Piece, new Vector2(-3f, 0f), lifetime: 1f);
        var stays = bed.Field.Spawn(bed.Piece, new Vector2(3f, 0f));
        bed.Host.Step(60);
        Assert.Equal(new[] { "coin" }, bed.Expiries);
        Assert.False(brief.GameObject.ActiveSelf);
        Assert.Equal(new[] { stays }, bed.Field.Out);

        bed.Field.ReturnAll();
        // The second call finds the field already empty and must leave the pool alone. The two
        // parked pieces are the one that timed out and the one just cleared.
        bed.Field.ReturnAll();
        Assert.Empty(bed.Field.Out);
        Assert.Equal(2, bed.World.Pool.ParkedCount(bed.Piece));
        bed.Host.Step(120);
        Assert.Single(bed.Expiries);

        // Both come back out of the pool; nothing new is built.
        bed.Field.Spawn(bed.Piece, Vector2.Zero);
        bed.Field.Spawn(bed.Piece, new Vector2(2f, 2f));
        Assert.Equal(2, bed.World.Pool.Created);
        // Taking a piece switches its trigger off, so a piece that comes out of the pool with it
        // still off could never be taken.
        Assert.All(bed.Field.Out, p => Assert.True(p.Trigger!.Enabled));
    }
}
