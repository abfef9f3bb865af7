namespace PawParty.Online;

/// <summary>A loaded rewarded (or rewarded interstitial) advertisement.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows it; <paramref name="onUserEarnedReward"/> runs only if it is watched long enough.</summary>
    void Show(Action<AdReward> onUserEarnedReward);
}
