namespace PawParty.Online;

/// <summary>
/// The ad network as the game uses it. Load completions and advertisement events are raised on the
/// engine's main thread once <see cref="SetRaiseAdEventsOnMainThread"/> asked for it.
/// </summary>
public interface IAdNetworkSdk
{
    void SetRaiseAdEventsOnMainThread(bool value);
    void SetRequestConfiguration(AdRequestConfiguration configuration);
    void Initialize(Action onComplete);

    /// <summary>Loads; the callback gets the advertisement, or null and the error.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
    void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);

    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>The game came to the front or went behind.</summary>
    event Action<AppState>? AppStateChanged;
}
