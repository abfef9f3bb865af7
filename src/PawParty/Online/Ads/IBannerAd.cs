namespace PawParty.Online;

/// <summary>A banner view at a fixed place on the screen.</summary>
public interface IBannerAd
{
    void LoadAd(AdRequest request);
    void Destroy();

    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action? OnAdClicked;
    event Action? OnAdImpressionRecorded;
}
