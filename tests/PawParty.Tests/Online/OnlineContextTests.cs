/*
 * Builds a headless game with a configuration file and a data folder, then checks that the online
 * context taken from its world uses both. The file's values must reach the configuration service,
 * and tracking events must land in a log inside the folder. Each test instance has its own folder,
 * deleted in Dispose.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>The world's online services as the game builds them: source and folder from the platform.</summary>
public sealed class OnlineContextTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawparty-context-" + Guid.NewGuid().ToString("N"));

    public OnlineContextTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so the folder is
        // then left behind.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_platforms_configuration_source_and_data_folder_are_used_and_the_context_is_made_once()
    {
        string source = Path.Combine(folder, "remote.json");
        File.WriteAllText(source, """{"theme_icon": 0, "list_game_hidden": "3"}""");
        using var host = PawPartyGame.CreateHeadless(new HostOptions { DataDir = folder }, remoteConfig: source);

        var context = OnlineContext.For(host.World);
        Assert.Same(context, OnlineContext.For(host.World));
        var config = new RemoteConfigService(context, null);
        Assert.True(SpinUntil(host, () => config.IsReady));
        new TrackingService(context, config).StartGameTracking(3, GameMode.Pvp);
        // The context is disposed before its event log is counted below. Two lines are expected
        // although the test itself makes one tracking call.
        context.Dispose();

        Assert.Equal(RemoteConfigOrigin.Remote, config.Origin);
        Assert.Equal(new[] { 3 }, config.GetHiddenGames());
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, EventLogWriter.FileName)).Length);
    }

    // The file is read off the main thread, so frames alone may outrun it: give it real time too.
    private static bool SpinUntil(HeadlessHost host, Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(1);
        }
        // Checked once more after the deadline, so a condition met by the last step still counts.
        return condition();
    }
}
