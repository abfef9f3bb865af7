/*
 * Stands for one loaded advertisement: showing and destroying it is recorded, and its events are
 * raised by separate calls from the test.
 */
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>A loaded advertisement of the hand-driven network; the test raises its events.</summary>
public sealed class FakeAd : IRewardedAd
{
    /// <summary>
    /// This is the network's own list, so entries of several advertisements and of listeners keep
    /// their common order.
    /// </summary>
    private readonly List<string> log;
    private readonly string name;
    private Action<AdReward>? reward;

    public FakeAd(List<string> log, string name) { this.log = log; this.name = name; }

    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdClicked;
    public event Action? OnAdImpressionRecorded;

    /// <summary>
    /// One show uses the advertisement up, and so does destroying it.
    /// </summary>
    public bool CanShowAd() => !Shown && !Destroyed;
    public void Show() { log.Add($"show {name}"); Shown = true; }
    /// <summary>
    /// The callback is only stored here; showing grants nothing until Earn is called.
    /// </summary>
    public void Show(Action<AdReward> onUserEarnedReward) { Show(); reward = onUserEarnedReward; }
    /// <summary>
    /// Destroying raises no closed event.
    /// </summary>
    public void Destroy() { log.Add($"destroy {name}"); Destroyed = true; }

    public void Open() => OnAdFullScreenContentOpened?.Invoke();
    public void Close() => OnAdFullScreenContentClosed?.Invoke();
    public void FailToShow() => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "failed"));
    public void Click() => OnAdClicked?.Invoke();
    public void Impression() => OnAdImpressionRecorded?.Invoke();
    /// <summary>
    /// Does nothing if the advertisement was shown without a callback.
    /// </summary>
    public void Earn() => reward?.Invoke(new AdReward("coins", 1));
}
