/*
 * Wraps the ad network SDK with one slot per format and passes what happens to an advertisement on
 * to a replaceable listener. The full-screen formats share one path: a request method starts a
 * load, its callback stores the ad through Hold and subscribes to its events, a readiness check
 * guards the show method, and the closed event starts the next load. Interstitial and rewarded
 * steps also go through AdEvents. The app-open format adds an expiry time and a showing flag, and
 * after SetAppStateChanged it is shown when the game returns to the foreground.
 */
namespace PawParty.Online;

/// <summary>
/// The game's one way to advertisements: banner, interstitial, rewarded, rewarded interstitial and app-open,
/// each with load, readiness, show and state reporting. At most one loaded advertisement is held per
/// format, a full-screen one is reloaded as soon as it closes, and each step of the interstitial and
/// rewarded formats is reported to analytics and attribution. Everything runs on the main thread.
/// </summary>
public sealed class AdsService
{
    /// <summary>How long a loaded app-open advertisement may be shown.</summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>
    /// Takes the place of a missing id, so the network gets a non-empty string for every format.
    /// </summary>
    public const string UnusedId = "unused";
    public const string BannerKeyword = "banner";
    public const string InterstitialKeyword = "interstitial";
    public const string RewardedKeyword = "Rewarded";
    public const string RewardedInterstitialKeyword = "RewardedInterstitial";
    public const string AppOpenKeyword = "App open ad";

    private readonly OnlineContext context;
    private readonly IAdNetworkSdk network;
    /// <summary>
    /// Keeps a repeated SetAppStateChanged from subscribing twice, which would handle every return
    /// to the game twice.
    /// </summary>
    private bool appStateSubscribed;

    /// <summary>
    /// Null means nothing is held. A filled slot alone does not mean the ad can be shown: an
    /// app-open one may have expired, and the other full-screen formats are asked through
    /// CanShowAd.
    /// </summary>
    private IFullScreenAd? appOpenAd;
    private IBannerAd? bannerView;
    private IFullScreenAd? interstitialAd;
    private IRewardedAd? rewardedAd;
    private IRewardedAd? rewardedInterstitialAd;

    public string bannerId { get; }
    public string interstitialId { get; }
    public string rewardId { get; }
    public string interstitialRewardId { get; }
    public string appOpenAdId { get; }

    /// <summary>When the held app-open advertisement stops being shown.</summary>
    public DateTime appOpenExpireTime { get; private set; }
    /// <summary>
    /// True from just before Show until the ad closes or fails to show; both handlers must clear
    /// it, or no app-open ad would be available again.
    /// </summary>
    public bool isShowingAppOpenAd { get; private set; }

    /// <summary>
    /// One listener per format: the Handle methods and a non-null request argument assign the
    /// field, so a new listener replaces the earlier one. The banner, interstitial and rewarded
    /// handlers read it when an event fires, so a replacement also hears ads that were loaded
    /// before it.
    /// </summary>
    public Action<BannerState>? OnBannerState;
    public Action<InterstitialState>? OnInterState;
    public Action<RewardState>? OnRewardState;
    public Action<RewardState>? OnInterstitialRewardState;
    public Action<AppOpenState>? OnAppOpenState;

    public AdsService(OnlineContext context, string? bannerId, string? interstitialId, string? rewardId,
        string? interstitialRewardId, string? appOpenAdId)
    {
        // Checked before the next line reads AdNetwork from it.
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        network = context.AdNetwork;
        this.bannerId = OrUnused(bannerId);
        this.interstitialId = OrUnused(interstitialId);
        this.rewardId = OrUnused(rewardId);
        this.interstitialRewardId = OrUnused(interstitialRewardId);
        this.appOpenAdId = OrUnused(appOpenAdId);

        // Set before Initialize and before any load, because the slots and flags here are changed
        // without locks and rely on callbacks arriving on one thread.
        network.SetRaiseAdEventsOnMainThread(true);
        network.SetRequestConfiguration(new AdRequestConfiguration(ChildDirectedTreatment.Unspecified));
        // Nothing waits for initialization to finish; the callback is empty and requests may be
        // made straight after construction.
        network.Initialize(static () => { });
    }

    private static string OrUnused(string? id) => string.IsNullOrEmpty(id) ? UnusedId : id;

    /// <summary>
    /// Attribution, analytics and clock are looked up in the context at each use, while the network
    /// is taken once in the constructor.
    /// </summary>
    private IAttributionSdk Attribution => context.Attribution;
    private IAnalyticsSdk Analytics => context.Analytics;
    private DateTime Now => context.Clock.Now;

    /// <summary>
    /// Takes a newly loaded advertisement into its slot. An older one that is still waiting to be shown is
    /// destroyed, so two overlapping loads never leave one alive and unreachable; one on screen finishes.
    /// </summary>
    private static void Hold<T>(ref T? slot, T ad) where T : class, IFullScreenAd
    {
        var old = slot;
        slot = ad;
        // Say loads A and B overlap: A fills the slot, then B replaces it, and A is destroyed if
        // it can still be shown. The reference check keeps an ad that is delivered twice from
        // being destroyed while it sits in the slot.
        if (old != null && !ReferenceEquals(old, ad) && old.CanShowAd()) old.Destroy();
    }

    // ---- banner -------------------------------------------------------------------------------------

    public void RequestBannerAd(AdSize size, AdPosition position, Action<BannerState>? listener = null)
    {
        // The old banner goes first, since overwriting bannerView would lose the only reference
        // through which it can be destroyed.
        DestroyBannerAd();
        // A null listener keeps the current one.
        if (listener != null) OnBannerState = listener;
        var view = network.CreateBanner(bannerId, size, position);
        bannerView = view;
        // Handlers are attached before LoadAd so that no outcome of the load can be missed.
        view.OnBannerAdLoaded += () => OnBannerState?.Invoke(BannerState.OnLoaded);
        view.OnBannerAdLoadFailed += _ => OnBannerState?.Invoke(BannerState.OnLoadFailed);
        view.OnAdFullScreenContentOpened += () => OnBannerState?.Invoke(BannerState.OnOpened);
        view.OnAdFullScreenContentClosed += () => OnBannerState?.Invoke(BannerState.OnClosed);
        view.LoadAd(new AdRequest(BannerKeyword));
    }

    public void HandleBannerAdEvent(Action<BannerState> listener) => OnBannerState = listener;

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    // ---- interstitial -------------------------------------------------------------------------------

    public void RequestAndLoadInterstitialAd(Action<InterstitialState>? listener = null)
    {
        // Empties the slot at once, so IsInterstitialReady is false until the new load succeeds.
        DestroyInterstitialAd();
        if (listener != null) OnInterState = listener;
        network.LoadInterstitial(interstitialId, new AdRequest(InterstitialKeyword), (ad, error) =>
        {
            if (ad is null || error != null)
            {
                // An ad that comes together with an error is destroyed here because it never
                // reaches the slot, where later calls could find it.
                ad?.Destroy();
                AdEvents.SendFailure(Attribution, Analytics, AdEvents.InterFailAttribution, AdEvents.InterFail);
                OnInterState?.Invoke(InterstitialState.OnLoadFailed);
                return;
            }
            // Stored before OnLoadSuccess is reported, so a listener that checks readiness or
            // shows the ad at once finds it in place.
            Hold(ref interstitialAd, ad);
            // A failed show reports the same state and events as a failed load, so a listener
            // cannot tell them apart by the state.
            ad.OnAdFullScreenContentFailed += _ =>
            {
                AdEvents.SendFailure(Attribution, Analytics, AdEvents.InterFailAttribution, AdEvents.InterFail);
                OnInterState?.Invoke(InterstitialState.OnLoadFailed);
            };
            ad.OnAdFullScreenContentOpened += () =>
            {
                AdEvents.Send(Attribution, Analytics, AdEvents.InterShownAttribution, AdEvents.InterShown);
                OnInterState?.Invoke(InterstitialState.OnOpened);
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                // Called without a listener so the current one stays. The request first destroys
                // the ad that has just closed, and the next load is already under way when the
                // listener hears OnClosed.
                RequestAndLoadInterstitialAd();
                OnInterState?.Invoke(InterstitialState.OnClosed);
            };
            ad.OnAdClicked += () =>
            {
                AdEvents.Send(Attribution, Analytics, AdEvents.InterClickAttribution, AdEvents.InterClick);
                OnInterState?.Invoke(InterstitialState.OnClicked);
            };
            ad.OnAdImpressionRecorded += () => OnInterState?.Invoke(InterstitialState.OnImpressionRecorded);
            AdEvents.Send(Attribution, Analytics, AdEvents.InterLoadedAttribution, AdEvents.InterLoaded);
            OnInterState?.Invoke(InterstitialState.OnLoadSuccess);
        });
    }

    /// <summary>
    /// Loads only when nothing is ready; if an ad is already waiting, the new listener gets no
    /// OnLoadSuccess for it.
    /// </summary>
    public void HandleInterstitialAdEvent(Action<InterstitialState> listener)
    {
        OnInterState = listener;
        if (!IsInterstitialReady()) RequestAndLoadInterstitialAd();
    }

    public bool IsInterstitialReady() => interstitialAd != null && interstitialAd.CanShowAd();

    public void ShowInterstitialAd(Action<bool>? callback = null)
    {
        // Counts the attempt, whether or not an ad is ready.
        AdEvents.Send(Attribution, Analytics, AdEvents.InterCallAttribution, AdEvents.InterCall);
        if (IsInterstitialReady())
        {
            // The callback runs before Show, so true means the ad is about to be shown, not that
            // it has been seen.
            callback?.Invoke(true);
            interstitialAd!.Show();
        }
        else callback?.Invoke(false);
    }

    /// <summary>
    /// Does not cancel a load under way; an ad that arrives later still fills the slot.
    /// </summary>
    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    // ---- rewarded -----------------------------------------------------------------------------------

    public void RequestAndLoadRewardedAd(Action<RewardState>? listener = null)
    {
        // Same path as the interstitial, with its own slot, listener and events.
        rewardedAd?.Destroy();
        rewardedAd = null;
        if (listener != null) OnRewardState = listener;
        network.LoadRewarded(rewardId, new AdRequest(RewardedKeyword), (ad, error) =>
        {
            if (ad is null || error != null)
            {
                ad?.Destroy();
                AdEvents.SendFailure(Attribution, Analytics, AdEvents.RewardFailAttribution, AdEvents.RewardFail);
                OnRewardState?.Invoke(RewardState.OnLoadFailed);
                return;
            }
            Hold(ref rewardedAd, ad);
            ad.OnAdFullScreenContentFailed += _ =>
            {
                AdEvents.SendFailure(Attribution, Analytics, AdEvents.RewardFailAttribution, AdEvents.RewardFail);
                OnRewardState?.Invoke(RewardState.OnLoadFailed);
            };
            ad.OnAdFullScreenContentOpened += () =>
            {
                AdEvents.Send(Attribution, Analytics, AdEvents.RewardShownAttribution, AdEvents.RewardShown);
                OnRewardState?.Invoke(RewardState.OnOpened);
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                // The null listener again keeps OnRewardState, so one registration lasts through
                // the reloads.
                RequestAndLoadRewardedAd();
                OnRewardState?.Invoke(RewardState.OnClosed);
            };
            ad.OnAdClicked += () =>
            {
                AdEvents.Send(Attribution, Analytics, AdEvents.RewardClickAttribution, AdEvents.RewardClick);
                OnRewardState?.Invoke(RewardState.OnClicked);
            };
            ad.OnAdImpressionRecorded += () => OnRewardState?.Invoke(RewardState.OnImpressionRecorded);
            AdEvents.Send(Attribution, Analytics, AdEvents.RewardLoadedAttribution, AdEvents.RewardLoaded);
            OnRewardState?.Invoke(RewardState.OnLoadSuccess);
        });
    }

    public void HandleRewardAdEvent(Action<RewardState> listener)
    {
        // Set before the load starts, so even a load that ends at once reports to the new
        // listener.
        OnRewardState = listener;
        if (!IsRewardReady()) RequestAndLoadRewardedAd();
    }

    public bool IsRewardReady() => rewardedAd != null && rewardedAd.CanShowAd();

    /// <summary>
    /// Shows the held rewarded advertisement; <paramref name="callback"/> hears true once the reward is earned,
    /// false at once when none can be shown, and nothing when the player closes it early.
    /// </summary>
    public void ShowRewardedAd(Action<bool>? callback = null)
    {
        AdEvents.Send(Attribution, Analytics, AdEvents.RewardCallAttribution, AdEvents.RewardCall);
        var ad = rewardedAd;
        if (ad != null && ad.CanShowAd())
        {
            AdEvents.Send(Attribution, Analytics, AdEvents.RewardCompleteAttribution, AdEvents.RewardComplete);
            // The network calls this when the reward is earned; the reward's type and amount are
            // ignored, so the caller decides what to grant.
            ad.Show(_ => callback?.Invoke(true));
        }
        else callback?.Invoke(false);
    }

    // ---- rewarded interstitial (no analytics at any step) -----------------------------------------------

    public void RequestAndLoadRewardedInterstitialAd(Action<RewardState>? listener = null)
    {
        if (listener != null) OnInterstitialRewardState = listener;
        // Unlike the rewarded request, this one leaves the held ad in its slot while the new one
        // loads, and Hold settles what becomes of it on arrival.
        network.LoadRewardedInterstitial(interstitialRewardId, new AdRequest(RewardedInterstitialKeyword), (ad, error) =>
        {
            if (ad is null || error != null)
            {
                ad?.Destroy();
                OnInterstitialRewardState?.Invoke(RewardState.OnLoadFailed);
                return;
            }
            Hold(ref rewardedInterstitialAd, ad);
            ad.OnAdFullScreenContentFailed += _ => OnInterstitialRewardState?.Invoke(RewardState.OnLoadFailed);
            ad.OnAdFullScreenContentOpened += () => OnInterstitialRewardState?.Invoke(RewardState.OnOpened);
            ad.OnAdFullScreenContentClosed += () =>
            {
                RequestAndLoadRewardedInterstitialAd();
                OnInterstitialRewardState?.Invoke(RewardState.OnClosed);
            };
            ad.OnAdClicked += () => OnInterstitialRewardState?.Invoke(RewardState.OnClicked);
            ad.OnAdImpressionRecorded += () => OnInterstitialRewardState?.Invoke(RewardState.OnImpressionRecorded);
            OnInterstitialRewardState?.Invoke(RewardState.OnLoadSuccess);
        });
    }

    public void HandleRewardInterstitialAdEvent(Action<RewardState> listener)
    {
        OnInterstitialRewardState = listener;
        if (!IsRewardInterstitialReady()) RequestAndLoadRewardedInterstitialAd();
    }

    public bool IsRewardInterstitialReady() => rewardedInterstitialAd != null && rewardedInterstitialAd.CanShowAd();

    public void ShowRewardedInterstitialAd(Action<bool>? callback = null)
    {
        // The local makes the check and the show act on the same ad.
        var ad = rewardedInterstitialAd;
        if (ad != null && ad.CanShowAd()) ad.Show(_ => callback?.Invoke(true));
        else callback?.Invoke(false);
    }

    // ---- app-open -----------------------------------------------------------------------------------

    public void RequestAndLoadAppOpenAd(Action<AppOpenState>? listener = null)
    {
        // The listener is captured here, not stored in OnAppOpenState: it hears the load's outcome
        // and a failed show, while opened and closed go to OnAppOpenState.
        network.LoadAppOpen(appOpenAdId, AdOrientation.Portrait, new AdRequest(AppOpenKeyword), (ad, error) =>
        {
            if (ad is null || error != null)
            {
                ad?.Destroy();
                listener?.Invoke(AppOpenState.OnLoadFailed);
                return;
            }
            Hold(ref appOpenAd, ad);
            // Counted from the end of the load: an ad loaded at 10:00 is available until just
            // before 14:00. The value is left behind when the ad is dropped and means something
            // only while the slot is filled.
            appOpenExpireTime = Now + APPOPEN_TIMEOUT;
            if (listener is null) OnAppOpenState = null;
            ad.OnAdFullScreenContentFailed += _ =>
            {
                isShowingAppOpenAd = false;
                Drop(ad);
                listener?.Invoke(AppOpenState.OnLoadFailed);
            };
            ad.OnAdFullScreenContentOpened += () => OnAppOpenState?.Invoke(AppOpenState.OnOpened);
            ad.OnAdFullScreenContentClosed += () =>
            {
                isShowingAppOpenAd = false;
                // Dropped before the reload, so the closed ad is no longer held when the new one
                // arrives.
                Drop(ad);
                RequestAndLoadAppOpenAd();
                OnAppOpenState?.Invoke(AppOpenState.OnClosed);
            };
            listener?.Invoke(AppOpenState.OnLoadSuccess);
        });
    }

    private void Drop(IFullScreenAd ad)
    {
        ad.Destroy();
        // Clears the slot only if it still holds this ad; a newer one that replaced it meanwhile
        // stays.
        if (ReferenceEquals(appOpenAd, ad)) appOpenAd = null;
    }

    public void HandleAppOpenAdEvent(Action<AppOpenState> listener)
    {
        OnAppOpenState = listener;
        // The listener is passed on because the request does not read OnAppOpenState for the
        // load's outcome.
        if (!IsAppOpenAdAvailable()) RequestAndLoadAppOpenAd(listener);
    }

    public bool IsAppOpenAdAvailable() => !isShowingAppOpenAd && appOpenAd != null && Now < appOpenExpireTime;

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable()) return;
        // Set before Show, so another call made while the ad is opening returns at the check
        // above.
        isShowingAppOpenAd = true;
        appOpenAd!.Show();
    }

    /// <summary>Shows an app-open advertisement whenever the game comes back to the front.</summary>
    public void SetAppStateChanged()
    {
        if (appStateSubscribed) return;
        appStateSubscribed = true;
        // Posted to the main thread because the handler changes the slot and the flag. The
        // subscription is never removed.
        network.AppStateChanged += state => context.MainThread.Post(() => OnAppStateChanged(state));
    }

    private void OnAppStateChanged(AppState state)
    {
        // Going to the background changes nothing here.
        if (state != AppState.Foreground) return;
        // An expired advertisement counts as none, or app-open advertisements would stop for the rest of the run.
        if (appOpenAd != null && !isShowingAppOpenAd && Now >= appOpenExpireTime) Drop(appOpenAd);
        // With an empty slot this return normally only starts the load: ShowAppOpenAd finds
        // nothing yet, and the ad waits for a later return. An ad on screen still fills the slot,
        // so no second load starts under it.
        if (appOpenAd is null) RequestAndLoadAppOpenAd();
        ShowAppOpenAd();
    }
}
