/*
 * Runs AdsService over HouseAdNetwork in a headless game, with time passing only as the host is
 * stepped. A typical test loads an advertisement, shows it, steps through its countdown and taps
 * the close button, then compares the listener's states, the callbacks, the sent events or the
 * draw commands. Context, network and service belong together and are built by Start, which a test
 * may call again to use other settings.
 */
using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Online;
using static PawParty.Tests.Online.EventAssert;

namespace PawParty.Tests.Online;

/// <summary>The house advertisements end to end: the facade over the local network, driven frame by frame.</summary>
public sealed class HouseAdTests : IDisposable
{
    private readonly OnlineTestBed bed = new(drawing: true);
    /// <summary>
    /// The three fields are filled by Start, which the constructor calls, so they are set before a
    /// test body runs.
    /// </summary>
    private OnlineContext context = null!;
    private AdsService ads = null!;
    private HouseAdNetwork network = null!;

    public HouseAdTests() => Start(new OnlineSettings());

    /// <summary>
    /// Replaces all three together, because a service left on the old context would talk to the old
    /// network. Call it before any load, as earlier requests stay with the network they were made
    /// on.
    /// </summary>
    private void Start(OnlineSettings settings)
    {
        context = bed.Local(settings);
        network = (HouseAdNetwork)context.AdNetwork;
        ads = new AdsService(context, "b", "i", "r", "ri", "ao");
    }

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the network when Start is called again.
    /// </summary>
    private HouseAdOverlay Overlay => network.Overlay;

    private void LoadRewarded(List<RewardState>? states = null)
    {
        ads.RequestAndLoadRewardedAd(states is null ? null : states.Add);
        // The answer comes after a delay in game time, so frames are run until the advertisement
        // is ready, for two seconds at most.
        Assert.True(bed.Host.RunUntil(ads.IsRewardReady, maxSeconds: 2));
    }

    private void TapClose()
    {
        // The tap is scripted input, so it takes effect only in the frames stepped after it.
        bed.Host.Tap(Overlay.Layout().Close);
        bed.Host.Step(3);
    }

    /// <summary>
    /// The two times lie 0.05 s on either side of the latency. For 0.5 the test steps 0.45 s and
    /// expects silence, then 0.10 s more and expects the answer.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.45, 0.55)]
    [InlineData(2.0, 1.95, 2.05)]
    public void A_load_answers_after_the_configured_latency(double latency, double tooEarly, double inTime)
    {
        Start(new OnlineSettings { AdLatencySeconds = latency });
        var states = new List<RewardState>();
        ads.RequestAndLoadRewardedAd(states.Add);

        bed.Host.StepSeconds((float)tooEarly);
        Assert.Empty(states);
        bed.Host.StepSeconds((float)(inTime - tooEarly));
        Assert.Equal(new[] { RewardState.OnLoadSuccess }, states);
    }

    [Fact]
    public void A_fill_rate_of_0_makes_every_load_fail()
    {
        Start(new OnlineSettings { AdFillPercent = 0 });
        var rewarded = new List<RewardState>();
        var inter = new List<InterstitialState>();
        var appOpen = new List<AppOpenState>();
        var banner = new List<BannerState>();
        ads.RequestAndLoadRewardedAd(rewarded.Add);
        ads.RequestAndLoadInterstitialAd(inter.Add);
        ads.RequestAndLoadAppOpenAd(appOpen.Add);
        ads.RequestBannerAd(AdSize.Banner, AdPosition.Bottom, banner.Add);
        // One second is longer than the default latency, so all four loads have been answered by
        // then.
        bed.Host.StepSeconds(1);

        Assert.Equal(new[] { RewardState.OnLoadFailed }, rewarded);
        Assert.Equal(new[] { InterstitialState.OnLoadFailed }, inter);
        Assert.Equal(new[] { AppOpenState.OnLoadFailed }, appOpen);
        Assert.Equal(new[] { BannerState.OnLoadFailed }, banner);
        Assert.False(ads.IsRewardReady());
    }

    [Fact]
    public void A_partial_fill_rate_fills_about_that_share_of_loads()
    {
        Start(new OnlineSettings { AdFillPercent = 30, AdLatencySeconds = 0 });
        int filled = 0, failed = 0;
        for (int i = 0; i < 400; i++)
        {
            ads.RequestAndLoadInterstitialAd(s => { if (s == InterstitialState.OnLoadSuccess) filled++; else if (s == InterstitialState.OnLoadFailed) failed++; });
            bed.Host.Step(2);
        }
        Assert.Equal(400, filled + failed);
        // 30 percent of 400 loads is 120. The range allows 40 either way, which is 20 to 40
        // percent, so chance alone is very unlikely to fail the test.
        Assert.InRange(filled, 80, 160);
    }

    [Fact]
    public void A_rewarded_advertisement_watched_to_the_end_rewards_then_closes_and_reloads()
    {
        var states = new List<RewardState>();
        var answers = new List<bool>();
        LoadRewarded(states);

        ads.ShowRewardedAd(answers.Add);
        Assert.True(Overlay.IsShowing);
        // The countdown lasts five seconds. At 4.9 s there is no answer yet; 0.2 s more brings it
        // to 5.1 s and the reward arrives.
        bed.Host.StepSeconds(4.9f);
        Assert.Empty(answers);
        bed.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { true }, answers);
        Assert.True(Overlay.IsShowing);   // the player closes it when they like

        TapClose();
        Assert.False(Overlay.IsShowing);
        // Earning the reward adds no state; the listener learns of it only through the callback
        // given to the show.
        Assert.Equal(new[] { RewardState.OnLoadSuccess, RewardState.OnOpened, RewardState.OnImpressionRecorded, RewardState.OnClosed }, states);
        bed.Host.StepSeconds(0.6f);
        Assert.Equal(RewardState.OnLoadSuccess, states[^1]);
        // One request came from the test and the other from the reload that closing set off.
        Assert.Equal(new[] { "Rewarded", "Rewarded" }, network.RequestedKeywords);
        Assert.Contains("analytics:ads_reward_show", Names(context.Events.Snapshot()));
    }

    [Fact]
    public void Closing_a_rewarded_advertisement_before_the_countdown_ends_grants_nothing()
    {
        var answers = new List<bool>();
        LoadRewarded();
        ads.ShowRewardedAd(answers.Add);
        // Closed after three of the five seconds. The further five seconds would be enough to
        // finish the countdown, so it must have stopped with the close.
        bed.Host.StepSeconds(3);
        TapClose();
        bed.Host.StepSeconds(5);

        Assert.Empty(answers);
        Assert.False(Overlay.RewardGranted);
    }

    [Fact]
    public void While_an_advertisement_is_up_the_game_sees_no_fingers_and_gets_them_back_after()
    {
        // The probe is a component in the game world and records the touches the game itself gets
        // to see.
        var probe = bed.World.CreateObject("Probe").AddComponent<TouchProbe>();
        var gameSpot = new Vector2(270, 200);
        LoadRewarded();
        ads.ShowRewardedAd();
        bed.Host.Step();

        bed.Host.Tap(gameSpot);
        bed.Host.Step(3);
        Assert.Empty(probe.Seen);

        TapClose();
        // The tap on the close button belongs to the advertisement and must not reach the game
        // either, although it ends the blocking.
        Assert.Empty(probe.Seen);
        bed.Host.Tap(gameSpot);
        bed.Host.Step(3);
        Assert.Contains(probe.Seen, t => t.Phase == TouchPhase.Down && t.Position == gameSpot);
        // Only the host's script is left as a source of input, so the advertisement has taken its
        // own hold on the input away again.
        Assert.Same(bed.Host.Script, Assert.Single(bed.World.Input.Sources));
    }

    [Fact]
    public void Tapping_the_promotion_reports_one_click()
    {
        LoadRewarded();
        ads.ShowRewardedAd();
        bed.Host.Step();
        var panel = Overlay.Layout().Panel;
        bed.Host.TapAndStep(panel.Center);
        // A second tap at another point of the same panel must not count as another click.
        bed.Host.TapAndStep(panel.Center + new Vector2(0, 20));
        bed.Host.Step(2);

        Assert.Single(Names(context.Events.Snapshot()), n => n == "analytics:ads_reward_click");
        Assert.True(Overlay.IsShowing);
    }

    [Fact]
    public void The_advertisement_is_drawn_over_everything_with_the_promoted_game_a_countdown_and_a_close_button()
    {
        LoadRewarded();
        ads.ShowRewardedAd();
        bed.Host.StepSeconds(1);
        var promotion = Overlay.Current!.Promotion;
        var commands = bed.World.DrawList.Commands.ToArray();

        Assert.Contains(commands, c => c.Kind == DrawKind.Sprite && c.Name == promotion.IconSprite);
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Name == promotion.Title);
        // One of the five seconds has passed, so four remain.
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Name == "Reward in 4 s");
        Assert.Contains(commands, c => c.Kind == DrawKind.Sprite && c.Name == "ui/icon_close");
        Assert.All(commands, c => Assert.Equal(DrawSpace.Screen, c.Space));
        // The background has the lowest order of the advertisement and the rest is drawn at or
        // above it, so game content with a lower order stays covered.
        Assert.All(commands, c => Assert.True(c.Order >= HouseAdOverlay.DrawOrder));
        var background = commands.Single(c => c.Kind == DrawKind.Rect && c.Size == new Vector2(bed.World.Screen.Width, bed.World.Screen.Height));
        Assert.Equal(HouseAdOverlay.DrawOrder, background.Order);
    }

    [Fact]
    public void Advertisements_take_turns_promoting_the_games()
    {
        var seen = new List<string>();
        ads.RequestAndLoadRewardedAd();
        for (int i = 0; i < 3; i++)
        {
            // Closing reloads by itself, so each turn shows the next load's promotion.
            Assert.True(bed.Host.RunUntil(ads.IsRewardReady, maxSeconds: 2));
            ads.ShowRewardedAd();
            seen.Add(Overlay.Current!.Promotion.Title);
            // Closed directly and not by a tap, since only the turn matters here. The title has to
            // be read first, while Current is still set.
            Overlay.Close();
            bed.Host.Step(2);
        }
        // Comparing the whole sequence checks both that no promotion is repeated and that they
        // come in the order of the defaults.
        Assert.Equal(HousePromotion.Defaults.Select(p => p.Title), seen);
    }

    [Fact]
    public void A_second_full_screen_advertisement_cannot_show_over_the_first()
    {
        var inter = new List<InterstitialState>();
        LoadRewarded();
        ads.RequestAndLoadInterstitialAd(inter.Add);
        // Gives the interstitial time to load, so that its failure below comes from the show and
        // not from a missing advertisement.
        bed.Host.StepSeconds(0.6f);
        ads.ShowRewardedAd();
        ads.ShowInterstitialAd();
        bed.Host.Step(2);

        Assert.Equal(HouseAdFormat.Rewarded, Overlay.Current!.Format);
        // A refused show reaches the listener as OnLoadFailed, the state also used for a load that
        // fails.
        Assert.Equal(InterstitialState.OnLoadFailed, inter[^1]);
        Assert.Contains("analytics:ad_inter_fail", Names(context.Events.Snapshot()));
    }

    [Fact]
    public void Window_focus_drives_the_app_state_and_a_loaded_app_open_advertisement_shows_on_return()
    {
        var heard = new List<AppState>();
        network.AppStateChanged += heard.Add;
        ads.SetAppStateChanged();
        ads.RequestAndLoadAppOpenAd();
        bed.Host.StepSeconds(0.6f);
        Assert.True(ads.IsAppOpenAdAvailable());

        bed.World.SetApplicationPaused(true);
        // Pausing again while paused changes nothing, so only one Background may be heard.
        bed.World.SetApplicationPaused(true);
        bed.Host.Step(2);
        Assert.False(Overlay.IsShowing);
        bed.World.SetApplicationPaused(false);
        // The show is passed to the main thread, so it needs a frame before the overlay can be
        // checked.
        bed.Host.Step(2);

        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, heard);
        Assert.Equal(HouseAdFormat.AppOpen, Overlay.Current?.Format);
        Assert.True(ads.isShowingAppOpenAd);
        TapClose();
        Assert.False(ads.isShowingAppOpenAd);
    }

    [Theory]
    [InlineData(AdPosition.Bottom)]
    [InlineData(AdPosition.Top)]
    public void A_banner_is_a_strip_at_the_edge_of_the_safe_area_until_destroyed(AdPosition position)
    {
        var states = new List<BannerState>();
        ads.RequestBannerAd(AdSize.Banner, position, states.Add);
        bed.Host.StepSeconds(0.6f);

        Assert.Equal(new[] { BannerState.OnLoaded }, states);
        var banner = Assert.Single(Overlay.Banners);
        var rect = Overlay.BannerRect(banner);
        var screen = bed.World.Screen;
        // Screen heights count from the bottom edge: a bottom banner starts at 0, a top one at the
        // screen height less its own height.
        Assert.Equal(position == AdPosition.Bottom ? 0f : screen.Height - rect.Height, rect.Y, 3);
        // The strip scales with the width, 50 units high for 360 across. A screen 720 wide gives a
        // height of 100.
        Assert.Equal(screen.Width * 50f / 360f, rect.Height, 3);
        Assert.Contains(bed.World.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Name == banner.Promotion!.Title);

        ads.DestroyBannerAd();
        bed.Host.Step();
        Assert.Empty(Overlay.Banners);
        // The empty draw list shows that the banner was the only thing drawn and that nothing of
        // it is left after one frame.
        Assert.Equal(0, bed.World.DrawList.Count);
    }

    [Fact]
    public void Advertisements_keep_loading_and_counting_down_while_the_game_is_frozen()
    {
        var answers = new List<bool>();
        // Set before the load, so that both the latency and the countdown have to run on time that
        // the game's scale doesn't touch.
        bed.World.Time.TimeScale = 0f;
        LoadRewarded();
        ads.ShowRewardedAd(answers.Add);
        bed.Host.StepSeconds(5.1f);
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void A_long_run_keeps_only_the_latest_load_requests()
    {
        int loaded = 0;
        for (int i = 0; i < 3 * HouseAdNetwork.KeptRequests; i++)
            network.LoadRewarded("r", new AdRequest("Rewarded" + i), (_, _) => loaded++);
        bed.Host.StepSeconds(1f);

        // Only the record of keywords is limited. All the loads must still be answered and
        // counted, including those whose keywords have been dropped.
        Assert.Equal(3 * HouseAdNetwork.KeptRequests, loaded);
        Assert.Equal(3 * HouseAdNetwork.KeptRequests, network.RequestCount);
        Assert.Equal(HouseAdNetwork.KeptRequests, network.RequestedKeywords.Count);
        // Numbering starts at 0, so the last request carries three times the limit less one.
        // Finding it at the end shows that the oldest were dropped.
        Assert.Equal("Rewarded" + (3 * HouseAdNetwork.KeptRequests - 1), network.RequestedKeywords[^1]);
    }
}
