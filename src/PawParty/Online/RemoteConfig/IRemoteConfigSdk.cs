namespace PawParty.Online;

/// <summary>
/// The remote-configuration service as the game uses it. Tasks complete on the service's own threads;
/// the caller moves their continuations to the main thread. A key the service does not deliver reads as
/// empty text, 0 or false.
/// </summary>
public interface IRemoteConfigSdk
{
    /// <summary>Whether the service can be used at all on this machine.</summary>
    Task<bool> CheckDependenciesAsync();

    /// <summary>Values served for keys the fetched configuration lacks.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the configuration, unless one fetched within <paramref name="cacheExpiration"/> is kept.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    LastFetchStatus LastFetchStatus { get; }

    /// <summary>Makes the fetched values the ones that are read; true when they changed.</summary>
    Task<bool> ActivateAsync();

    string GetString(string key);
    double GetDouble(string key);
    bool GetBool(string key);
    long GetLong(string key);
}
