namespace PawParty.Online;

/// <summary>A house banner: once loaded, a strip at the bottom (or top) of the screen until destroyed.</summary>
public sealed class HouseBannerAd : IBannerAd
{
    private readonly HouseAdNetwork network;
    private int loadGeneration;

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public HousePromotion? Promotion { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool ImpressionSent;
    internal bool Clicked;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    // A house banner opens no full-screen page of its own, so these never fire.
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;

    internal HouseBannerAd(HouseAdNetwork network, AdSize size, AdPosition position)
    {
        this.network = network;
        Size = size;
        Position = position;
    }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        int generation = ++loadGeneration;
        network.ScheduleLoad(request, (filled, promotion) =>
        {
            // A newer request, or destroying the view, makes an older answer moot.
            if (IsDestroyed || generation != loadGeneration) return;
            if (!filled)
            {
                OnBannerAdLoadFailed?.Invoke(HouseAdNetwork.NoFillError);
                return;
            }
            Promotion = promotion;
            IsLoaded = true;
            ImpressionSent = false;
            Clicked = false;
            network.Overlay.AddBanner(this);
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoaded = false;
        network.Overlay.RemoveBanner(this);
    }

    internal void RaiseClicked() { if (!IsDestroyed) OnAdClicked?.Invoke(); }
    internal void RaiseImpression() { if (!IsDestroyed) OnAdImpressionRecorded?.Invoke(); }
}
