namespace PawParty.Online;

/// <summary>Whether the machine can reach the configuration's source at all (no interface up, no name lookup: no).</summary>
public interface INetworkReachability
{
    Task<bool> IsReachableAsync();
}
