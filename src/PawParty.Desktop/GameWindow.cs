using System.Reflection;
using PawParty.Core;
using PawParty.Desktop.Input;
using PawParty.Desktop.Rendering;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using Raylib_cs;

namespace PawParty.Desktop;

/// <summary>
/// The raylib window: owns the world, feeds it frames, renders its draw list, and takes screenshots.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly WindowOptions options;
    private readonly ArtWorker artWorker;
    private readonly TextureCache textures;
    private readonly PanelCache panels;
    private readonly RaylibRenderer renderer;
    private readonly Log log;

    public World World { get; }
    public RaylibRenderer Renderer => renderer;
    public TextureCache Textures => textures;
    public PanelCache Panels => panels;
    public bool IsOpen { get; private set; }
    /// <summary>Called every frame before the world ticks (input devices, audio streams).</summary>
    public Action? BeforeTick { get; set; }

    private GameWindow(WindowOptions options, World world, ArtWorker artWorker, TextureCache textures, PanelCache panels,
        RaylibRenderer renderer)
    {
        this.options = options;
        World = world;
        this.artWorker = artWorker;
        this.textures = textures;
        this.panels = panels;
        this.renderer = renderer;
        log = world.Log;
        IsOpen = true;
        audio = world.TryFeature<GamePlatform>()?.AudioDevice;
    }

    private readonly Engine.Audio.IAudioDevice? audio;

    /// <summary>Opens the window; null when the platform could not make one.</summary>
    public static GameWindow? Open(WindowOptions options, Func<int, int, World> makeWorld)
    {
        // No multisampling: the art, panels and text come smoothed from their rasterisers.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Environment.GetEnvironmentVariable("PAWPARTY_MSAA") == "1") flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        // The art worker starts first: the font's atlas builds, and the art's pictures are parsed (most of an
        // SVG's cost, and its first use loads and compiles a good deal), while the window opens and the world is made.
        World? made = null;
        var artWorker = new ArtWorker(m => Console.Error.WriteLine("pawparty: " + m));
        var atlas = GlyphAtlas.Start(FontLocator.Find, RaylibRenderer.Codepoints(), artWorker);
        var textures = new TextureCache(typeof(PawPartyGame).Assembly, artWorker, m =>
        {
            if (made is { } w) w.MainThread.Post(() => w.Log.Warning(m)); else Console.Error.WriteLine("pawparty: " + m);
        });
        textures.WarmUp(EntryScene.SplashArt);
        Raylib.InitWindow(options.Width, options.Height, "Paw Party");
        if (!Raylib.IsWindowReady())
        {
            artWorker.Dispose();
            return null;
        }
        // Esc is the game's back key, never a quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 400);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        var world = makeWorld(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        made = world;
        // A frame never waits for the disk; Dispose writes the last state.
        (world.Settings as Engine.Storage.SettingsStore)?.WriteInBackground();
        // Fingers: the mouse is finger 0; both sides' keys and pads give virtual fingers.
        world.UseInputDevices(new RaylibInputDevices());
        world.Input.AddSource(new MouseTouchSource());
        world.Input.AddSource(new VirtualFingerSource());
        Raylib.SetTargetFPS(options.FixedFrameTime is null ? world.Screen.TargetFrameRate : 0);
        var panels = new PanelCache(artWorker);
        var renderer = new RaylibRenderer(textures, panels, atlas, m => world.Log.Warning(m));
        world.TextMeasurer = renderer.Measurer;
        world.DrawingEnabled = true;
        world.ScreenCapture = new WindowCapture();
        Engine.UI.UiEventSystem.For(world).SpriteSizes = new TextureSpriteSizes(textures);
        var window = new GameWindow(options, world, artWorker, textures, panels, renderer);
        world.RenderFrame = window.RenderCurrentFrame;
        world.DeferSceneLoads = true;
        return window;
    }

    private bool drawingBegun;

    /// <summary>How long the last frame's world tick took (its render stage included), and its swap.</summary>
    public double LastTickMs { get; private set; }
    public double LastPresentMs { get; private set; }
    private bool wasFocused = true;

    private void RenderCurrentFrame()
    {
        // A new scene's first frame: everything has woken and started and the screen has taken its size, so
        // the preview lays the scene out as it will be drawn.
        if (World.SceneLoadCount != preparedLoads) PrepareScene();
        Raylib.BeginDrawing();
        drawingBegun = true;
        renderer.Render(World);
    }

    /// <summary>One frame: input, the world's tick (which renders at its end-of-frame stage), and the swap.</summary>
    public void Frame()
    {
        if (Raylib.WindowShouldClose()) { IsOpen = false; return; }
        if (Raylib.IsWindowResized())
            OnResized(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsKeyPressed(KeyboardKey.F11) ||
            (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
            Raylib.ToggleBorderlessWindowed();
        // Focus stands in for a phone's background and foreground (app-open ads, pauses).
        bool focused = options.Hidden || Raylib.IsWindowFocused();
        if (focused != wasFocused)
        {
            wasFocused = focused;
            World.SetApplicationPaused(!focused);
        }
        // F3 shows colliders and contacts of scenes with physics.
        if (Raylib.IsKeyPressed(KeyboardKey.F3) && World.TryFeature<Engine.Physics.PhysicsWorld>() is { } physics)
            physics.DebugDraw.Toggle();
        BeforeTick?.Invoke();
        audio?.Update();
        float dt = options.FixedFrameTime ?? Raylib.GetFrameTime();
        // The wait for a scene's art is not game time: the scene starts from a normal frame.
        if (afterPrepare) { dt = MathF.Min(dt, 1f / Math.Max(30, World.Screen.TargetFrameRate)); afterPrepare = false; }
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        World.Tick(dt);
        LastTickMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (drawingBegun)
        {
            long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            LastPresentMs = System.Diagnostics.Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            drawingBegun = false;
        }
        else
        {
            if (World.SceneLoadCount != preparedLoads) PrepareScene();
            Raylib.BeginDrawing();
            renderer.Render(World);
            Raylib.EndDrawing();
        }
        // The frame is on screen; a scene asked for during it builds now, while that frame stays shown.
        World.LoadPendingScene();
    }

    private int preparedLoads = -1;
    private bool afterPrepare;
    private readonly DrawList preview = new();
    /// <summary>The longest a freshly built scene may wait for its art before it is shown anyway.</summary>
    private static readonly TimeSpan PrepareLimit = TimeSpan.FromSeconds(2);

    private readonly List<(string Name, float W, float H)> covers = new();

    private void AskExactCovers(bool urgent)
    {
        foreach (var (name, w, h) in covers) textures.Exact(name, w, h, urgent);
    }

    /// <summary>Milliseconds each new scene waited for its art between its build and its first frame.</summary>
    public List<double> PrepareMs { get; } = new();

    /// <summary>
    /// A new scene's art, hidden parts too, is rasterised on the art worker before its first frame is drawn;
    /// meanwhile the last frame of the scene before it (or nothing yet, at start) stays on screen.
    /// </summary>
    private void PrepareScene()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        preparedLoads = World.SceneLoadCount;
        ScenePreview.Collect(World, preview);
        var cam = World.MainCamera;
        float ppu = cam?.PixelsPerUnit ?? 1f;
        foreach (ref readonly var c in preview.Commands)
        {
            float scale = c.Space == DrawSpace.World ? ppu : 1f;
            if (c.Kind == DrawKind.Sprite && !string.IsNullOrEmpty(c.Name))
            {
                textures.Prefetch(c.Name, MathF.Max(c.Size.X, c.Size.Y) * scale, urgent: true);
                if (RaylibRenderer.CoversScreen(in c, cam, ppu, World.Screen.Width, World.Screen.Height, out var rect))
                    covers.Add((c.Name, rect.Width, rect.Height));
            }
            else if (c.Kind == DrawKind.Panel)
                panels.Get(PanelCache.KeyOf(in c, scale, out _, out _, out _, out _), urgent: true);
        }
        preview.Clear();
        // While the workers rasterise, the main thread has the renderer's shaders compiled.
        renderer.WarmUp();
        // A backdrop is drawn from a copy at exactly its size, pixel for pixel, once a copy shows it is opaque.
        // The first scene (the splash) does not wait for that copy: its first frame comes as soon as it can.
        bool first = PrepareMs.Count == 0;
        if (!first) AskExactCovers(urgent: true);
        while ((textures.Unfinished > 0 || artWorker.UnfinishedUrgent > 0) &&
               System.Diagnostics.Stopwatch.GetElapsedTime(t0) < PrepareLimit)
        {
            textures.PumpAll();
            panels.Pump(int.MaxValue);
            if (!first) AskExactCovers(urgent: true);
            Thread.Sleep(1);
        }
        if (first) AskExactCovers(urgent: false);
        covers.Clear();
        textures.PumpAll();
        panels.Pump(int.MaxValue);
        afterPrepare = true;
        PrepareMs.Add(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    /// <summary>Hook for the screen geometry (device profiles refit the safe area here).</summary>
    public Action<World, int, int>? Resized { get; set; }

    private void OnResized(int w, int h)
    {
        if (Resized != null) Resized(World, w, h);
        else World.Screen.Resize(w, h);
    }

    public void Run()
    {
        while (IsOpen) Frame();
    }

    public void Dispose()
    {
        World.SetApplicationPaused(true);
        // The run ends: the registry goes, and with it the services that drain on destroy (the event log).
        if (GameServices.Find(World) is { } services) World.DestroyImmediate(services.GameObject);
        try { World.Settings.Flush(); } catch (IOException) { }
        audio?.Dispose();
        artWorker.Dispose();
        renderer.Dispose();
        panels.Dispose();
        textures.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
