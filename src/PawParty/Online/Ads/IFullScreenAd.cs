namespace PawParty.Online;

/// <summary>A loaded full-screen advertisement (interstitial or app-open). Events come on the main thread.</summary>
public interface IFullScreenAd
{
    bool CanShowAd();
    void Show();
    void Destroy();

    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdClicked;
    event Action? OnAdImpressionRecorded;
}
