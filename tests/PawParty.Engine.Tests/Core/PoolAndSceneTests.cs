/*
 * Checks how long objects live: parking and reuse in the pool, scene loads and what survives them,
 * destruction, label lookup and the live counts, and also that a throwing component does not stop
 * a frame. The tests drive a headless host, then compare object identity, counters and the
 * journals kept by Recorder. World.LoadScene waits for the end of a frame, so a step must follow
 * it, while LoadSceneNow serves where the result is read at once. Coin builds a new template on
 * each call, so a test that needs reuse holds one in a variable.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Scenes;

namespace PawParty.Engine.Tests.Core;

public class PoolAndSceneTests
{
    /// <summary>
    /// Builds a parent and a child with a Recorder each, so one coin adds 2 to both live counts,
    /// and tests can watch the child as well as the root.
    /// </summary>
    private static Prefab Coin() => new("Coin", w =>
    {
        var go = w.CreateObject("Coin");
        w.CreateObject("Shine", go.Transform).AddComponent<Recorder>();
        go.AddComponent<Recorder>();
        return go;
    });

    [Fact]
    public void Kept_copies_outlive_a_scene_load_up_to_their_bound_and_the_rest_go_with_the_scene()
    {
        var prefab = Coin();
        var scenes = new SceneRegistry();
        var spawned = new List<GameObject>();
        scenes.Register("Scenes/Table", w =>
        {
            var table = w.CreateObject("Table");
            // The list must hold just the latest load's coins; the earlier ones are copied into
            // first before the second load.
            spawned.Clear();
            for (int i = 0; i < 4; i++) spawned.Add(w.Pool.Spawn(prefab, Vector2.Zero, 0f, table.Transform));
            w.Pool.Return(spawned[3]);   // one parked, three in play
        });
        using var host = TestWorld.Create(scenes);
        var pool = host.World.Pool;
        pool.KeepAcrossScenes(prefab, 3);
        host.World.LoadSceneNow("Scenes/Table");
        var first = spawned.ToList();

        host.World.LoadSceneNow("Scenes/Table");   // the table goes; three coins wait and are spawned again

        // The first load builds four coins. At the second, three are kept and one dies, so its
        // four spawns reuse three and build one: 4 + 1 = 5.
        Assert.Equal(5, pool.Created);
        Assert.Equal(3, spawned.Count(first.Contains));
        Assert.Single(first, g => g.IsDestroyed);
        Assert.All(spawned, g => Assert.False(g.IsDestroyed));
        // The fourth coin is left out because the builder has parked it again.
        Assert.All(spawned.Take(3), g => Assert.Equal("Table", g.Transform.Parent!.GameObject.Name));
    }

    [Fact]
    public void Returning_twice_parks_the_object_once_and_the_next_spawn_reuses_it()
    {
        using var host = TestWorld.Create();
        var prefab = Coin();
        var pool = host.World.Pool;
        var a = pool.Spawn(prefab, new Vector2(1, 2));
        pool.Return(a);
        pool.Return(a);
        Assert.Equal(1, pool.ParkedCount(prefab));
        var b = pool.Spawn(prefab, new Vector2(3, 4), 45f);
        // The pool held one copy and b took it, so c must be built. Had the double return parked
        // it twice, b and c would be the same object.
        var c = pool.Spawn(prefab, Vector2.Zero);
        Assert.Same(a, b);
        Assert.NotSame(b, c);
        Assert.Equal(2, pool.Created);
        Assert.Equal(new Vector2(3, 4), b.Transform.Position);
        Assert.Equal(45f, b.Transform.Rotation, 3);
        Assert.True(b.ActiveInHierarchy);
    }

    [Fact]
    public void A_stale_timer_routine_or_tween_never_acts_on_a_reused_object()
    {
        using var host = TestWorld.Create();
        var prefab = Coin();
        var pool = host.World.Pool;
        var go = pool.Spawn(prefab, Vector2.Zero);
        var rec = go.GetComponent<Recorder>()!;
        var shine = go.Transform.GetChild(0).GameObject.GetComponent<Recorder>()!;
        int fired = 0;
        rec.Invoke("explode", () => fired++, 0.5f);
        // The child gets a timer too, because returning the root has to cancel pending work
        // further down the hierarchy.
        shine.Invoke("sparkle", () => fired++, 0.5f);
        host.World.Tweens.LocalMove(go.Transform, new Vector2(100, 0), 1f);
        pool.Return(go);
        var again = pool.Spawn(prefab, Vector2.Zero);
        Assert.Same(go, again);
        // 1.2 s passes both 0.5 s timers and the 1 s tween, so any leftover from the first use
        // would have acted by now.
        host.StepSeconds(1.2f);
        Assert.Equal(0, fired);
        Assert.Equal(Vector2.Zero, again.Transform.Position);
        // Parking disables, spawning enables again.
        Assert.Contains("r.disable", rec.Journal);
        Assert.Equal("r.enable", rec.Journal.Last(e => e is "r.enable" or "r.disable"));
    }

    [Fact]
    public void A_scene_load_keeps_survivors_destroys_the_rest_and_happens_at_the_end_of_the_frame()
    {
        var built = 0;
        var scenes = new SceneRegistry()
            .Register("A", w => w.CreateObject("FromA").AddComponent<Recorder>())
            .Register("B", w => { built++; w.CreateObject("FromB"); });
        using var host = TestWorld.Create(scenes);
        host.LoadScene("A");
        var keeper = host.World.CreateObject("Keeper");
        var child = host.World.CreateObject("Child", keeper.Transform);
        child.KeepAcrossScenes();       // marks the root
        // Fetched before the load, since the object can no longer be found afterwards but its
        // state and journal still have to be read.
        var doomed = host.Find("FromA")!.GetComponent<Recorder>()!;

        host.World.LoadScene("B");
        Assert.Equal(0, built);         // not before the end of the frame
        Assert.NotNull(host.Find("FromA"));
        host.Step();

        Assert.Equal(1, built);
        Assert.Equal("B", host.World.CurrentScene);
        Assert.Null(host.Find("FromA"));
        Assert.True(doomed.IsDestroyed);
        Assert.Contains("r.destroy", doomed.Journal);
        Assert.Same(keeper, host.Find("Keeper"));
        Assert.Same(child, host.Find("Keeper/Child"));
        Assert.NotNull(host.Find("FromB"));
    }

    [Fact]
    public void An_unknown_scene_is_a_logged_error_and_loads_the_entry_scene()
    {
        var scenes = new SceneRegistry { EntryScene = "Entry" }.Register("Entry", w => w.CreateObject("Splash"));
        using var host = TestWorld.Create(scenes);
        // The bad name must not throw, here or in the step; it ends as a log entry and a load of
        // EntryScene.
        host.World.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("Entry", host.World.CurrentScene);
        Assert.NotNull(host.Find("Splash"));
        Assert.Contains(host.World.Log.Recent, l => l.StartsWith("Error") && l.Contains("Nowhere"));
    }

    [Fact]
    public void Labels_find_living_objects_only()
    {
        using var host = TestWorld.Create();
        var a = host.World.CreateObject("A");
        a.Label = "Services";
        Assert.Same(a, host.World.FindWithLabel("Services"));
        host.World.Destroy(a);
        Assert.Null(host.World.FindWithLabel("Services"));   // queued for destruction already counts as gone
        // Carries out the queued destruction, so the next lookup covers an object that is really
        // gone.
        host.Step();
        Assert.Null(host.World.FindWithLabel("Services"));
    }

    [Fact]
    public void An_exception_in_one_component_is_recorded_and_the_frame_goes_on()
    {
        using var host = TestWorld.Create();
        // Thrower goes in first, so a throw that cut the update stage short would cost Recorder
        // its entries.
        host.Add<Thrower>();
        var rec = host.Add<Recorder>();
        host.Step(3);
        Assert.Equal(3, rec.Journal.Count(e => e == "r.update"));
        // One exception for each of three frames shows that a component keeps being updated after
        // it throws.
        Assert.Equal(3, host.World.Exceptions.Count);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Live_counts_follow_creation_destruction_pooling_and_scene_loads()
    {
        var scenes = new SceneRegistry();
        scenes.Register("A", w => w.CreateObject("Root").AddComponent<Recorder>());
        using var host = TestWorld.Create(scenes);
        var world = host.World;
        // Baselines, so the test does not depend on what a fresh world already holds.
        int objects = world.LiveObjectCount, components = world.LiveComponentCount;

        host.LoadScene("A");
        var survivor = world.CreateObject("Survivor");
        survivor.AddComponent<Recorder>();
        survivor.KeepAcrossScenes();
        var coin = world.Pool.Spawn(Coin(), Vector2.Zero);
        Assert.Equal(objects + 4, world.LiveObjectCount);   // root, survivor, coin and its shine
        Assert.Equal(components + 4, world.LiveComponentCount);

        world.Pool.Return(coin);   // parked copies are alive
        Assert.Equal(objects + 4, world.LiveObjectCount);
        world.DestroyComponent(survivor.GetComponent<Recorder>()!);
        // No step comes before this check, so a destroyed component must leave the count at once.
        Assert.Equal(components + 3, world.LiveComponentCount);

        host.LoadScene("A");   // the old root and the parked coin die, a new root comes
        // From + 4, the old root and the coin's two objects go and a new root comes, which leaves
        // + 2. Components go from + 3 to + 1 in the same way, as the survivor has lost its own.
        Assert.Equal(objects + 2, world.LiveObjectCount);
        Assert.Equal(components + 1, world.LiveComponentCount);
        world.Destroy(survivor);
        host.Step();
        Assert.Equal(objects + 1, world.LiveObjectCount);
    }

    [Fact]
    public void Templates_made_by_each_scene_load_are_forgotten_with_their_copies()
    {
        // As the hub does: a new template on every load, its copies parked in the pool.
        var scenes = new SceneRegistry();
        Prefab? current = null;
        scenes.Register("Tiles", w =>
        {
            current = new Prefab("Tile", ww => ww.CreateObject("Tile"));
            // ToList finishes all three spawns before any tile is returned. With a lazy sequence
            // each spawn would reuse the tile just parked, and only one would be built.
            var tiles = Enumerable.Range(0, 3).Select(_ => w.Pool.Spawn(current, Vector2.Zero)).ToList();
            foreach (var tile in tiles) w.Pool.Return(tile);
        });
        using var host = TestWorld.Create(scenes);
        var pool = host.World.Pool;
        var coin = Coin();
        var kept = pool.Spawn(coin, Vector2.Zero);
        // Here the copy itself is marked as a survivor, whereas KeepAcrossScenes on the pool sets
        // a bound for a whole template.
        kept.KeepAcrossScenes();
        pool.Return(kept);

        // Each load makes a new Tile template, so a pool that never forgot them would end with 51
        // templates, counting the coin's.
        for (int load = 0; load < 50; load++) host.LoadScene("Tiles");

        Assert.Equal(2, pool.TemplateCount);   // this load's tiles and the coin that survives loads
        Assert.Equal(3, pool.ParkedCount(current!));
        // Getting the same instance back shows that the coin's entry still leads to its living
        // copy after all the loads.
        Assert.Same(kept, pool.Spawn(coin, Vector2.Zero));
    }
}
