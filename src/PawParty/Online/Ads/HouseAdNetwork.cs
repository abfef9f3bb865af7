using PawParty.Engine.Core;

namespace PawParty.Online;

/// <summary>
/// An ad network that serves the game's own promotions. A load answers after the configured latency with
/// the configured fill rate; a full-screen advertisement is drawn by the game over everything (see
/// <see cref="HouseAdOverlay"/>). Time is the engine's unscaled frame time, so a frozen game still loads
/// and counts down, and a headless run is repeatable. Events reach the game through the main-thread
/// dispatcher at the start of the next frame, as a real network's callbacks would.
/// </summary>
public sealed class HouseAdNetwork : IAdNetworkSdk
{
    public const string ObjectName = "HouseAds";
    /// <summary>How many of the latest load keywords are kept: every hub visit asks for an advertisement.</summary>
    public const int KeptRequests = 64;
    public static readonly AdError NoFillError = new(AdError.NoFill, "No fill");

    private readonly World world;
    private readonly OnlineSettings settings;
    private readonly List<HousePendingLoad> pending = new();
    private readonly List<string> requested = new();
    private int nextPromotion;
    private bool raiseOnMainThread;
    private AppState appState = AppState.Foreground;

    public IReadOnlyList<HousePromotion> Promotions { get; }
    public HouseAdOverlay Overlay { get; }
    public bool IsInitialized { get; private set; }
    public AdRequestConfiguration? RequestConfiguration { get; private set; }
    /// <summary>The keywords of the latest loads asked for (at most <see cref="KeptRequests"/>), oldest first.</summary>
    public IReadOnlyList<string> RequestedKeywords => requested;
    /// <summary>Every load asked for in this run.</summary>
    public int RequestCount { get; private set; }
    public int PendingLoads => pending.Count;
    public AppState AppState => appState;

    public event Action<AppState>? AppStateChanged;

    public HouseAdNetwork(World world, OnlineSettings settings, IReadOnlyList<HousePromotion>? promotions = null)
    {
        this.world = world;
        this.settings = settings;
        Promotions = promotions is { Count: > 0 } ? promotions : HousePromotion.Defaults;
        var host = world.CreateObject(ObjectName);
        host.KeepAcrossScenes();
        Overlay = host.AddComponent(new HouseAdOverlay(this));
    }

    public void SetRaiseAdEventsOnMainThread(bool value) => raiseOnMainThread = value;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action onComplete)
    {
        IsInitialized = true;
        Raise(onComplete);
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        ScheduleLoad(request, (filled, promotion) =>
        {
            if (filled) onLoaded(new HouseFullScreenAd(this, HouseAdFormat.Interstitial, promotion), null);
            else onLoaded(null, NoFillError);
        });

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        ScheduleLoad(request, (filled, promotion) =>
        {
            if (filled) onLoaded(new HouseFullScreenAd(this, HouseAdFormat.Rewarded, promotion), null);
            else onLoaded(null, NoFillError);
        });

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        ScheduleLoad(request, (filled, promotion) =>
        {
            if (filled) onLoaded(new HouseFullScreenAd(this, HouseAdFormat.RewardedInterstitial, promotion), null);
            else onLoaded(null, NoFillError);
        });

    public void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        ScheduleLoad(request, (filled, promotion) =>
        {
            if (filled) onLoaded(new HouseFullScreenAd(this, HouseAdFormat.AppOpen, promotion), null);
            else onLoaded(null, NoFillError);
        });

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBannerAd(this, size, position);

    /// <summary>The window gained or lost focus; listeners hear only real changes.</summary>
    public void SetAppState(AppState state)
    {
        if (state == appState) return;
        appState = state;
        AppStateChanged?.Invoke(state);
    }

    // ---- inside the network --------------------------------------------------------------------------

    internal void ScheduleLoad(AdRequest request, Action<bool, HousePromotion> complete)
    {
        if (requested.Count == KeptRequests) requested.RemoveAt(0);
        requested.Add(request.Keyword);
        RequestCount++;
        pending.Add(new HousePendingLoad { Remaining = settings.AdLatencySeconds, Complete = complete });
    }

    /// <summary>Advances the loads in flight by one frame of real time.</summary>
    internal void Tick(double seconds)
    {
        for (int i = 0; i < pending.Count;)
        {
            var load = pending[i];
            load.Remaining -= seconds;
            if (load.Remaining > 1e-9) { i++; continue; }
            pending.RemoveAt(i);
            bool filled = DrawFill();
            var promotion = Promotions[nextPromotion++ % Promotions.Count];
            Raise(() => load.Complete(filled, promotion));
        }
    }

    // The game's seeded random source is touched only for a partial fill rate, so the usual 100 % leaves
    // the game's own draws exactly as they would be without advertisements.
    private bool DrawFill()
    {
        double fill = settings.AdFillPercent;
        if (fill >= 100) return true;
        if (fill <= 0) return false;
        return world.Random.Chance((float)(fill / 100.0));
    }

    internal void Present(HouseFullScreenAd ad, Action<AdReward>? onReward)
    {
        if (ad.State != HouseAdState.Ready)
        {
            Raise(() => ad.RaiseFailed(new AdError(AdError.NotReady, "The advertisement was already shown or destroyed")));
            return;
        }
        if (Overlay.IsShowing)
        {
            Raise(() => ad.RaiseFailed(new AdError(AdError.AlreadyShowing, "Another advertisement is on screen")));
            return;
        }
        ad.State = HouseAdState.Showing;
        Overlay.Begin(ad, onReward);
    }

    internal void Raise(Action action)
    {
        if (raiseOnMainThread) world.MainThread.Post(action);
        else action();
    }
}
