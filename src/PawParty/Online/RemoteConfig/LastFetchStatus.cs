/*
 * Names the stages of a fetch; RemoteConfigService activates on Success alone.
 */
namespace PawParty.Online;

public enum LastFetchStatus
{
    NoFetchYet = 0,
    Pending = 1,
    Success = 2,
    Failure = 3,
}
