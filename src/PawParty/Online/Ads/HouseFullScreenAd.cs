/*
 * Holds one loaded promotion and its state, and leaves the presenting to the network and its
 * overlay. Both Show overloads go through HouseAdNetwork.Present, and the internal Raise methods
 * turn calls from the assembly into the public events. State is shared: it starts at Ready, and
 * code outside this class can move it through the internal setter.
 */
namespace PawParty.Online;

/// <summary>
/// A loaded full-screen house advertisement. It can be shown once; a destroyed one raises no more events.
/// </summary>
public sealed class HouseFullScreenAd : IRewardedAd
{
    private readonly HouseAdNetwork network;

    public HouseAdFormat Format { get; }
    public HousePromotion Promotion { get; }
    public HouseAdState State { get; internal set; } = HouseAdState.Ready;
    public bool IsRewarded => Format is HouseAdFormat.Rewarded or HouseAdFormat.RewardedInterstitial;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;

    internal HouseFullScreenAd(HouseAdNetwork network, HouseAdFormat format, HousePromotion promotion)
    {
        this.network = network;
        Format = format;
        Promotion = promotion;
    }

    public bool CanShowAd() => State == HouseAdState.Ready;

    /// <summary>
    /// Null means no reward callback, so a rewarded ad shown this way reports no reward to the
    /// caller.
    /// </summary>
    public void Show() => network.Present(this, null);

    public void Show(Action<AdReward> onUserEarnedReward) => network.Present(this, onUserEarnedReward);

    public void Destroy()
    {
        if (State == HouseAdState.Destroyed) return;
        bool wasShowing = State == HouseAdState.Showing;
        // Set before Dismiss, so a RaiseClosed during the dismissal finds Alive false and stays
        // silent. That is why wasShowing is read first.
        State = HouseAdState.Destroyed;
        if (wasShowing) network.Overlay.Dismiss(this);
    }

    private bool Alive => State != HouseAdState.Destroyed;

    internal void RaiseOpened() { if (Alive) OnAdFullScreenContentOpened?.Invoke(); }
    internal void RaiseClosed() { if (Alive) OnAdFullScreenContentClosed?.Invoke(); }
    internal void RaiseFailed(AdError error) { if (Alive) OnAdFullScreenContentFailed?.Invoke(error); }
    internal void RaiseClicked() { if (Alive) OnAdClicked?.Invoke(); }
    internal void RaiseImpression() { if (Alive) OnAdImpressionRecorded?.Invoke(); }
}
