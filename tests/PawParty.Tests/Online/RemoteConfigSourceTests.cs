/*
 * Runs the configuration service with its local SDK against real inputs: a loopback server, files
 * in the bed's folder, or no source. Most tests seed a source or the settings store, boot the
 * service by stepping frames until it is ready, and compare its origin and values. Restarting the
 * bed keeps folder and clock but opens a new world, which is how cached settings and the kept copy
 * of a fetch are told apart. The last tests go further, through a scene-based boot and the
 * list-games command.
 */
using System.Diagnostics;
using PawParty.Core;
using PawParty.Engine.Scenes;
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>The configuration from a real source: a server on the loopback address, a local file, or none.</summary>
public sealed class RemoteConfigSourceTests : IDisposable
{
    private readonly OnlineTestBed bed = new();
    public void Dispose() => bed.Dispose();

    // Hides games 2 and 5, reorders the first six, two challenge games, three colours, both themes.
    private const string Document = """
        {
          "list_game_hidden": "2~5",
          "list_game_watch_to_play": "4",
          "list_show_game": "3~1~2~0~5~4",
          "theme_background": 2,
          "theme_icon": 0,
          "show_app_open_ad": true,
          "list_challenge_game": "{\"easy\":[1],\"hard\":[4,1]}",
          "list_color_code": "112233~445566~778899",
          "limited_time_ads": 45
        }
        """;

    /// <summary>
    /// Expects the parsed form of Document, whether it came from the server, the kept fetch or the
    /// settings cache, so one check serves all three.
    /// </summary>
    private static void AssertServedValues(RemoteConfigService config)
    {
        Assert.Equal(new[] { 2, 5 }, config.GetHiddenGames());
        Assert.Equal(new[] { 4 }, config.GetListGameWatchToPlay());
        Assert.Equal(new[] { 3, 1, 2, 0, 5, 4 }, config.GetListShowGame());
        Assert.Equal(2, config.GetThemeBackground());
        Assert.Equal(0, config.GetThemeIcon());
        Assert.True(config.isShowAppOpenAd);
        // Game 1 is listed under both easy and hard and must come out as easy; game 4 is only
        // under hard.
        Assert.Equal(new Dictionary<int, GameMode> { [1] = GameMode.BotEasy, [4] = GameMode.BotHard }, config.GetListGameChallenge());
        Assert.Equal(new[] { "112233", "445566", "778899" }, config.GetListColorCode());
        Assert.Equal(45, config.lmtTimeAds);
    }

    /// <summary>
    /// Builds a new context and service in the bed's current world. A null source means that none
    /// is configured. After a restart it must be called again, since the old context is disposed.
    /// </summary>
    private RemoteConfigService Boot(string? source)
    {
        var config = new RemoteConfigService(bed.Local(new OnlineSettings { RemoteConfigSource = source }), null);
        Assert.True(bed.Pump(() => config.IsReady), "the configuration never reported ready");
        return config;
    }

    [Fact]
    public void A_served_document_is_applied_and_cached_and_the_next_run_without_the_server_starts_from_the_cache()
    {
        string url;
        // The address is copied out because the server is gone after this block, and the second
        // boot must then ask a port where it no longer listens.
        using (var server = new LoopbackHttpServer { Body = Document })
        {
            url = server.Url;
            var first = Boot(url);
            Assert.Equal(RemoteConfigOrigin.Remote, first.Origin);
            AssertServedValues(first);
            Assert.Equal(1, server.Requests);
        }

        bed.Restart();
        var store = bed.World.Settings;
        Assert.Equal("2~5", store.GetString(RemoteConfigService.listGameHiddenKey));
        Assert.Equal("3~1~2~0~5~4", store.GetString(RemoteConfigService.listShowGameKey));
        // The default of -1 tells a missing key from a stored value; the theme icon below is
        // really stored as 0.
        Assert.Equal(2, store.GetInt(RemoteConfigService.themeBGKey, -1));
        Assert.Equal(0, store.GetInt(RemoteConfigService.themeIconKey, -1));
        Assert.Equal(1, store.GetInt(RemoteConfigService.showAppOpenAdKey, -1));
        Assert.Equal("{\"easy\":[1],\"hard\":[4,1]}", store.GetString(RemoteConfigService.listChallengeGameKey));
        Assert.Equal("112233~445566~778899", store.GetString(RemoteConfigService.listColorCodeKey));
        Assert.Equal(45, store.GetInt(RemoteConfigService.limitedTimeAdsKey, -1));

        // Past the cache lifetime the service asks again, finds nobody, and falls back to the cache.
        bed.Clock.Advance(TimeSpan.FromHours(13));
        var second = Boot(url);
        Assert.Equal(RemoteConfigOrigin.Cache, second.Origin);
        AssertServedValues(second);
    }

    [Fact]
    public void A_fetch_within_12_hours_of_the_last_one_uses_the_kept_values_without_a_request()
    {
        using var server = new LoopbackHttpServer { Body = Document };
        Boot(server.Url);
        Assert.Equal(1, server.Requests);

        bed.Restart();
        // The bed's clock carries on over a restart, so this run is 11.9 hours after the first
        // fetch, just inside the 12-hour lifetime.
        bed.Clock.Advance(TimeSpan.FromHours(11.9));
        // The served document now differs, so a wrongly sent request would show in the values as
        // well as in the request count.
        server.Body = "{\"theme_icon\": 1}";
        var again = Boot(server.Url);
        // Values kept from an earlier fetch count as remote, unlike those read back from the
        // settings store.
        Assert.Equal(RemoteConfigOrigin.Remote, again.Origin);
        AssertServedValues(again);
        Assert.Equal(1, server.Requests);

        bed.Restart();
        // 11.9 and 0.2 hours make 12.1 since the first fetch. The run in between sent no request
        // and must not have renewed the lifetime, so this one asks the server again.
        bed.Clock.Advance(TimeSpan.FromHours(0.2));
        var fresh = Boot(server.Url);
        Assert.Equal(2, server.Requests);
        Assert.Equal(1, fresh.GetThemeIcon());
    }

    [Fact]
    public void A_first_run_with_no_source_has_the_built_in_values()
    {
        var heardSwitch = new List<bool>();
        var heardLimit = new List<int>();
        // The listeners are expected to hear the built-in values too, once each, although nothing
        // was fetched or cached.
        var config = new RemoteConfigService(bed.Local(), null) { OnShowAppOpenAdChange = heardSwitch.Add, OnLimitTimeAdsChanged = heardLimit.Add };
        Assert.True(bed.Pump(() => config.IsReady));

        Assert.Equal(RemoteConfigOrigin.Cache, config.Origin);
        Assert.Empty(config.GetHiddenGames());
        Assert.Empty(config.GetListShowGame());
        Assert.Empty(config.GetListGameChallenge());
        Assert.Equal(29, config.GetListColorCode().Count);
        Assert.Equal(RemoteConfigService.BuiltInColorCode.Split('~'), config.GetListColorCode());
        Assert.Equal(1, config.GetThemeIcon());
        Assert.Equal(1, config.GetThemeBackground());
        Assert.Equal(70, config.lmtTimeAds);
        Assert.False(config.isShowAppOpenAd);
        Assert.Equal(new[] { false }, heardSwitch);
        Assert.Equal(new[] { 70 }, heardLimit);
    }

    [Fact]
    public void Cached_themes_out_of_range_are_clamped_like_remote_ones()
    {
        bed.World.Settings.SetInt(RemoteConfigService.themeIconKey, 5);
        bed.World.Settings.SetInt(RemoteConfigService.themeBGKey, -2);
        var config = Boot(null);
        // An icon of 5 ends as 0 although 1 is a valid icon, so a value that is too large drops to
        // zero and not to the nearest bound.
        Assert.Equal(0, config.GetThemeIcon());
        Assert.Equal(0, config.GetThemeBackground());
    }

    public static TheoryData<string> BrokenSources() => new()
    {
        "missing file", "file that is not JSON", "file holding a JSON array", "server error status", "server sending text",
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void A_broken_source_falls_back_to_the_cache_with_exactly_one_completion(string kind)
    {
        // The cached 7 occurs neither in the built-in values nor in Document, so finding it at the
        // end proves that the cache was used.
        bed.World.Settings.SetString(RemoteConfigService.listGameHiddenKey, "7");
        using var server = new LoopbackHttpServer();
        string source = Path.Combine(bed.Folder, "config.json");
        // The source starts as a path where no file exists, which is all the first case needs. The
        // others write that file or point the source at the server.
        switch (kind)
        {
            case "missing file": break;
            case "file that is not JSON": File.WriteAllText(source, "theme_icon = 1"); break;
            case "file holding a JSON array": File.WriteAllText(source, "[{\"theme_icon\": 1}]"); break;
            // The body is a valid document, so only the status of 500 can cause the fallback.
            case "server error status": server.Status = 500; server.Body = Document; source = server.Url; break;
            case "server sending text": server.Body = "<html>hello</html>"; source = server.Url; break;
        }
        int completions = 0;
        var config = new RemoteConfigService(bed.Local(new OnlineSettings { RemoteConfigSource = source }), () => completions++);
        Assert.True(bed.Pump(() => completions > 0));
        bed.Settle(30);

        Assert.Equal(1, completions);
        Assert.Equal(RemoteConfigOrigin.Cache, config.Origin);
        Assert.Equal(new[] { 7 }, config.GetHiddenGames());
    }

    [Fact]
    public void A_server_that_never_answers_still_lets_the_boot_reach_the_hub_within_the_time_out()
    {
        using var server = new LoopbackHttpServer { Silent = true };
        int completions = 0;
        var scenes = new SceneRegistry { EntryScene = ScenePaths.Entry };
        scenes.Register(ScenePaths.Entry, w =>
        {
            var context = OnlineContext.For(w, new OnlineSettings { RemoteConfigSource = server.Url });
            // The completion loads the next scene, so a configuration that never completes would
            // leave the game in the entry scene.
            _ = new RemoteConfigService(context, () =>
            {
                completions++;
                w.LoadScene(ScenePaths.Hub);
            });
        });
        scenes.Register(ScenePaths.Hub, w => w.CreateObject("Hub"));
        // A second bed is needed because scenes can be given only at construction. It is declared
        // after the server and therefore disposed first.
        using var boot = new OnlineTestBed(scenes: scenes);
        // Real time is measured, because the bed's own clock moves only when a test advances it.
        var watch = Stopwatch.StartNew();
        boot.Host.LoadScene(ScenePaths.Entry);

        // Eight seconds is more than the upper bound checked below, so a slightly late time-out
        // fails there with its measured time.
        Assert.True(boot.Pump(() => boot.World.CurrentScene == ScenePaths.Hub, wallSeconds: 8));
        watch.Stop();
        boot.Settle(30);
        // This context came from OnlineContext.For and is not tracked by the bed, so the test
        // disposes it itself.
        boot.World.TryFeature<OnlineContext>()?.Dispose();

        Assert.Equal(1, completions);
        Assert.Equal(1, server.Requests);
        // It waited for the server (no instant failure) and gave up at the three-second limit.
        Assert.InRange(watch.Elapsed.TotalSeconds, 2.5, 3 + 3.0);   // the upper end leaves room for a busy machine
    }

    public static TheoryData<string> BadValues() => new() { "bytes that are not UTF-8", "a lone surrogate escape" };

    /// <summary>A document whose hidden-games value cannot be read as text; every other key is fine.</summary>
    private static byte[] DocumentWithBadValue(string kind)
    {
        string hidden = kind == "a lone surrogate escape" ? "2\\ud800" : "2~#5";
        var bytes = System.Text.Encoding.UTF8.GetBytes(
            "{ \"list_game_hidden\": \"" + hidden + "\", \"theme_icon\": 0, \"theme_background\": 2, \"list_color_code\": \"112233~445566\" }");
        // 0xFF occurs nowhere in valid UTF-8. The surrogate document has no #, so the search gives
        // -1 and its bytes stay as they are.
        int mark = Array.IndexOf(bytes, (byte)'#');
        if (mark >= 0) bytes[mark] = 0xFF;
        return bytes;
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void One_unreadable_value_costs_only_its_key_and_list_games_reads_the_document_as_the_game_does(string kind)
    {
        string source = Path.Combine(bed.Folder, "config.json");
        File.WriteAllBytes(source, DocumentWithBadValue(kind));

        var config = Boot(source);
        Assert.Equal(RemoteConfigOrigin.Remote, config.Origin);
        // The whole value is dropped, including the readable 2 at its start.
        Assert.Empty(config.GetHiddenGames());
        Assert.Equal(0, config.GetThemeIcon());
        Assert.Equal(2, config.GetThemeBackground());
        Assert.Equal(new[] { "112233", "445566" }, config.GetListColorCode());

        // The next run reads the same from the kept copy of the fetch.
        bed.Restart();
        Assert.Equal(new[] { "112233", "445566" }, Boot(source).GetListColorCode());

        var game = new PawParty.Hub.MainSceneModel();
        // The expected listing is made from the service's own values, so the command below is
        // compared with what the game itself would show.
        game.Apply(PawParty.Hub.CatalogueConfig.FromService(config), favorites: null);
        var expected = new StringWriter();
        PawParty.Desktop.Commands.ListGamesCommand.Write(game, expected);
        var listed = new StringWriter();
        // A separate data folder keeps the command away from the bed's cache and kept fetch, so it
        // has to read the document itself.
        var args = PawParty.Desktop.Cli.CliArgs.Parse(new[] { "list-games", "--data-dir", Path.Combine(bed.Folder, "other"), "--remote-config", source });
        Assert.Equal(0, PawParty.Desktop.Commands.ListGamesCommand.Run(args, listed));
        Assert.Equal(expected.ToString(), listed.ToString());
    }
}
