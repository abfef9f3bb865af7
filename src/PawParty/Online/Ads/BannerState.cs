/*
 * Numbers a banner's events as AppOpenState does, though 2 is OnLoaded here.
 */
namespace PawParty.Online;

public enum BannerState
{
    OnOpened = 0,
    OnClosed = 1,
    OnLoaded = 2,
    OnLoadFailed = 3,
    OnClicked = 4,
    OnPaid = 5,
    OnImpressionRecorded = 6,
}
