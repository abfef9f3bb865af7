using PawParty.Core;
using PawParty.DebugScenes;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Match;
using PawParty.Online;

namespace PawParty.Tests.Match;

/// <summary>
/// A headless run booted through the entry scene, with the match frame's test duel one launch away, as a
/// player would reach it from the hub. The duel does not play itself here; tests tap or call it.
/// </summary>
internal sealed class MatchBed : IDisposable
{
    private OnlineContext? online;

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public MatchBed(int width = 540, int height = 1170, float frameTime = 1f / 60f)
    {
        var scenes = PawPartyGame.CreateScenes();
        MatchFrameDemoScene.Register(scenes, autopilot: false);
        Host = PawPartyGame.CreateHeadless(new HostOptions
        {
            Scenes = scenes,
            ScreenWidth = width,
            ScreenHeight = height,
            FrameTime = frameTime,
        });
        World.LoadSceneNow(ScenePaths.Entry);
        Host.Step(2);
    }

    public GameServices Services => GameServices.Find(World)!;
    public PlayerService Player => Services.GetService<PlayerService>()!;
    public GameService Games => Services.GetService<GameService>()!;
    public AudioService Audio => Services.GetService<AudioService>()!;
    public MatchFrame Frame => World.FindComponent<MatchFrame>()!;
    public MatchFrameDemo Demo => World.FindComponent<MatchFrameDemo>()!;
    public int TimesOutGame => Host.Settings.GetInt("tog", 0);

    /// <summary>
    /// The analytics of the run: the registered tracking service, or local ones put into the registry when
    /// the boot has none yet. Call before <see cref="Open"/>, as the frame takes its services when created.
    /// </summary>
    public OnlineContext Online()
    {
        if (online != null) return online;
        online = OnlineContext.For(World);
        if (Services.GetService<TrackingService>() is null)
        {
            var config = Services.GetService<RemoteConfigService>() ?? new RemoteConfigService(online, null);
            Services.AddService(config);
            Services.AddService(new TrackingService(online, config));
        }
        return online;
    }

    public string[] AnalyticsEvents() =>
        (online ?? Online()).Events.Snapshot().Where(e => e.Channel == "analytics").Select(e => e.Name).ToArray();

    /// <summary>Launches the test duel in a mode, as the hub does.</summary>
    public void Open(GameMode mode)
    {
        SceneLauncher.Open(World, MatchFrameDemoScene.Path, () => Host.Step(), mode);
        Host.Step();
    }

    /// <summary>Turns to the tutorial's last page and presses its close button.</summary>
    public void CloseTutorial()
    {
        var tutorial = Frame.Tutorial;
        while (tutorial.CurrentPage + 1 < tutorial.count) tutorial.NextBtn();
        Host.Step();
        Assert.True(Host.Press("MatchFrame/GameTutorial/RedFace/Panel/CloseButton"));
    }

    /// <summary>Opens the duel with its tutorial out of the way and runs the count-in to the start of play.</summary>
    public void OpenAndPlay(GameMode mode)
    {
        Open(mode);
        if (Frame.Tutorial.GameObject.ActiveSelf) CloseTutorial();
        Assert.True(Host.RunUntil(() => Demo.Playing, 4f));
    }

    public void Dispose()
    {
        online?.Dispose();
        Host.Dispose();
    }
}
