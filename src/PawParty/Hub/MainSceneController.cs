using System.Collections;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;
using PawParty.Online;

namespace PawParty.Hub;

/// <summary>
/// Runs the hub: puts the stored favourites and the remote configuration onto the catalogue, fills the
/// game list, decides whether rate-us or the daily challenge opens by itself, and carries out what the
/// player asks for: tabs, favourites, choosing a game and a mode, unlocking a game with a rewarded
/// advertisement, launching it, settings and the rate-us flow. Which popup is visible is the view's call;
/// the controller only asks it to open one.
/// </summary>
public sealed partial class MainSceneController : Component
{
    public const float TimeDelayChallenge = 15f;
    public const string NoGamesText = "No games";
    public const string NoPlayedGamesText = "No played games";
    public const string NoFavoriteGamesText = "No favorite games";
    /// <summary>How long the hub music takes to fade when a game is launched.</summary>
    public const float LaunchMusicFade = 3f;

    // Set by the scene builder.
    public MainSceneView? view;
    public MainSceneModel? model;
    public IHubGameList? mainScrollView;
    public Toggle? homeToggle;
    public Toggle? historyToggle;
    public Toggle? favoriteToggle;
    public Toggle? homeToggleNew;
    public Toggle? historyToggleNew;
    public Toggle? favoriteToggleNew;
    public Toggle? singlePlayerToggle;
    public Toggle? twoPlayersToggle;
    public float tabHeight = 60f;
    public float tabChangeTime = 0.2f;

    /// <summary>Told the stored mode when the hub loads during a tournament, just before the board reopens.</summary>
    public Action<GameMode>? onContinueTournament;

    // Looked up from the registry.
    private DisplayService? displayService;
    private PlayerService? playerService;
    private AudioService? audioService;
    private TrackingService? trackingService;
    private GameService? gameService;
    private AdsService? adsService;
    private RemoteConfigService? remoteConfigService;

    public List<int> favorites = new();
    public List<int> histories = new();
    public int themeIcon = 1;
    public Dictionary<int, GameMode> listGameChallenge = new();
    public List<int> listGameChallengeTemp = new();
    public int indexGameChallenge = -1;
    public List<string> colorCode = new();

    private RoutineHandle? showChallenge;
    private bool booted;
    private bool wideScreen;

    /// <summary>Whether the 15-second challenge timer is waiting.</summary>
    public bool IsChallengeTimerRunning => showChallenge is { IsDone: false };

    // ------------------------------------------------------------------ creation

    protected override void Awake()
    {
        var services = GameServices.Find(World);
        if (services is null)
        {
            World.LoadScene(ScenePaths.Entry);
            return;
        }
        displayService = services.GetService<DisplayService>();
        playerService = services.GetService<PlayerService>();
        audioService = services.GetService<AudioService>();
        trackingService = services.GetService<TrackingService>();
        gameService = services.GetService<GameService>();
        adsService = services.GetService<AdsService>();
        remoteConfigService = services.GetService<RemoteConfigService>();
        if (playerService is null || model is null || view is null)
        {
            // A scene put together without these has nothing to show; say so rather than fail half-way.
            World.Log.Error("The hub needs the player store, its catalogue and its view.");
            return;
        }
        booted = true;

        wideScreen = displayService?.WideScreen() ?? World.Screen.Aspect > DisplayService.WideScreenRatio;
        if (wideScreen) view.AvoidCollapse();

        var config = remoteConfigService != null ? CatalogueConfig.FromService(remoteConfigService) : CatalogueConfig.FirstRun;
        themeIcon = config.IconTheme;
        // The hub wears the same background theme as the game scenes.
        view.ChangeBackgroundTheme(config.BackgroundTheme);

        histories = playerService.GetHistory(null) ?? new List<int>();
        favorites = playerService.GetFavorite(null) ?? new List<int>();

        view.AvoidCutout(displayService?.SafeArea() ?? World.Screen.SafeArea, displayService?.Cutouts() ?? World.Screen.Cutouts);
        model.ApplyFavorites(favorites);
        model.ApplyHiddenGames(config.HiddenGames);
        model.ApplyShowOrder(config.ShowGames);

        view.ShowPlayerModeToggle(model.IsDisplaySingleGames);
        listGameChallenge = model.ChallengeGamesWithoutHidden(config.ChallengeGames, config.HiddenGames);
        view.OnPopupChange = OnPopupChange;

        colorCode = config.ColorCodes.ToList();
        model.ApplyColorCodes(colorCode);

        ConnectToggles();
    }

    private void ConnectToggles()
    {
        foreach (var tab in new[] { homeToggle, historyToggle, favoriteToggle, homeToggleNew, historyToggleNew, favoriteToggleNew })
        {
            if (tab is null) continue;
            var t = tab;
            t.OnValueChanged += _ => ToggleChange(t);
        }
        foreach (var mode in new[] { singlePlayerToggle, twoPlayersToggle })
        {
            if (mode is null) continue;
            var t = mode;
            // Only a toggle the player turned on scrolls; the list's own reports are set without a notice.
            t.OnValueChanged += on => { if (on) ModeToggle(t); };
        }
    }

    protected override void Start()
    {
        if (!booted) return;
        var player = playerService!;

        OnPopupChange(true);
        listGameChallengeTemp = player.GetChallengeList(null);

        view!.HideWatchAds(false);
        adsService?.RequestAndLoadRewardedAd(state => OnRewardedAdsLoad(state == RewardState.OnLoadSuccess));

        audioService?.PlayMusic();
        view.SetScore(player);

        if (mainScrollView != null)
        {
            mainScrollView.Connect(OpenGameMode, OnChangeFavorite, SetModeToggle);
            mainScrollView.ThemeIcon = themeIcon;
            mainScrollView.Init(model!.GameItems, NoGamesText, wideScreen, model.IsDisplaySingleGames, false);
        }
        view.PutMainLayer();

        int last = player.GetLastGamePlayed();
        if (last >= 1 && model!.AsVisibleIndex(last) != null)
        {
            mainScrollView?.ScrollToGame(last);
            audioService?.PlayButton2();
        }

        ToggleChange(homeToggle);
        ShowTournamentButton();

        if (gameService != null && gameService.NumGame >= 10 && !player.IsTournament &&
            gameService.CanShowToDay() && gameService.CanShowRate())
            OpenRateUs();

        player.ResetDataChallenge();
        // The list read above may be yesterday's; saving it back later would bring old challenges into today.
        listGameChallengeTemp = player.GetChallengeList(null);

        if (player.IsTournament)
        {
            ContinueTournament(player.GetGameModeTournament());
            return;
        }
        if (player.IsChallengeOver(listGameChallenge.Count)) return;
        if (player.WinBotTime == 2) player.WinBotTime = 0;
        else if (!player.CanShowChallengeByTimesOutGame()) return;
        OfferChallenge();
    }

    protected override void OnDestroy() => World.Tweens.KillAll();

    // ------------------------------------------------------------------ daily challenge

    /// <summary>The view reports the main view shown (true) or a popup opened (false).</summary>
    public void OnPopupChange(bool isMain)
    {
        if (showChallenge != null)
        {
            StopRoutine(showChallenge);
            showChallenge = null;
        }
        if (isMain && booted && !IsDestroyed) showChallenge = StartRoutine(ChallengeTimer());
    }

    private IEnumerator ChallengeTimer()
    {
        yield return Wait.Seconds(TimeDelayChallenge);
        showChallenge = null;
        if (playerService != null && !playerService.IsChallengeOver(listGameChallenge.Count)) OfferChallenge();
    }

    /// <summary>Opens the challenge popup for one of today's unplayed challenge games, drawn at random; none left, nothing opens.</summary>
    public void OfferChallenge()
    {
        var candidates = new List<int>();
        foreach (int game in listGameChallenge.Keys)
            if (!listGameChallengeTemp.Contains(game)) candidates.Add(game);
        if (candidates.Count == 0 || model is null || view is null) return;
        indexGameChallenge = candidates[World.Random.Range(0, candidates.Count)];
        var item = model[new CatalogueIndex(indexGameChallenge)];
        view.OpenChallenge(item, OnAcceptChallenge, OnDeclineChallenge, themeIcon);
    }

    public void OnAcceptChallenge()
    {
        audioService?.PlayButton1();
        if (model?.AsCatalogueIndex(indexGameChallenge) is not { } index ||
            !listGameChallenge.TryGetValue(indexGameChallenge, out var mode)) return;
        OpenScene(model[index], mode);
        MarkChallengePlayed(indexGameChallenge);
    }

    public void OnDeclineChallenge()
    {
        audioService?.PlayButton2();
        view?.OpenPopup(UIPopup.Main);
    }

    private void MarkChallengePlayed(int catalogueIndex)
    {
        if (listGameChallengeTemp.Contains(catalogueIndex)) return;
        listGameChallengeTemp.Add(catalogueIndex);
        playerService?.SaveChallenge(listGameChallengeTemp);
    }

    // ------------------------------------------------------------------ choosing a game

    /// <summary>A tile pressed (<paramref name="isBack"/> false) or back from a sub-popup: the watch-ad gate, then the info popup.</summary>
    public void OpenGameMode(GameItem item, bool isBack)
    {
        if (isBack) audioService?.PlayButton2();
        else audioService?.PlayButton1();
        if (view is null || playerService is null) return;

        if (item.watchAdsToPlay && playerService.GetTimesPlayRewardedGame(item.priority) == 0)
        {
            view.OpenPopup(UIPopup.PremiumCare);
            view.PopupContent?.ShowPremiumCare(item, themeIcon);
            return;
        }

        view.OpenPopup(UIPopup.Info);
        int level = 0;
        if (item.isSinglePlayer && model?.SinglePlayerIndexOf(item) is { } single)
        {
            var levels = playerService.GetGameLevels();
            if (single.Value < levels.Count) level = levels[single.Value];
        }
        view.PopupContent?.ShowGameInfo(item, themeIcon, level);
    }

    public void OpenDifficulty(GameItem item)
    {
        audioService?.PlayButton1();
        view?.OpenPopup(UIPopup.Difficulty);
        view?.PopupContent?.ShowDifficulty(item);
    }

    public void OpenGameTutorial(GameItem item, Action? onClose)
    {
        audioService?.PlayButton1();
        view?.OpenPopup(UIPopup.GameTutorial);
        view?.PopupContent?.ShowGameTutorial(item, onClose, true);
    }

    public void CheckGameTutorial(GameItem item, GameMode mode) => OpenScene(item, mode);

    // ------------------------------------------------------------------ rewarded advertisement

    public void WatchAds(GameItem item)
    {
        playerService?.SetCurrentGame(item.priority);
        if (adsService is null)
        {
            OnRewardedFailed();
            return;
        }
        adsService.ShowRewardedAd(earned =>
        {
            // The answer can come after the hub has been left.
            if (IsDestroyed) return;
            if (earned) OnRewardedComplete();
            else OnRewardedFailed();
        });
    }

    public void OnRewardedComplete()
    {
        if (playerService is null || model is null) return;
        playerService.AddTimesPlayRewardedGame(playerService.CurrentGame);
        var record = model.FindVisibleByPriority(new GamePriority(playerService.CurrentGame));
        if (record != null) OpenGameMode(record, false);
    }

    public void OnRewardedFailed() => view?.OpenPopup(UIPopup.Main);

    public void OnRewardedAdsLoad(bool loaded)
    {
        if (IsDestroyed) return;
        view?.HideWatchAds(loaded);
    }

    // ------------------------------------------------------------------ launching

    /// <summary>
    /// Launches a shown game: books it as the game being played, starts its tracking, adds it to the history,
    /// hands the mode and record to the game scene and loads it. A second launch while one is under way
    /// (the launch parameters exist) is ignored.
    /// </summary>
    public void OpenScene(GameItem item, GameMode mode)
    {
        if (World.FindWithLabel(GameParameters.LabelName) != null) return;
        if (playerService is null || model is null) return;
        // Hidden games (and records from elsewhere) have no scene the hub may open.
        if (!item.isDisplayOnScreen || model.CatalogueIndexOf(item) is not { } index) return;

        if (GameServices.Find(World) is { } services) LaunchBooking.Book(services, item, index.Value, mode);
        audioService?.PlayButton1();
        audioService?.FadeMusic(LaunchMusicFade);
        AddHistory(item);
        playerService.SetLastGamePlayed(model.VisibleIndexOf(item)?.Value ?? -1);
        GameParameters.Create(World, mode, item);
        playerService.DecreaseTimesPlayRewardedGame(item.priority);
        World.LoadScene(item.sceneName);
        if (listGameChallenge.ContainsKey(index.Value)) MarkChallengePlayed(index.Value);
    }

    /// <summary>Moves the game to the most recent end of the history, which keeps at most the catalogue's limit.</summary>
    public void AddHistory(GameItem item)
    {
        if (model?.CatalogueIndexOf(item) is not { } index) return;
        histories.Remove(index.Value);
        histories.Add(index.Value);
        int limit = Math.Max(0, model.LimitHistory);
        if (histories.Count > limit) histories.RemoveRange(0, histories.Count - limit);
        playerService?.SaveHistory(histories);
    }

    // ------------------------------------------------------------------ favourites and tabs

    public void OnChangeFavorite(GameItem item, bool isOn)
    {
        audioService?.PlayButton1();
        if (model?.CatalogueIndexOf(item) is { } index)
        {
            int i = index.Value;
            // A star switched on for a game already in the list keeps it there (once).
            if (!isOn) favorites.RemoveAll(f => f == i);
            else if (!favorites.Contains(i)) favorites.Add(i);
            playerService?.SaveFavorite(favorites);
            playerService?.Save();
        }
        item.isFavorite = isOn;
    }

    /// <summary>A list tab was switched; only the tab that has just come on does anything.</summary>
    public void ToggleChange(Toggle? toggle)
    {
        if (toggle is null || !toggle.IsOn) return;
        audioService?.PlayButton1();
        ApplyTab(toggle, homeToggle, historyToggle, favoriteToggle);
        ApplyTab(toggle, homeToggleNew, historyToggleNew, favoriteToggleNew);
    }

    private void ApplyTab(Toggle toggle, Toggle? home, Toggle? history, Toggle? favorite)
    {
        if (home is null && history is null && favorite is null) return;
        foreach (var tab in new[] { home, history, favorite })
            if (tab != null) MoveTab(tab, 0f);
        if (toggle == home || toggle == history || toggle == favorite) MoveTab(toggle, tabHeight);
        view?.PutMainLayer();

        if (mainScrollView is null || model is null) return;
        bool single = model.IsDisplaySingleGames;
        if (toggle == home) mainScrollView.Init(model.GameItems, NoGamesText, wideScreen, single, false);
        else if (toggle == history) mainScrollView.Init(model.ShownRecordsAt(histories), NoPlayedGamesText, wideScreen, single, true);
        else if (toggle == favorite) mainScrollView.Init(model.ShownRecordsAt(favorites), NoFavoriteGamesText, wideScreen, single, false);
    }

    private void MoveTab(Toggle tab, float y)
    {
        var rt = tab.RectTransform;
        World.Tweens.Kill(rt);
        World.Tweens.AnchoredMove(rt, new Vector2(rt.AnchoredPosition.X, y), tabChangeTime);
    }

    public void FavoriteToggle() => audioService?.PlayButton1();

    public void HistoryToggle() => audioService?.PlayButton1();

    /// <summary>The player tapped the one/two-player switch: scroll to that section.</summary>
    public void ModeToggle(Toggle toggle)
    {
        audioService?.PlayButton1();
        if (toggle == singlePlayerToggle) mainScrollView?.ScrollToSinglePlayer();
        else mainScrollView?.ScrollToTwoPlayers();
    }

    /// <summary>The list reports which section is on screen; the switch follows without a notice.</summary>
    public void SetModeToggle(bool isSingle)
    {
        var on = isSingle ? singlePlayerToggle : twoPlayersToggle;
        var off = isSingle ? twoPlayersToggle : singlePlayerToggle;
        on?.SetIsOnWithoutNotify(true);
        off?.SetIsOnWithoutNotify(false);
    }

    // ------------------------------------------------------------------ settings and pages

    public void SaveMusicVolume(float volume)
    {
        audioService?.PlayButton1();
        playerService?.SetMusicVolume(volume);
    }

    public void SaveSoundVolume(float volume)
    {
        audioService?.PlayButton1();
        playerService?.SetSoundVolume(volume);
    }

    public void SaveVibration(bool on)
    {
        audioService?.PlayButton1();
        playerService?.SetVibrate(on);
        if (on && audioService is { VibrateOn: true }) audioService.Vibrate();
    }

    public void SaveMode(GameMode mode)
    {
        audioService?.PlayButton1();
        playerService?.SaveLastGameMode(mode);
    }

    public void SaveLastGamePlayed(int visibleIndex) => playerService?.SetLastGamePlayed(visibleIndex);

    public float LoadMusicVolume() => playerService?.GetMusicVolume() ?? 1f;
    public float LoadSoundVolume() => playerService?.GetSoundVolume() ?? 1f;
    public bool LoadVibration() => playerService?.GetVibrate() ?? true;
    public int GetLastGamePlayed() => playerService?.GetLastGamePlayed() ?? -1;

    public void OpenSetting()
    {
        audioService?.PlayButton1();
        view?.OpenPopup(UIPopup.Setting);
        view?.PopupContent?.LoadSettings(LoadMusicVolume(), LoadSoundVolume(), LoadVibration());
        view?.PopupContent?.LoadSeating(LoadSeating());
    }

    public Seating LoadSeating() => playerService?.GetSeating() ?? Seating.SideBySide;

    public void SaveSeating(Seating seating)
    {
        audioService?.PlayButton1();
        playerService?.SetSeating(seating);
    }

    public void OpenRateUs()
    {
        audioService?.PlayButton1();
        view?.OpenPopup(UIPopup.RateUs);
    }

    /// <summary>More than three stars opens the store page and a happy thank-you; fewer, a sad one.</summary>
    public void OpenThankYou(int star)
    {
        audioService?.PlayButton1();
        bool happy = star > 3;
        if (happy) gameService?.Rate();
        view?.OpenPopup(UIPopup.ThankYou);
        view?.PopupContent?.ShowThankYou(happy);
    }

    public void OpenTerm()
    {
        audioService?.PlayButton1();
        gameService?.TOS();
    }

    public void OpenPrivacy()
    {
        audioService?.PlayButton1();
        gameService?.Privacy();
    }

    /// <summary>The general how-to-play page (from the settings).</summary>
    public void OpenTutorial()
    {
        audioService?.PlayButton1();
        view?.OpenPopup(UIPopup.Tutorial);
    }

    public void OpenCredit()
    {
        audioService?.PlayButton1();
        view?.OpenPopup(UIPopup.Credit);
    }

    public void OpenMain()
    {
        audioService?.PlayButton2();
        view?.OpenPopup(UIPopup.Main);
    }
}
