/*
 * Checks AdsService against FakeAdNetwork, where a load stays pending until the test calls
 * Complete and an advertisement raises an event once its Open, Close, Click or similar is called.
 * The constructor wires the network into the context and then builds the service on it. Results
 * are read from three places: the states a listener receives, the network's Log, and the events
 * kept in context.Events. Tests that care about order across these let their listeners write into
 * the network's Log, which gives one common sequence. xUnit creates a new instance for each test,
 * so pending loads and events don't carry over.
 */
using PawParty.Online;
using static PawParty.Tests.Online.EventAssert;

namespace PawParty.Tests.Online;

/// <summary>The advertisement facade over a hand-driven network: states, reloads, expiry and the events of each step.</summary>
public sealed class AdsServiceTests : IDisposable
{
    private readonly OnlineTestBed bed = new();
    private readonly FakeAdNetwork network = new();
    private readonly OnlineContext context;
    private readonly AdsService ads;

    public AdsServiceTests()
    {
        context = bed.With(adNetwork: network);
        // Five different unit ids are used so that a format loading with another format's id shows
        // up in the network's Log.
        ads = new AdsService(context, "house-banner", "house-inter", "house-reward", "house-ri", "house-open");
    }

    public void Dispose() => bed.Dispose();

    private string[] SentNames() => Names(context.Events.Snapshot());

    [Fact]
    public void Creation_asks_for_main_thread_events_an_unspecified_child_treatment_and_initialises()
    {
        // There is no act step because the service does all this in its constructor.
        // EventsOnMainThread and Configuration stay null until they are set, so a missing call
        // fails here too.
        Assert.True(network.EventsOnMainThread);
        Assert.Equal(ChildDirectedTreatment.Unspecified, network.Configuration?.TagForChildDirectedTreatment);
        Assert.True(network.Initialised);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_unit_id_becomes_unused(string? id)
    {
        // A second service is built because the shared one already has real ids. The same missing
        // id goes into all five places, so one format that skips the replacement is enough to
        // fail.
        var empty = new AdsService(context, id, id, id, id, id);
        Assert.All(new[] { empty.bannerId, empty.interstitialId, empty.rewardId, empty.interstitialRewardId, empty.appOpenAdId },
            v => Assert.Equal("unused", v));
    }

    [Fact]
    public void Each_format_loads_with_its_own_id_and_keyword_and_app_open_in_portrait()
    {
        ads.RequestBannerAd(AdSize.Banner, AdPosition.Bottom);
        ads.RequestAndLoadInterstitialAd();
        ads.RequestAndLoadRewardedAd();
        ads.RequestAndLoadRewardedInterstitialAd();
        ads.RequestAndLoadAppOpenAd();

        // Nothing is completed here, as the requests alone are under test. A banner leaves two
        // entries: its creation, with id, size and position, and then its load, which names only
        // the keyword.
        Assert.Equal(new[]
        {
            "banner house-banner 320x50 Bottom", "load banner",
            "load interstitial house-inter", "load Rewarded house-reward",
            "load RewardedInterstitial house-ri", "load App open ad house-open",
        }, network.Log);
        // The fake keeps the orientation in a property and not in its Log line, so it needs a
        // check of its own.
        Assert.Equal(AdOrientation.Portrait, network.AppOpenOrientation);
    }

    [Fact]
    public void Showing_a_rewarded_advertisement_that_is_not_loaded_answers_false_at_once_with_only_the_call_events()
    {
        var answers = new List<bool>();
        ads.ShowRewardedAd(answers.Add);

        // No frame is stepped and no load completed, so the false must have come before
        // ShowRewardedAd returned.
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(new[] { "attribution:af_rewarded_logicgame", "analytics:ads_reward_call" }, SentNames());
        // The attribution event is sent first and the analytics event second. Only the first
        // carries parameters, both of them texts.
        var call = context.Events.Snapshot()[0];
        Assert.Equal(new[] { "key1=value1:String", "key2=value2:String" }, Params(call));
        Assert.Empty(Params(context.Events.Snapshot()[1]));
        // Showing without a loaded advertisement must not start a load; the caller has to request
        // one.
        Assert.DoesNotContain(network.Log, l => l.StartsWith("load"));
    }

    [Fact]
    public void A_loaded_rewarded_advertisement_is_reported_ready_and_its_load_events_sent()
    {
        var states = new List<string>();
        // The listener asks for readiness from inside the callback. "ready=True" therefore proves
        // that the service stores the advertisement before it tells the listener.
        ads.RequestAndLoadRewardedAd(s => states.Add($"{s} ready={ads.IsRewardReady()}"));
        Assert.False(ads.IsRewardReady());
        network.Complete("Rewarded");

        Assert.Equal(new[] { "OnLoadSuccess ready=True" }, states);
        Assert.Equal(new[] { "attribution:af_rewarded_successfullyloaded", "analytics:ads_reward_load" }, SentNames());
    }

    [Fact]
    public void A_rewarded_show_sends_call_and_complete_and_rewards_only_when_earned()
    {
        var answers = new List<bool>();
        ads.RequestAndLoadRewardedAd();
        var ad = network.Complete("Rewarded")!;
        // The load has already sent its own pair of events. Clearing them leaves just those of the
        // show for the comparison below.
        context.Events.Clear();

        ads.ShowRewardedAd(answers.Add);
        Assert.True(ad.Shown);
        Assert.Empty(answers);
        // The completed pair goes out with the show, before Earn is called, so these events don't
        // prove that a reward was earned.
        Assert.Equal(new[]
        {
            "attribution:af_rewarded_logicgame", "analytics:ads_reward_call",
            "attribution:af_rewarded_completed", "analytics:ads_reward_complete",
        }, SentNames());

        // Earn runs the callback that the service handed to Show, and only then does the caller
        // hear true.
        ad.Earn();
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void Closing_before_the_reward_calls_nothing_back()
    {
        var answers = new List<bool>();
        ads.RequestAndLoadRewardedAd();
        var ad = network.Complete("Rewarded")!;
        ads.ShowRewardedAd(answers.Add);
        ad.Open();
        ad.Close();
        // The list holds neither true nor false. A caller can't count on an answer once the
        // advertisement is up, and has to use the OnClosed state to notice an early close.
        Assert.Empty(answers);
    }

    [Fact]
    public void Closing_a_rewarded_advertisement_starts_the_next_load_before_the_listener_hears_closed()
    {
        // The listener writes into the network's own Log, so its calls and the network's fall into
        // one order that can be compared.
        ads.RequestAndLoadRewardedAd(s => network.Log.Add($"listener {s}"));
        var ad = network.Complete("Rewarded")!;
        ads.ShowRewardedAd();
        ad.Open();
        ad.Impression();
        network.Log.Clear();

        ad.Close();

        // The reload is requested before the listener runs, so a listener that reacts to OnClosed
        // finds a load already on its way.
        Assert.Equal(new[] { "destroy Rewarded", "load Rewarded house-reward", "listener OnClosed" }, network.Log);
        Assert.False(ads.IsRewardReady());
        network.Complete("Rewarded");
        Assert.True(ads.IsRewardReady());
        // The reload was started by the service and not by the test, yet the first listener hears
        // its success: closing passes the listener on to the next load.
        Assert.Equal("listener OnLoadSuccess", network.Log[^1]);
    }

    [Fact]
    public void Each_rewarded_step_sends_its_pair_of_events_and_the_impression_only_a_state()
    {
        var states = new List<RewardState>();
        ads.RequestAndLoadRewardedAd(states.Add);
        var ad = network.Complete("Rewarded")!;
        context.Events.Clear();

        ad.Open();
        ad.Impression();
        ad.Click();
        // A failure to show is reported as OnLoadFailed, the same state as a failed load. A
        // listener can't tell the two apart by the state.
        ad.FailToShow();

        Assert.Equal(new[] { RewardState.OnLoadSuccess, RewardState.OnOpened, RewardState.OnImpressionRecorded, RewardState.OnClicked, RewardState.OnLoadFailed }, states);
        // Five states were heard but three pairs of events are expected: the load's pair was
        // cleared above, and the impression sends none.
        Assert.Equal(new[]
        {
            "attribution:af_rewarded_displayed", "analytics:ads_reward_show",
            "attribution:af_rewarded_cliked", "analytics:ads_reward_click",
            "attribution:af_rewarded_fail", "analytics:ads_reward_fail",
        }, SentNames());
        // The text is fixed. The fake's own error says "failed", which doesn't appear here.
        Assert.Equal(new[] { "errormsg=Error Message: FailToLoad, Unavailable:String" }, Params(context.Events.Snapshot()[^1]));
    }

    [Fact]
    public void A_failed_load_reports_failure_with_the_fixed_message_and_does_not_retry()
    {
        var states = new List<RewardState>();
        ads.RequestAndLoadRewardedAd(states.Add);
        // With filled set to false the service receives a null advertisement and an error.
        network.Complete("Rewarded", filled: false);

        Assert.Equal(new[] { RewardState.OnLoadFailed }, states);
        Assert.Equal(new[] { "attribution:af_rewarded_fail", "analytics:ads_reward_fail" }, SentNames());
        Assert.Equal("Error Message: FailToLoad, Unavailable", context.Events.Snapshot()[1].Parameter("errormsg"));
        // Complete removed the one waiting load, so a retry would show up as a count of 1.
        Assert.Equal(0, network.Pending("Rewarded"));
    }

    [Fact]
    public void A_new_rewarded_request_replaces_the_held_one()
    {
        ads.RequestAndLoadRewardedAd();
        var first = network.Complete("Rewarded")!;
        ads.RequestAndLoadRewardedAd();
        // The held advertisement is destroyed as soon as the new request is made, before its
        // answer. Until the second load completes there is nothing to show.
        Assert.True(first.Destroyed);
        Assert.False(ads.IsRewardReady());
    }

    [Fact]
    public void Handing_over_a_listener_loads_only_when_nothing_is_ready()
    {
        ads.HandleRewardAdEvent(_ => { });
        // The first call finds nothing ready and loads. The second, made after that load
        // completed, must leave no load waiting.
        Assert.Equal(1, network.Pending("Rewarded"));
        network.Complete("Rewarded");
        ads.HandleRewardAdEvent(_ => { });
        Assert.Equal(0, network.Pending("Rewarded"));
    }

    [Fact]
    public void Interstitial_calls_back_true_before_showing_and_reloads_on_close()
    {
        var states = new List<InterstitialState>();
        ads.RequestAndLoadInterstitialAd(states.Add);
        var ad = network.Complete("interstitial")!;
        ads.ShowInterstitialAd(shown => network.Log.Add($"callback {shown}"));
        ad.Open();
        ad.Click();
        // This marker divides what happened before the close from what the close sets off.
        network.Log.Add("closing");
        ad.Close();

        int callback = network.Log.IndexOf("callback True");
        // IndexOf gives -1 for a missing entry, which would count as earlier than the show. The
        // first condition rules that out.
        Assert.True(callback >= 0 && callback < network.Log.IndexOf("show interstitial"));
        // The entry directly after the marker isn't checked; the one following it must be the
        // reload.
        Assert.Equal("load interstitial house-inter", network.Log[network.Log.IndexOf("closing") + 2]);
        Assert.Equal(new[] { InterstitialState.OnLoadSuccess, InterstitialState.OnOpened, InterstitialState.OnClicked, InterstitialState.OnClosed }, states);
        // Closing adds no pair of its own, and the reload is still unanswered, so the load pair
        // appears once.
        Assert.Equal(new[]
        {
            "attribution:af_inters_successfullyloaded", "analytics:ad_inter_load",
            "attribution:af_inters_logicgame", "analytics:ad_inter_call",
            "attribution:af_inters_displayed", "analytics:ad_inter_show",
            "attribution:af_inters_cliked", "analytics:ad_inter_click",
        }, SentNames());
    }

    [Fact]
    public void Interstitial_not_ready_calls_back_false_after_the_call_events()
    {
        var answers = new List<bool>();
        ads.ShowInterstitialAd(answers.Add);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(new[] { "attribution:af_inters_logicgame", "analytics:ad_inter_call" }, SentNames());
    }

    [Fact]
    public void Rewarded_interstitial_sends_no_events_and_loading_keeps_the_held_one_until_the_next_arrives()
    {
        var answers = new List<bool>();
        ads.RequestAndLoadRewardedInterstitialAd();
        var first = network.Complete("RewardedInterstitial")!;
        ads.RequestAndLoadRewardedInterstitialAd();
        // Unlike the rewarded format, a new request here keeps the held advertisement, so there is
        // still one to show while the next load waits.
        Assert.False(first.Destroyed);
        Assert.True(ads.IsRewardInterstitialReady());

        network.Complete("RewardedInterstitial");
        ads.ShowRewardedInterstitialAd(answers.Add);
        Assert.Empty(context.Events.Snapshot());
        // The show went through, but Earn isn't called, so the callback stays silent.
        Assert.Empty(answers);
    }

    [Fact]
    public void An_app_open_advertisement_older_than_4_hours_is_not_shown_nor_reloaded_by_show()
    {
        ads.RequestAndLoadAppOpenAd();
        var ad = network.Complete("App open ad")!;
        // The four hours count from the moment the load is answered. The clock stands still until
        // the test advances it, so the times can match exactly.
        Assert.Equal(bed.Clock.Now + TimeSpan.FromHours(4), ads.appOpenExpireTime);

        // One second past the limit is enough to make the advertisement unavailable.
        bed.Clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        Assert.False(ads.IsAppOpenAdAvailable());
        ads.ShowAppOpenAd();

        Assert.False(ad.Shown);
        Assert.False(ads.isShowingAppOpenAd);
        // ShowAppOpenAd only refuses an expired advertisement. Loading a fresh one is left to the
        // return to the front, which a later test covers.
        Assert.Equal(0, network.Pending("App open ad"));
    }

    [Fact]
    public void An_app_open_advertisement_within_4_hours_shows_once_then_reloads_without_a_listener_on_close()
    {
        var states = new List<AppOpenState>();
        // Nothing is held yet, so handing over the listener starts the load that is completed on
        // the next line.
        ads.HandleAppOpenAdEvent(states.Add);
        var ad = network.Complete("App open ad")!;
        // 3.9 hours is 3 hours 54 minutes, which leaves six minutes before expiry.
        bed.Clock.Advance(TimeSpan.FromHours(3.9));

        ads.ShowAppOpenAd();
        Assert.True(ad.Shown);
        Assert.True(ads.isShowingAppOpenAd);
        Assert.False(ads.IsAppOpenAdAvailable());
        ad.Open();
        ad.Close();

        Assert.True(ad.Destroyed);
        Assert.False(ads.isShowingAppOpenAd);
        Assert.Equal(1, network.Pending("App open ad"));
        // The reload is left waiting, so all three states belong to the first advertisement.
        Assert.Equal(new[] { AppOpenState.OnLoadSuccess, AppOpenState.OnOpened, AppOpenState.OnClosed }, states);
        Assert.Empty(context.Events.Snapshot());
    }

    [Fact]
    public void Coming_to_the_front_shows_an_available_app_open_advertisement_on_the_main_thread()
    {
        // The second call must not lead to a second show on one return; the count at the end of
        // the test checks this.
        ads.SetAppStateChanged();
        ads.SetAppStateChanged();
        ads.RequestAndLoadAppOpenAd();
        var ad = network.Complete("App open ad")!;

        network.RaiseAppState(AppState.Background);
        network.RaiseAppState(AppState.Foreground);
        Assert.False(ad.Shown);          // moved to the main thread: it happens at the next frame
        bed.Settle(1);

        Assert.True(ad.Shown);
        Assert.Single(network.Log, l => l == "show App open ad");
    }

    [Fact]
    public void Coming_to_the_front_with_none_or_an_expired_app_open_advertisement_loads_a_fresh_one()
    {
        ads.SetAppStateChanged();
        network.RaiseAppState(AppState.Foreground);
        bed.Settle(1);
        Assert.Equal(1, network.Pending("App open ad"));
        var old = network.Complete("App open ad")!;

        // Five hours is past the limit of four, so the return must destroy the held advertisement
        // and request another in place of showing it.
        bed.Clock.Advance(TimeSpan.FromHours(5));
        network.RaiseAppState(AppState.Foreground);
        bed.Settle(1);

        Assert.True(old.Destroyed);
        Assert.False(old.Shown);
        Assert.Equal(1, network.Pending("App open ad"));
    }

    [Fact]
    public void A_banner_request_replaces_the_old_view_and_reports_its_states()
    {
        var states = new List<BannerState>();
        ads.RequestBannerAd(AdSize.Banner, AdPosition.Bottom, states.Add);
        var first = network.Banners[0];
        // No listener is passed this time, yet the states of the second banner reach the first
        // listener, so a request without one keeps the earlier listener.
        ads.RequestBannerAd(AdSize.Banner, AdPosition.Top);
        var second = network.Banners[1];
        second.Loaded();
        second.Opened();
        second.Closed();
        ads.DestroyBannerAd();

        Assert.True(first.Destroyed);
        Assert.True(second.Destroyed);
        Assert.Equal(new[] { BannerState.OnLoaded, BannerState.OnOpened, BannerState.OnClosed }, states);
    }
}
