/*
 * Records the loading and destroying of a banner in the list it is given, and raises loaded,
 * failed, opened and closed events when the test calls for them.
 */
using PawParty.Online;

namespace PawParty.Tests.Online;

public sealed class FakeBanner : IBannerAd
{
    private readonly List<string> log;
    public FakeBanner(List<string> log) => this.log = log;
    public bool Destroyed { get; private set; }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    /// <summary>
    /// Nothing here raises clicks or impressions, so the handlers for these two events are accepted
    /// and dropped.
    /// </summary>
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdImpressionRecorded { add { } remove { } }

    public void LoadAd(AdRequest request) => log.Add($"load {request.Keyword}");
    public void Destroy() { log.Add("destroy banner"); Destroyed = true; }
    public void Loaded() => OnBannerAdLoaded?.Invoke();
    public void Failed() => OnBannerAdLoadFailed?.Invoke(new AdError(3, "no fill"));
    public void Opened() => OnAdFullScreenContentOpened?.Invoke();
    public void Closed() => OnAdFullScreenContentClosed?.Invoke();
}
