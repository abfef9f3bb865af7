using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>
/// An ad network the test drives by hand: loads wait until the test completes them, and each advertisement
/// raises its events when told. Everything it is asked is written to <see cref="Log"/>, which tests share
/// with their listeners to see what happened in which order.
/// </summary>
public sealed class FakeAdNetwork : IAdNetworkSdk
{
    private readonly List<(string Keyword, string UnitId, Action<FakeAd?> Complete)> pending = new();

    public List<string> Log { get; } = new();
    public bool? EventsOnMainThread { get; private set; }
    public AdRequestConfiguration? Configuration { get; private set; }
    public bool Initialised { get; private set; }
    public AdOrientation? AppOpenOrientation { get; private set; }
    public List<FakeBanner> Banners { get; } = new();

    public event Action<AppState>? AppStateChanged;

    public void SetRaiseAdEventsOnMainThread(bool value) => EventsOnMainThread = value;
    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;
    public void Initialize(Action onComplete) { Initialised = true; onComplete(); }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Pend(request, adUnitId, ad => onLoaded(ad, ad is null ? new AdError(3, "no fill") : null));
    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Pend(request, adUnitId, ad => onLoaded(ad, ad is null ? new AdError(3, "no fill") : null));
    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Pend(request, adUnitId, ad => onLoaded(ad, ad is null ? new AdError(3, "no fill") : null));
    public void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded)
    {
        AppOpenOrientation = orientation;
        Pend(request, adUnitId, ad => onLoaded(ad, ad is null ? new AdError(3, "no fill") : null));
    }

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Log.Add($"banner {adUnitId} {size.Width}x{size.Height} {position}");
        var b = new FakeBanner(Log);
        Banners.Add(b);
        return b;
    }

    private void Pend(AdRequest request, string unitId, Action<FakeAd?> complete)
    {
        Log.Add($"load {request.Keyword} {unitId}");
        pending.Add((request.Keyword, unitId, complete));
    }

    public int Pending(string keyword) => pending.Count(p => p.Keyword == keyword);

    /// <summary>Answers the oldest load of a format: with a new advertisement, or with no fill.</summary>
    public FakeAd? Complete(string keyword, bool filled = true)
    {
        int i = pending.FindIndex(p => p.Keyword == keyword);
        Assert.True(i >= 0, $"no {keyword} load is waiting");
        var load = pending[i];
        pending.RemoveAt(i);
        var ad = filled ? new FakeAd(Log, keyword) : null;
        load.Complete(ad);
        return ad;
    }

    public void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);
}
