using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Online;
using PawParty.Tests.Online;

namespace PawParty.Tests.Core;

/// <summary>
/// Headless frames take no real time, so a boot that only counted frames would race past a fetch that
/// takes a moment; the boot waits for it in real time, bounded by the fetch's own time-out.
/// </summary>
public class HeadlessBootTests
{
    private const string Document = """{ "list_game_hidden": "6", "theme_icon": 1 }""";

    private static RemoteConfigService Config(HeadlessHost host) =>
        GameServices.Find(host.World)!.GetService<RemoteConfigService>()!;

    [Fact]
    public void The_entry_scene_waits_for_a_slow_source_and_reaches_the_hub_with_its_values()
    {
        using var server = new LoopbackHttpServer { Body = Document, Delay = TimeSpan.FromSeconds(0.8) };
        using var host = PawPartyGame.CreateHeadless(remoteConfig: server.Url);
        host.LoadScene(ScenePaths.Entry);
        host.StepSeconds(3f);
        Assert.Equal(ScenePaths.Hub, host.World.CurrentScene);
        Assert.Equal(RemoteConfigOrigin.Remote, Config(host).Origin);
        Assert.Equal(new[] { 6 }, Config(host).GetHiddenGames());
    }

    [Fact]
    public void A_scene_opened_through_the_boot_sees_the_fetched_configuration_not_the_cache()
    {
        using var server = new LoopbackHttpServer { Body = Document, Delay = TimeSpan.FromSeconds(0.8) };
        using var host = PawPartyGame.CreateHeadless(remoteConfig: server.Url);
        SceneLauncher.Open(host.World, ScenePaths.Hub, () => host.Step());
        Assert.Equal(ScenePaths.Hub, host.World.CurrentScene);
        Assert.Equal(RemoteConfigOrigin.Remote, Config(host).Origin);
        // The hub was built with Sumo hidden.
        host.StepSeconds(1f);
        var tiles = new List<PawParty.Hub.GameItemBtn>();
        host.World.FindComponents(tiles);
        Assert.NotEmpty(tiles);
        Assert.DoesNotContain(tiles, t => t.gameItem?.name == "Sumo");
    }

    [Fact]
    public void A_source_that_never_answers_costs_at_most_the_fetch_time_out_and_the_boot_goes_on_from_the_cache()
    {
        using var server = new LoopbackHttpServer { Silent = true };
        using var host = PawPartyGame.CreateHeadless(remoteConfig: server.Url);
        host.World.Feature<OnlineSettings>().FetchTimeoutSeconds = 0.5;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        host.LoadScene(ScenePaths.Entry);
        // Headless frames take no real time: step until the hub opens, the time-out's answer having come back
        // from the worker threads, however busy the machine is.
        host.StepSeconds(3f);
        while (host.World.CurrentScene != ScenePaths.Hub && watch.Elapsed < TimeSpan.FromSeconds(15)) host.Step();
        Assert.Equal(ScenePaths.Hub, host.World.CurrentScene);
        Assert.Equal(RemoteConfigOrigin.Cache, Config(host).Origin);
        Assert.True(watch.Elapsed < EntryController.HeadlessWaitFor(new OnlineSettings { FetchTimeoutSeconds = 0.5 }) + TimeSpan.FromSeconds(2),
            $"the boot waited {watch.Elapsed}");
    }
}
