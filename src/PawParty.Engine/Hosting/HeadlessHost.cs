using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Scenes;
using PawParty.Engine.Storage;
using PawParty.Engine.UI;

namespace PawParty.Engine.Hosting;

/// <summary>
/// The engine without a window: a fixed frame time, a seeded random source, a data folder of its own and
/// scripted fingers. Tests and the command line's simulations drive scenes through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataDir;

    public World World { get; }
    public ScriptedTouchSource Script { get; } = new();
    public string DataDir { get; }
    public float FrameTime { get; }
    public SettingsStore Store { get; }
    public ISettingsStore Settings => Store;

    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        FrameTime = options.FrameTime > 0 ? options.FrameTime : 1f / 60f;
        ownsDataDir = options.DataDir is null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "pawparty-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Store = new SettingsStore(DataDir);
        World = new World(options.Scenes ?? new SceneRegistry(), Store, options.Seed, options.Clock,
            options.ScreenWidth, options.ScreenHeight)
        {
            DrawingEnabled = options.Drawing,
        };
        World.Input.AddSource(Script);
        options.Configure?.Invoke(World);
    }

    public void LoadScene(string path) => World.LoadSceneNow(path);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(FrameTime);
    }

    /// <summary>Runs frames covering this many seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            World.Tick(FrameTime);
        }
        return condition();
    }

    // Fingers: positions are screen pixels, origin bottom left. Scheduled for the next frame.
    public void TouchDown(int finger, Vector2 position) => Script.Schedule(World.Time.RealTime, finger, TouchPhase.Down, position);
    public void TouchMove(int finger, Vector2 position) => Script.Schedule(World.Time.RealTime, finger, TouchPhase.Move, position);
    public void TouchUp(int finger, Vector2 position) => Script.Schedule(World.Time.RealTime, finger, TouchPhase.Up, position);

    /// <summary>A press and release: down on the next frame, up on the one after.</summary>
    public void Tap(Vector2 position, int finger = 1)
    {
        TouchDown(finger, position);
        TouchUp(finger, position);
    }

    /// <summary>Taps and runs the two frames it takes.</summary>
    public void TapAndStep(Vector2 position, int finger = 1)
    {
        Tap(position, finger);
        Step(2);
    }

    /// <summary>Presses the UI element at an object path; false when it is missing or does not take input.</summary>
    public bool Press(string path) => UiPress.Press(World, path);

    public GameObject? Find(string path) => World.Find(path);
    public GameObject? FindWithLabel(string label) => World.FindWithLabel(label);
    public T? FindComponent<T>() where T : class => World.FindComponent<T>();

    public void Dispose()
    {
        // The run ends before its folder goes: a background writer still at work would otherwise put the
        // folder back (or keep it from going) with the last lines of its log.
        World.Shutdown();
        try { Store.Flush(); } catch (IOException) { }
        if (ownsDataDir)
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
