using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Online;

namespace PawParty.Core;

/// <summary>
/// Boots the run: builds the service registry once, registers the services in their fixed order, applies
/// the stored settings and, once the remote configuration is ready and the splash has been seen, loads the hub.
/// </summary>
public sealed class EntryController : Component
{
    public const string SoundObjectName = "Sound";

    // Set by the scene builder.
    /// <summary>The shared sounds; "button1", "button2", "win" and "countdown" are needed. Empty takes the library's.</summary>
    public List<Sound> sounds = new();
    /// <summary>The music player on <see cref="musicObject"/>; null makes one with the hub track.</summary>
    public Music? music;
    public GameObject? musicObject;
    public EntryModel model = new();
    public GameObject? logo;
    /// <summary>The splash, which fades out over the hub instead of vanishing with this scene; optional.</summary>
    public SplashFade? splash;
    /// <summary>The splash stays at least this long so the logo is seen, even when the configuration is instant.</summary>
    public float minimumSplashSeconds = 1.5f;

    public GameServices? gameServices;

    private bool configReady;
    private bool hubRequested;
    private bool firstFrameSeen;
    private float shownAt;
    private readonly System.Diagnostics.Stopwatch bootClock = new();
    private TimeSpan headlessWait;

    public bool ConfigReady => configReady;

    protected override void Awake()
    {
        // 1. A registry from an earlier visit means the run is already booted.
        if (World.FindWithLabel(GameServices.LabelName) != null)
        {
            enabledBoot = false;
            return;
        }
        enabledBoot = true;
        bootClock.Start();

        // 2. The registry object.
        var servicesObject = World.CreateObject("GameServices");
        servicesObject.Label = GameServices.LabelName;
        gameServices = servicesObject.AddComponent<GameServices>();
        servicesObject.KeepAcrossScenes();

        // 3–4. The music object and the shared sound holder outlive the entry scene.
        musicObject?.KeepAcrossScenes();
        soundObject = World.CreateObject(SoundObjectName);
        soundObject.KeepAcrossScenes();

        RegisterServices(gameServices);
        ConnectAudioSettings(gameServices);

        // 14. No scrolling to a game on the first hub visit of a run.
        gameServices.GetService<PlayerService>()?.SetLastGamePlayed(-1);

        // 15. Keep the logo clear of a notch: move it down by the safe area's offset.
        float offsetPixels = World.Screen.SafeArea.Y;
        if (logo?.GetComponent<RectTransform>() is { } logoRect)
        {
            float scale = logoRect.Canvas?.ScaleFactor ?? 1f;
            logoRect.AnchoredPosition -= new Vector2(0, offsetPixels / scale);
        }
        else if (logo != null && World.MainCamera is { } cam)
            logo.Transform.Position -= new Vector2(0, offsetPixels / cam.PixelsPerUnit);

        // 18 waits for the remote configuration: OnFetchSuccess comes on a later frame, cached or fetched.
    }

    private bool enabledBoot;
    private GameObject? soundObject;

    private void RegisterServices(GameServices services)
    {
        var platform = World.Feature<GamePlatform>();
        // 5. The screen; its construction fixes the frame rate at 60.
        services.AddService(new DisplayService(World.Screen));
        // 6. Audio, with one source per shared sound on the "Sound" object.
        services.AddService(CreateAudioService());
        // 7. Touches, with the UI's event system for the over-UI test (fetched again if it goes away).
        services.AddService(new InputService(World, () => World.TryFeature<UiEventSystem>()));
        services.AddService(new PlayerService(World.Settings, World.Clock)
        {
            DefaultSeating = DeviceProfile.SuggestedSeating(platform.DeviceName),
        });
        // 9–10. The configuration fetch starts here; tracking reports through it.
        var online = OnlineContext.For(World);
        if (platform.Headless) headlessWait = HeadlessWaitFor(online.Settings);
        services.AddService(new RemoteConfigService(online, OnFetchSuccess));
        services.AddService(new TrackingService(online, services.GetService<RemoteConfigService>()!));
        services.AddService(new GameService(World.Settings, World.Clock, platform.UrlOpener, model));
        // 12–13. Advertisements with the build's unit identifiers, then attribution.
        services.AddService(new AdsService(online, model.bannerIdAndroid, model.interstitialIdAndroid,
            model.rewardedIdAndroid, model.rewardedInterstitialIdAndroid, model.appOpenAdsIdAndroid));
        services.AddService(new AttributionService(online));
        // The event log drains when the run ends.
        services.OnDestroyAction += online.Dispose;
    }

    private AudioService CreateAudioService()
    {
        var musicHolder = musicObject ?? World.CreateObject("Music");
        if (musicObject is null) musicHolder.KeepAcrossScenes();
        music ??= EntryAudio.EnsureMusic(musicHolder);
        if (sounds.Count == 0) sounds = EntryAudio.DefaultSounds(World);
        return new AudioService(music, sounds, soundObject!);
    }

    private void ConnectAudioSettings(GameServices services)
    {
        var player = services.GetService<PlayerService>();
        var audio = services.GetService<AudioService>();
        if (player is null || audio is null) return;

        // 16. The settings screen changes volumes through the player store; the store passes them on.
        player.OnMusicVolumeChange = audio.SetMusicVolume;
        player.OnSoundVolumeChange = audio.SetSoundVolume;
        player.OnVibrateChange = audio.SetVibrate;

        // 17. The stored settings, then both switches on; the entry scene stays silent until the hub starts the music.
        audio.MusicVolume = player.GetMusicVolume();
        audio.SoundVolume = player.GetSoundVolume();
        audio.VibrateOn = player.GetVibrate();
        audio.MusicOn = true;
        audio.SoundOn = true;
        audio.StopMusic();
    }

    /// <summary>The remote configuration is ready (fetched, or taken from the cache).</summary>
    public void OnFetchSuccess() => configReady = true;

    /// <summary>
    /// How long, in real time, a headless boot waits for the configuration: the fetch's own time-out for the
    /// name lookup and for the fetch, and a little for the answer to come back to the main thread.
    /// </summary>
    public static TimeSpan HeadlessWaitFor(OnlineSettings settings) =>
        TimeSpan.FromSeconds(2 * settings.FetchTimeoutSeconds + 0.5);

    protected override void Update()
    {
        // The splash's minimum counts from the logo's first frame, not from the scene's creation: whatever the
        // first frame waited for (the art, the font) does not eat into the time the logo is seen.
        if (!firstFrameSeen)
        {
            firstFrameSeen = true;
            shownAt = Time.RealTime;
        }
        if (!enabledBoot || hubRequested) return;
        if (!configReady)
        {
            // A headless frame takes no real time, so without waiting a run would race through its frames
            // long before the fetch's worker threads answer; a window's frames take real time anyway.
            var left = headlessWait - bootClock.Elapsed;
            if (left > TimeSpan.Zero) World.MainThread.WaitForPost(left);
            return;
        }
        if (Time.RealTime - shownAt < minimumSplashSeconds) return;
        hubRequested = true;
        splash?.FadeOutOverNextScene();
        World.LoadScene(ScenePaths.Hub);
    }
}
