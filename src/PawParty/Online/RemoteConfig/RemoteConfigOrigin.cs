namespace PawParty.Online;

/// <summary>Where the configuration of this run came from.</summary>
public enum RemoteConfigOrigin
{
    /// <summary>Not ready yet.</summary>
    None = 0,
    /// <summary>Fetched and activated.</summary>
    Remote = 1,
    /// <summary>The values kept from an earlier run (or the built-in values on the very first run).</summary>
    Cache = 2,
}
