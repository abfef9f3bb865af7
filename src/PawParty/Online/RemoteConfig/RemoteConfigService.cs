/*
 * Runs the start-up reading of the remote configuration and, separately, reports match events to
 * the analytics and attribution services. The constructor calls InitRemoteConfig, which checks the
 * service and then the network before FetchDataAsync sets defaults, fetches and activates. Success
 * leads to ReadRemoteValues, which fills the properties and copies the values into the store; a
 * failed check or fetch leads to UseCache, which fills them from that store. Both end in Complete,
 * which sets IsReady and Origin and calls OnFetchSuccess. The flags and lists carry no lock and
 * rely on the steps being continued on context.MainThread.
 */
using System.Globalization;
using PawParty.Core;
using PawParty.Engine.Storage;

namespace PawParty.Online;

/// <summary>
/// The remote configuration of the run: which games are hidden, their order and colours, the themes, the
/// daily-challenge games and two advertising switches. Read once while the entry scene shows, cached so a
/// run without network starts from the last known values, and announced ready through
/// <see cref="OnFetchSuccess"/> exactly once whatever happens. Also sends the per-match level events.
/// </summary>
public sealed class RemoteConfigService
{
    public const string Break = "~";

    /// <summary>
    /// The name constants are the keys asked of the service; the Key constants below are where the
    /// same values are kept in the store. Changing a store key makes UseCache miss what earlier
    /// runs saved under the old one.
    /// </summary>
    public const string nameListGameHidden = "list_game_hidden";
    public const string nameListWatchToPlay = "list_game_watch_to_play";
    public const string nameListShowGame = "list_show_game";
    public const string nameThemeBG = "theme_background";
    public const string nameThemeIcon = "theme_icon";
    public const string nameShowAppOpenAd = "show_app_open_ad";
    public const string nameListChallengeGame = "list_challenge_game";
    public const string nameListColorCode = "list_color_code";
    public const string nameLimitedTimeAds = "limited_time_ads";

    public const string listGameHiddenKey = "lgh";
    public const string listWatchToPlayKey = "lwp";
    public const string listShowGameKey = "lsg";
    public const string themeBGKey = "tbg";
    public const string themeIconKey = "tic";
    public const string showAppOpenAdKey = "saoa";
    public const string listChallengeGameKey = "lcg";
    public const string listColorCodeKey = "lcc";
    public const string limitedTimeAdsKey = "lta";

    /// <summary>The tile colours when nothing was ever fetched (29 codes).</summary>
    public const string BuiltInColorCode =
        "ff0010~ff433b~ff6c66~ff62a6~f383f2~e5b8ec~ff903c~f0aa62~f9b36b~f0c862~ffcf68~fffa59~ffea25~38ff68~00e135" +
        "~4c8027~65b131~bae889~861da8~8f4ca4~af7fbe~a3a1bb~b6e5f0~a1e3ff~67b1c3~0090cd~2c75e7~5f53ee~3423ff";

    /// <summary>How old a fetched configuration may be before the service asks again.</summary>
    public static readonly TimeSpan CacheLifetime = TimeSpan.FromHours(12);

    /// <summary>
    /// The theme defaults serve a store that holds no theme, and differ from a fetch without these
    /// keys: a missing theme_icon reads as 0 there, while the cache path gives 1.
    /// </summary>
    private const int CachedThemeBackgroundDefault = 1;
    private const int CachedThemeIconDefault = 1;
    private const int LimitTimeAdsDefault = 70;

    private readonly OnlineContext context;
    private readonly ISettingsStore store;
    private readonly IRemoteConfigSdk sdk;
    private readonly List<int> listGameHiddens = new();
    private readonly List<int> listGameWatchToPlay = new();
    private readonly List<int> listShowGame = new();
    private bool started;
    private bool fetchStarted;
    private bool completed;

    /// <summary>The configuration is ready; called once. Assigning replaces the listener.</summary>
    public Action? OnFetchSuccess;
    /// <summary>Raised with the app-open switch when it is read.</summary>
    public Action<bool>? OnShowAppOpenAdChange;
    /// <summary>Raised with the advertising time limit when it is read.</summary>
    public Action<int>? OnLimitTimeAdsChanged;

    public string colorCode { get; private set; } = BuiltInColorCode;
    /// <summary>Tile colours, six hexadecimal digits each, without duplicates.</summary>
    public List<string> listColorCode { get; } = new();
    /// <summary>Daily-challenge games: catalogue index → bot difficulty, in the order read.</summary>
    public Dictionary<int, GameMode> listGameChallenge { get; } = new();
    public int themeBackground { get; private set; } = 1;
    public int themeIcon { get; private set; }
    public bool isShowAppOpenAd { get; private set; }
    public int lmtTimeAds { get; private set; } = LimitTimeAdsDefault;

    public bool IsReady => completed;
    public RemoteConfigOrigin Origin { get; private set; }

    /// <summary>Starts reading the configuration at once; <paramref name="onFetchSuccess"/> hears when it is ready.</summary>
    public RemoteConfigService(OnlineContext context, Action? onFetchSuccess)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        store = context.Store;
        sdk = context.RemoteConfigSdk;
        // Set before InitRemoteConfig, so the listener is in place however early the sequence
        // completes.
        OnFetchSuccess = onFetchSuccess;
        InitRemoteConfig();
    }

    // ---- read access -------------------------------------------------------------------------------

    public List<int> GetHiddenGames() => listGameHiddens.Count > 0 ? listGameHiddens : new List<int>();
    /// <summary>
    /// A filled list is returned as the live list, so changes to it reach the service; an empty one
    /// is replaced by a new list. A result taken before the values are read is therefore empty and
    /// does not fill later.
    /// </summary>
    public List<int> GetListGameWatchToPlay() => listGameWatchToPlay.Count > 0 ? listGameWatchToPlay : new List<int>();
    public List<int> GetListShowGame() => listShowGame.Count > 0 ? listShowGame : new List<int>();
    public List<string> GetListColorCode() => listColorCode;
    public Dictionary<int, GameMode> GetListGameChallenge() => listGameChallenge;
    public int GetThemeBackground() => themeBackground;
    public int GetThemeIcon() => themeIcon;

    // ---- start-up sequence ------------------------------------------------------------------------

    /// <summary>The first step of the start-up sequence; it runs once, later calls do nothing.</summary>
    public void InitRemoteConfig()
    {
        if (started) return;
        started = true;
        MainThreadContinuation.Guard(sdk.CheckDependenciesAsync).ContinueOnMain(context.MainThread, check =>
        {
            if (!check.IsCompletedSuccessfully || !check.Result)
            {
                UseCache("the configuration service is not available");
                return;
            }
            MainThreadContinuation.Guard(context.Reachability.IsReachableAsync).ContinueOnMain(context.MainThread, reach =>
            {
                if (!reach.IsCompletedSuccessfully || !reach.Result)
                {
                    UseCache("no network");
                    return;
                }
                FetchDataAsync();
            });
        });
    }

    /// <summary>Sets the (empty) defaults, fetches, activates and reads; runs once.</summary>
    public Task FetchDataAsync()
    {
        // A second call gets a completed task, not the one in progress, so awaiting it does not
        // mean the values are there; IsReady tells that.
        if (fetchStarted || completed) return Task.CompletedTask;
        fetchStarted = true;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The outcome is not examined and the fetch goes on either way. The defaults are empty, so
        // a key absent from the configuration reads as empty text, 0 or false.
        MainThreadContinuation.Guard(() => sdk.SetDefaultsAsync(new Dictionary<string, object>())).ContinueOnMain(context.MainThread, _ =>
        {
            MainThreadContinuation.Guard(() => sdk.FetchAsync(CacheLifetime)).ContinueOnMain(context.MainThread, fetch =>
            {
                if (!fetch.IsCanceled && !fetch.IsFaulted && fetch.IsCompletedSuccessfully && SafeStatus() == LastFetchStatus.Success)
                {
                    // The result is not examined: ActivateAsync also answers false when the
                    // fetched values are already active, and they are read in both cases.
                    MainThreadContinuation.Guard(sdk.ActivateAsync).ContinueOnMain(context.MainThread, _ =>
                    {
                        // Complete lets a listener's exception through, so the finally is what
                        // ends the task for those awaiting it.
                        try { ReadRemoteValues(); }
                        finally { done.TrySetResult(); }
                    });
                }
                else
                {
                    try
                    {
                        // An HttpClient timeout arrives as a cancelled task without an Exception.
                        // A fetch that ended well but without the Success status has none either
                        // and takes the last text. GetBaseException unwraps the AggregateException
                        // to the underlying message.
                        UseCache(fetch.IsCanceled ? "the fetch was cancelled or timed out"
                            : fetch.Exception?.GetBaseException().Message ?? "the fetch did not succeed");
                    }
                    finally { done.TrySetResult(); }
                }
            });
        });
        return done.Task;
    }

    /// <summary>
    /// A status that throws counts as Failure, so the sequence goes on to UseCache instead of
    /// stopping inside the continuation.
    /// </summary>
    private LastFetchStatus SafeStatus()
    {
        try { return sdk.LastFetchStatus; }
        catch (Exception) { return LastFetchStatus.Failure; }
    }

    /// <summary>
    /// Reads each key in its own Step, so a fault in one leaves the others to be applied. The lists
    /// are appended to, never cleared, so a second pass would double the index lists; the completed
    /// check prevents that.
    /// </summary>
    private void ReadRemoteValues()
    {
        if (completed) return;
        // The raw text is stored, not the parsed list, and UseCache parses it again with the same
        // rules. For "3~x~-1~7" the list gets 3 and 7: x is no number and -1 is skipped, though
        // listShowGame below would keep it. Empty text is stored too and replaces what an earlier
        // run kept.
        Step(() =>
        {
            string text = sdk.GetString(nameListGameHidden);
            RemoteConfigParsing.ParseIndexList(text, listGameHiddens, skipNegative: true);
            store.SetString(listGameHiddenKey, text);
        });
        Step(() =>
        {
            string text = sdk.GetString(nameListWatchToPlay);
            RemoteConfigParsing.ParseIndexList(text, listGameWatchToPlay, skipNegative: true);
            store.SetString(listWatchToPlayKey, text);
        });
        Step(() =>
        {
            string text = sdk.GetString(nameListShowGame);
            RemoteConfigParsing.ParseIndexList(text, listShowGame, skipNegative: false);
            store.SetString(listShowGameKey, text);
        });
        Step(() =>
        {
            // Cut to the integer part, then raised to 0: 2.9 gives 2 and -3 gives 0. An infinity
            // becomes int.MinValue in IntegerPart and so ends as 0.
            themeBackground = RemoteConfigParsing.BackgroundTheme(RemoteConfigParsing.IntegerPart(sdk.GetDouble(nameThemeBG)));
            store.SetInt(themeBGKey, themeBackground);
        });
        Step(() =>
        {
            // Only the low 8 bits of the integer part count: 1.9 gives 1, 2 gives 0, and 257 gives
            // 1 because its low byte is 1.
            themeIcon = RemoteConfigParsing.IconThemeFromNumber(sdk.GetDouble(nameThemeIcon));
            store.SetInt(themeIconKey, themeIcon);
        });
        Step(() =>
        {
            isShowAppOpenAd = sdk.GetBool(nameShowAppOpenAd);
            Notify(() => OnShowAppOpenAdChange?.Invoke(isShowAppOpenAd));
            store.SetInt(showAppOpenAdKey, isShowAppOpenAd ? 1 : 0);
        });
        // For {"easy":[3,4],"hard":[4]} games 3 and 4 both get BotEasy, since the first entry
        // wins; text that is not JSON adds nothing but is stored all the same.
        Step(() =>
        {
            string text = sdk.GetString(nameListChallengeGame);
            RemoteConfigParsing.ParseChallengeTable(text, listGameChallenge);
            store.SetString(listChallengeGameKey, text);
        });
        Step(() =>
        {
            colorCode = sdk.GetString(nameListColorCode);
            RemoteConfigParsing.ParseColorList(colorCode, listColorCode);
            store.SetString(listColorCodeKey, colorCode);
        });
        Step(() =>
        {
            // Keeps the low 32 bits of the 64-bit number: 4294967366 (2^32 + 70) becomes 70. A
            // missing key gives 0, not LimitTimeAdsDefault.
            lmtTimeAds = unchecked((int)sdk.GetLong(nameLimitedTimeAds));
            store.SetInt(limitedTimeAdsKey, lmtTimeAds);
            Notify(() => OnLimitTimeAdsChanged?.Invoke(lmtTimeAds));
        });
        // One write for the whole configuration, so a run that ends soon after still keeps it.
        Step(store.Flush);
        context.Log?.Invoke("remote config: fetched and applied");
        Complete(RemoteConfigOrigin.Remote);
    }

    /// <summary>
    /// Fills the same properties from the store and writes nothing back, so the saved values stay
    /// as they are for the next run.
    /// </summary>
    private void UseCache(string reason)
    {
        if (completed) return;
        context.Log?.Invoke($"remote config: using the cached values ({reason})");
        // The three lists share one Step: if a read throws, the lists after it stay empty, while
        // those already filled are kept.
        Step(() =>
        {
            RemoteConfigParsing.ParseIndexList(store.GetString(listGameHiddenKey, ""), listGameHiddens, skipNegative: true);
            RemoteConfigParsing.ParseIndexList(store.GetString(listWatchToPlayKey, ""), listGameWatchToPlay, skipNegative: true);
            RemoteConfigParsing.ParseIndexList(store.GetString(listShowGameKey, ""), listShowGame, skipNegative: false);
        });
        Step(() => themeBackground = RemoteConfigParsing.BackgroundTheme(store.GetInt(themeBGKey, CachedThemeBackgroundDefault)));
        Step(() => themeIcon = RemoteConfigParsing.IconTheme(store.GetInt(themeIconKey, CachedThemeIconDefault)));
        Step(() =>
        {
            isShowAppOpenAd = store.GetInt(showAppOpenAdKey, 0) != 0;
            Notify(() => OnShowAppOpenAdChange?.Invoke(isShowAppOpenAd));
        });
        Step(() => RemoteConfigParsing.ParseChallengeTable(store.GetString(listChallengeGameKey, ""), listGameChallenge));
        Step(() =>
        {
            // colorCode still holds BuiltInColorCode here, which makes it the fallback for a store
            // without colours.
            colorCode = store.GetString(listColorCodeKey, colorCode);
            RemoteConfigParsing.ParseColorList(colorCode, listColorCode);
        });
        Step(() =>
        {
            lmtTimeAds = store.GetInt(limitedTimeAdsKey, LimitTimeAdsDefault);
            Notify(() => OnLimitTimeAdsChanged?.Invoke(lmtTimeAds));
        });
        Complete(RemoteConfigOrigin.Cache);
    }

    private void Complete(RemoteConfigOrigin origin)
    {
        if (completed) return;
        // Set before the listener runs, so code it calls sees IsReady and Origin, and a call back
        // into InitRemoteConfig or FetchDataAsync starts nothing.
        completed = true;
        Origin = origin;
        // Not wrapped in Notify: an exception from this listener goes up to the caller.
        OnFetchSuccess?.Invoke();
    }

    // A key that cannot be read or stored must not keep the others, or the boot, from going on.
    private void Step(Action step)
    {
        try { step(); }
        catch (Exception ex) { context.Log?.Invoke($"remote config: a value could not be applied: {ex.Message}"); }
    }

    // A listener's fault is its own; the configuration still finishes reading.
    private void Notify(Action notify)
    {
        try { notify(); }
        catch (Exception ex) { context.ReportException?.Invoke(ex); }
    }

    // ---- level events -----------------------------------------------------------------------------

    public void LevelStart(int gamePlayed, GameMode mode)
    {
        var a = context.Analytics;
        // Analytics takes the game and mode as numbers, under names its own service supplies;
        // attribution takes the same two values as text under fixed names.
        a.LogEvent(a.EventLevelStart, new AnalyticsParameter(a.ParameterLevelName, gamePlayed), new AnalyticsParameter(a.ParameterLevel, (int)mode));
        context.Attribution.SendEvent("level_start", new Dictionary<string, string>
        {
            ["level_name"] = Text(gamePlayed),
            ["level"] = Text((int)mode),
        });
    }

    public void SelectItem(int gamePlayed, double timePlayed)
    {
        var a = context.Analytics;
        // Analytics gets whole seconds, attribution the unrounded time: 2.5 goes to the first as
        // 2, since halves go to the even neighbour, and to the second as 2.5 or 2,5, depending on
        // the current culture.
        a.LogEvent(a.EventSelectItem, new AnalyticsParameter("button_exit", gamePlayed), new AnalyticsParameter("time_played", Rounded(timePlayed)));
        context.Attribution.SendEvent("select_item", new Dictionary<string, string>
        {
            ["button_exit"] = Text(gamePlayed),
            ["time_played"] = Text(timePlayed),
        });
    }

    public void LevelComplete(int gamePlayed, double timePlayed, GameMode mode) => LevelResult("level_complete", gamePlayed, timePlayed, mode);
    public void LevelFail(int gamePlayed, double timePlayed, GameMode mode) => LevelResult("level_fail", gamePlayed, timePlayed, mode);
    public void LevelDraw(int gamePlayed, double timePlayed, GameMode mode) => LevelResult("level_draw", gamePlayed, timePlayed, mode);

    /// <summary>
    /// The complete, fail and draw events differ only in name, which goes unchanged to both
    /// services.
    /// </summary>
    private void LevelResult(string name, int gamePlayed, double timePlayed, GameMode mode)
    {
        var a = context.Analytics;
        a.LogEvent(name,
            new AnalyticsParameter(a.ParameterLevelName, gamePlayed),
            new AnalyticsParameter(a.ParameterLevel, (int)mode),
            new AnalyticsParameter("time_played", Rounded(timePlayed)));
        context.Attribution.SendEvent(name, new Dictionary<string, string>
        {
            ["level_name"] = Text(gamePlayed),
            ["level"] = Text((int)mode),
            ["time_played"] = Text(timePlayed),
        });
    }

    /// <summary>Whole seconds, halves to the even neighbour.</summary>
    private static long Rounded(double seconds) =>
        double.IsFinite(seconds) ? (long)Math.Round(Math.Clamp(seconds, long.MinValue, long.MaxValue), MidpointRounding.ToEven) : 0;

    /// <summary>
    /// Culture-independent, so game and mode numbers read the same on each device, unlike the time
    /// overload below.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The attribution service is given the device's own rendering of the number.
    private static string Text(double value) => value.ToString(CultureInfo.CurrentCulture);
}
