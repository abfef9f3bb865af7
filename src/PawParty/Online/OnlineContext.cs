using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Storage;

namespace PawParty.Online;

/// <summary>
/// What the online services share: the main-thread dispatcher their continuations go through, the settings
/// store they cache in, the clocks, the settings, the outside services' SDKs and the run's event journal.
/// One per world; <see cref="For"/> builds the local implementations the desktop game uses.
/// </summary>
public sealed class OnlineContext : IDisposable
{
    public required MainThreadDispatcher MainThread { get; init; }
    public required ISettingsStore Store { get; init; }
    /// <summary>Wall clock: event times, fetch ages, advertisement expiry.</summary>
    public required IClock Clock { get; init; }
    /// <summary>Engine game time in seconds (stands still while the game is frozen).</summary>
    public required Func<double> GameTime { get; init; }
    public required OnlineSettings Settings { get; init; }
    public required EventJournal Journal { get; init; }
    public required IRemoteConfigSdk RemoteConfigSdk { get; init; }
    public required INetworkReachability Reachability { get; init; }
    public required IAnalyticsSdk Analytics { get; init; }
    public required IAttributionSdk Attribution { get; init; }
    public required IAdNetworkSdk AdNetwork { get; init; }
    /// <summary>A debug line (main thread only).</summary>
    public Action<string>? Log { get; init; }
    /// <summary>A listener's exception, kept and logged without stopping the caller.</summary>
    public Action<Exception>? ReportException { get; init; }

    /// <summary>The events sent during this run.</summary>
    public SimEvents Events => Journal.Sent;

    /// <summary>
    /// The context of a world, made on first use with the local services: configuration from the settings'
    /// source (else the platform's), the event log in the platform's data folder, house advertisements.
    /// </summary>
    public static OnlineContext For(World world, OnlineSettings? settings = null, IReadOnlyList<HousePromotion>? promotions = null,
        string? cacheDir = null)
    {
        if (world.TryFeature<OnlineContext>() is { } existing) return existing;
        var platform = world.TryFeature<GamePlatform>();
        settings ??= world.TryFeature<OnlineSettings>() ?? new OnlineSettings();
        if (string.IsNullOrWhiteSpace(settings.RemoteConfigSource)) settings.RemoteConfigSource = platform?.RemoteConfigSource;
        string? dataDir = string.IsNullOrEmpty(platform?.DataDir) ? null : platform!.DataDir;
        var context = CreateLocal(world, settings, dataDir, promotions, cacheDir);
        world.SetFeature(context);
        return context;
    }

    /// <summary>The local services over a world, without registering them as the world's context.</summary>
    /// <param name="dataDir">Where the event log goes; null keeps events in memory only.</param>
    /// <param name="cacheDir">Where the last fetched configuration is kept between runs; the data folder when null.</param>
    public static OnlineContext CreateLocal(World world, OnlineSettings settings, string? dataDir,
        IReadOnlyList<HousePromotion>? promotions = null, string? cacheDir = null)
    {
        var timeout = TimeSpan.FromSeconds(settings.FetchTimeoutSeconds);
        var journal = new EventJournal(world.Clock, dataDir);
        return new OnlineContext
        {
            MainThread = world.MainThread,
            Store = world.Settings,
            Clock = world.Clock,
            GameTime = () => world.Time.GameTimeSeconds,
            Settings = settings,
            Journal = journal,
            RemoteConfigSdk = new LocalRemoteConfigSdk(settings.RemoteConfigSource, world.Clock, cacheDir ?? dataDir, timeout),
            Reachability = new SourceReachability(settings.RemoteConfigSource, timeout),
            Analytics = new LocalAnalyticsSdk(journal),
            Attribution = new LocalAttributionSdk(journal),
            AdNetwork = new HouseAdNetwork(world, settings, promotions),
            Log = message => world.Log.Info(message),
            ReportException = ex => world.ReportException(ex, null),
        };
    }

    /// <summary>Waits (bounded) until every event so far is in the event log.</summary>
    public bool Flush() => Journal.Flush();

    public void Dispose()
    {
        Journal.Dispose();
        (RemoteConfigSdk as IDisposable)?.Dispose();
    }
}
