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

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"allocated {allocated} bytes over 300 frames");
    }
}
