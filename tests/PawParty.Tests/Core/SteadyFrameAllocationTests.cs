/*
 * Guards two costs of the hub scene: memory allocated in idle frames, and tiles built anew on a
 * return from a game. Both tests open scenes through SceneLauncher and then step long enough for
 * the hub to settle before they measure.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;

namespace PawParty.Tests.Core;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void The_idle_hub_allocates_nothing_per_frame_once_shown()
    {
        using var host = PawPartyGame.CreateHeadless(new HostOptions { Drawing = true });
        SceneLauncher.Open(host.World, ScenePaths.Hub, () => host.Step());
        host.StepSeconds(3f);   // the list fills, the start-up popups settle, the first uses of code are behind

        // The counter belongs to the calling thread, so it sees what host.Step allocates here and
        // not what other threads do. The failure message is built after the second reading and
        // does not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 frames");
    }

    [Fact]
    public void A_hub_built_again_after_a_game_reuses_its_tiles()
    {
        using var host = PawPartyGame.CreateHeadless(new HostOptions { Drawing = true });
        SceneLauncher.Open(host.World, ScenePaths.Hub, () => host.Step());
        host.StepSeconds(2f);
        var first = Tiles(host);
        Assert.NotEmpty(first);

        SceneLauncher.Open(host.World, "Scenes/Games/Sumo", () => host.Step());
        host.StepSeconds(1f);
        SceneLauncher.Open(host.World, ScenePaths.Hub, () => host.Step());
        host.StepSeconds(2f);

        var again = Tiles(host);
        Assert.Equal(first.Count, again.Count);
        // Together with the equal counts, the subset check means that both sets hold the same
        // tiles.
        Assert.Subset(first, again);
        Assert.All(again, t => Assert.False(t.IsDestroyed));
    }

    private static HashSet<PawParty.Hub.GameItemBtn> Tiles(HeadlessHost host)
    {
        var tiles = new List<PawParty.Hub.GameItemBtn>();
        // Inactive tiles are included, so a hidden one still counts.
        host.World.FindComponents(tiles, includeInactive: true);
        return tiles.ToHashSet();
    }
}
