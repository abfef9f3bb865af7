/*
 * Numbers the events of an app-open advertisement; a default value reads OnOpened.
 */
namespace PawParty.Online;

public enum AppOpenState
{
    OnOpened = 0,
    OnClosed = 1,
    OnLoadSuccess = 2,
    OnLoadFailed = 3,
    OnClicked = 4,
    OnPaid = 5,
    OnImpressionRecorded = 6,
}
