/*
 * Tags each filled full-screen house advertisement with its load method's kind; banners carry
 * none.
 */
namespace PawParty.Online;

public enum HouseAdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    RewardedInterstitial = 2,
    AppOpen = 3,
}
