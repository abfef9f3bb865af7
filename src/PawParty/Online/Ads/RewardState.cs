/*
 * Numbers the moments an advertisement can report, from loading to payment.
 */
namespace PawParty.Online;

public enum RewardState
{
    OnLoadSuccess = 0,
    OnOpened = 1,
    OnClosed = 2,
    OnLoadFailed = 3,
    OnClicked = 4,
    OnPaid = 5,
    OnImpressionRecorded = 6,
}
