/*
 * Drives the configuration service with a fake remote SDK and a fake network check, so that each
 * stage (dependencies, network, defaults, fetch, activation, reading values) can succeed or fail
 * on demand. The service starts its work in the constructor but finishes only while frames are
 * stepped, so each test builds it, attaches listeners if needed and then pumps the bed until it
 * reports completion. A shared log, the fake's call list and a completion counter then show the
 * order and the number of events.
 */
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>The start-up sequence: the order values are applied in, and exactly one completion on every path.</summary>
public sealed class RemoteConfigSequenceTests : IDisposable
{
    private readonly OnlineTestBed bed = new();
    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Gives all nine keys a value, in the types the fake hands out: text for lists, doubles for
    /// themes, a bool and a long. Tests then break a single stage of this otherwise successful
    /// setup.
    /// </summary>
    private static FakeRemoteConfigSdk FullyConfigured()
    {
        var sdk = new FakeRemoteConfigSdk();
        sdk.Values[RemoteConfigService.nameListGameHidden] = "1";
        sdk.Values[RemoteConfigService.nameListWatchToPlay] = "2";
        sdk.Values[RemoteConfigService.nameListShowGame] = "3";
        sdk.Values[RemoteConfigService.nameThemeBG] = 2.0;
        sdk.Values[RemoteConfigService.nameThemeIcon] = 1.0;
        sdk.Values[RemoteConfigService.nameShowAppOpenAd] = true;
        sdk.Values[RemoteConfigService.nameListChallengeGame] = "{\"easy\":[1]}";
        sdk.Values[RemoteConfigService.nameListColorCode] = "123456";
        sdk.Values[RemoteConfigService.nameLimitedTimeAds] = 30L;
        return sdk;
    }

    [Fact]
    public void Remote_values_are_applied_and_cached_key_by_key_in_the_fixed_order_then_completion()
    {
        var log = new List<string>();
        var sdk = FullyConfigured();
        // The recorder wraps the world's own store and shares its log with the listeners and the
        // completion below, so one list holds the order of all three.
        var context = bed.With(remoteConfig: sdk, reachability: new FakeReachability(true),
            store: new RecordingStore(bed.World.Settings, log));
        // The initializer sets the listeners after the constructor has returned. They still hear
        // the remote values, because those are applied in a later frame.
        var config = new RemoteConfigService(context, () => log.Add("ready"))
        {
            OnShowAppOpenAdChange = v => log.Add("app-open switch"),
            OnLimitTimeAdsChanged = v => log.Add("time limit"),
        };
        Assert.True(bed.Pump(() => config.IsReady));

        // The two listeners sit differently: the app-open switch is heard before its key is
        // stored, the time limit after. Changing the order of keys, or of a store and its
        // listener, breaks this list.
        Assert.Equal(new[]
        {
            "store lgh", "store lwp", "store lsg", "store tbg", "store tic",
            "app-open switch", "store saoa", "store lcg", "store lcc", "store lta", "time limit", "ready",
        }, log);
        Assert.Equal(new[] { "dependencies", "defaults(0)", "fetch", "activate" }, sdk.Calls);
        Assert.Equal(TimeSpan.FromHours(12), sdk.AskedLifetime);
    }

    [Fact]
    public void The_completion_runs_on_the_main_thread_in_a_frame_not_inside_the_constructor()
    {
        // Pump steps the frames on the test's own thread, so that thread counts as the main one.
        int mainThread = Environment.CurrentManagedThreadId;
        int calledOn = -1;
        var config = new RemoteConfigService(bed.With(remoteConfig: FullyConfigured(), reachability: new FakeReachability(true)),
            () => calledOn = Environment.CurrentManagedThreadId);
        // No frame has been stepped yet, so even a fake that answers at once must not have
        // completed the sequence.
        Assert.False(config.IsReady);
        Assert.True(bed.Pump(() => config.IsReady));
        Assert.Equal(mainThread, calledOn);
    }

    /// <summary>
    /// Pairs each path with the origin it must end in. Trouble up to and including the fetch leaves
    /// the cached values, except that failing defaults do not stop the fetch. Once the fetch has
    /// succeeded, a failed activation, listener or single value still counts as remote.
    /// </summary>
    public static TheoryData<string, RemoteConfigOrigin> FailurePaths() => new()
    {
        { "dependencies unavailable", RemoteConfigOrigin.Cache },
        { "dependency check throws", RemoteConfigOrigin.Cache },
        { "dependency check faults", RemoteConfigOrigin.Cache },
        { "no network", RemoteConfigOrigin.Cache },
        { "reachability faults", RemoteConfigOrigin.Cache },
        { "defaults fault", RemoteConfigOrigin.Remote },
        { "fetch faults", RemoteConfigOrigin.Cache },
        { "fetch throws", RemoteConfigOrigin.Cache },
        { "fetch cancelled", RemoteConfigOrigin.Cache },
        { "fetch done but reported unsuccessful", RemoteConfigOrigin.Cache },
        { "fetch done but still pending", RemoteConfigOrigin.Cache },
        { "activation faults", RemoteConfigOrigin.Remote },
        { "a listener throws", RemoteConfigOrigin.Remote },
        { "reading a value throws", RemoteConfigOrigin.Remote },
        { "success", RemoteConfigOrigin.Remote },
    };

    [Theory]
    [MemberData(nameof(FailurePaths))]
    public void Every_path_completes_exactly_once(string path, RemoteConfigOrigin origin)
    {
        var sdk = FullyConfigured();
        INetworkReachability reach = new FakeReachability(true);
        bool throwingListener = false;
        // Each case changes one thing in the working setup; "success" has no case and leaves it as
        // it is. "Throws" means the call itself fails before returning a task, "faults" means it
        // returns a failed task, and the service has to survive both.
        switch (path)
        {
            case "dependencies unavailable": sdk.Dependencies = () => Task.FromResult(false); break;
            case "dependency check throws": sdk.Dependencies = () => throw new InvalidOperationException("boom"); break;
            case "dependency check faults": sdk.Dependencies = () => Task.FromException<bool>(new IOException("boom")); break;
            case "no network": reach = new FakeReachability(false); break;
            case "reachability faults": reach = new FakeReachability(() => Task.FromException<bool>(new IOException("boom"))); break;
            case "defaults fault": sdk.Defaults = () => Task.FromException(new IOException("boom")); break;
            case "fetch faults": sdk.Fetch = () => Task.FromException(new IOException("boom")); break;
            case "fetch throws": sdk.Fetch = () => throw new InvalidOperationException("boom"); break;
            // Task.FromCanceled accepts only a token that is already cancelled, hence the true.
            case "fetch cancelled": sdk.Fetch = () => Task.FromCanceled(new CancellationToken(true)); break;
            case "fetch done but reported unsuccessful": sdk.Status = LastFetchStatus.Failure; break;
            case "fetch done but still pending": sdk.Status = LastFetchStatus.Pending; break;
            case "activation faults": sdk.Activate = () => Task.FromException<bool>(new IOException("boom")); break;
            case "a listener throws": throwingListener = true; break;
            case "reading a value throws": sdk.ThrowOn.Add(RemoteConfigService.nameListShowGame); break;
        }
        int completions = 0;
        var config = new RemoteConfigService(bed.With(remoteConfig: sdk, reachability: reach), () => completions++);
        // Attached after construction but before the first frame, which is early enough for the
        // listener to be called.
        if (throwingListener) config.OnShowAppOpenAdChange = _ => throw new InvalidOperationException("listener");

        Assert.True(bed.Pump(() => completions > 0));
        // The extra frames give a wrong second completion the chance to show up before the count
        // is checked.
        bed.Settle(30);

        Assert.Equal(1, completions);
        Assert.Equal(origin, config.Origin);
        // The colour code is applied after the show-game list and the app-open switch. Finding it
        // here shows that a value or listener that throws does not stop the keys behind it.
        if (origin == RemoteConfigOrigin.Remote) Assert.Equal("123456", Assert.Single(config.GetListColorCode()));
        if (path == "no network") Assert.DoesNotContain("fetch", sdk.Calls);
    }

    [Fact]
    public void Starting_the_sequence_again_does_nothing()
    {
        int completions = 0;
        var sdk = FullyConfigured();
        var config = new RemoteConfigService(bed.With(remoteConfig: sdk, reachability: new FakeReachability(true)), () => completions++);
        // The constructor has already started the sequence. Both entry points are called while it
        // is under way and again after it is ready, and neither may cause another fetch or
        // completion.
        config.InitRemoteConfig();
        _ = config.FetchDataAsync();
        Assert.True(bed.Pump(() => config.IsReady));
        config.InitRemoteConfig();
        _ = config.FetchDataAsync();
        bed.Settle(30);

        Assert.Equal(1, completions);
        Assert.Equal(1, sdk.Calls.Count(c => c == "fetch"));
        Assert.Equal(new[] { 1 }, config.GetHiddenGames());
    }
}
