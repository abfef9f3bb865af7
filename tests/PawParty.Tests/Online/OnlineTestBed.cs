using System.Diagnostics;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Scenes;
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>
/// A headless world on a data folder of its own, with a hand-moved wall clock, and the online services
/// built over it — local ones, or with some outside service swapped for a test double. A restart opens
/// the same folder again, as the next launch of the game would.
/// </summary>
public sealed class OnlineTestBed : IDisposable
{
    private readonly List<OnlineContext> contexts = new();
    private readonly float frameTime;
    private readonly bool drawing;
    private readonly SceneRegistry? scenes;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "pawparty-online-" + Guid.NewGuid().ToString("N"));
    public ManualClock Clock { get; } = new(new DateTime(2024, 3, 9, 10, 0, 0));
    public HeadlessHost Host { get; private set; }
    public World World => Host.World;

    public OnlineTestBed(float frameTime = 1f / 60f, bool drawing = false, SceneRegistry? scenes = null)
    {
        this.frameTime = frameTime;
        this.drawing = drawing;
        this.scenes = scenes;
        Directory.CreateDirectory(Folder);
        Host = NewHost();
    }

    private HeadlessHost NewHost() => new(new HostOptions
    {
        DataDir = Folder,
        Clock = Clock,
        FrameTime = frameTime,
        Drawing = drawing,
        Scenes = scenes,
    });

    /// <summary>The local services, writing their event log and kept fetch into the bed's folder.</summary>
    public OnlineContext Local(OnlineSettings? settings = null) =>
        Track(OnlineContext.CreateLocal(World, settings ?? new OnlineSettings(), Folder));

    /// <summary>The local services with some replaced; the rest as <see cref="Local"/> builds them.</summary>
    public OnlineContext With(IRemoteConfigSdk? remoteConfig = null, INetworkReachability? reachability = null,
        IAdNetworkSdk? adNetwork = null, OnlineSettings? settings = null, PawParty.Engine.Storage.ISettingsStore? store = null)
    {
        var local = OnlineContext.CreateLocal(World, settings ?? new OnlineSettings(), Folder);
        return Track(new OnlineContext
        {
            MainThread = local.MainThread,
            Store = store ?? local.Store,
            Clock = local.Clock,
            GameTime = local.GameTime,
            Settings = local.Settings,
            Journal = local.Journal,
            RemoteConfigSdk = remoteConfig ?? local.RemoteConfigSdk,
            Reachability = reachability ?? local.Reachability,
            Analytics = local.Analytics,
            Attribution = local.Attribution,
            AdNetwork = adNetwork ?? local.AdNetwork,
            Log = local.Log,
            ReportException = local.ReportException,
        });
    }

    private OnlineContext Track(OnlineContext c)
    {
        contexts.Add(c);
        return c;
    }

    /// <summary>Steps frames (with a breath of real time between them) until the condition holds or the time is up.</summary>
    public bool Pump(Func<bool> condition, double wallSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < wallSeconds)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps a few frames so posted continuations have run.</summary>
    public void Settle(int frames = 10) => Host.Step(frames);

    /// <summary>Ends this run (settings saved, event log flushed) and opens the folder again.</summary>
    public void Restart()
    {
        CloseRun();
        Host = NewHost();
    }

    private void CloseRun()
    {
        foreach (var c in contexts) c.Dispose();
        contexts.Clear();
        Host.Dispose();
    }

    public string EventLogPath => Path.Combine(Folder, EventLogWriter.FileName);

    public void Dispose()
    {
        CloseRun();
        try { Directory.Delete(Folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }
}
