/*
 * Runs a scene for a set number of frames and turns the per-frame readings into one line of JSON.
 * Run prepares either a headless host or a real window, adds the input sources and hands Measure a
 * delegate that advances one frame. Measure opens the scene, discards the warm-up and fills a
 * Sample by comparing counters before and after each tick. Report and BaseReport then reduce that
 * Sample to percentiles and means. With --peer, Measure also runs blocks of PeerLoop between the
 * scene's frames, in the same open window.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Desktop.Rendering;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Storage;

namespace PawParty.Desktop.Commands;

/// <summary>
/// Plays a scene with both sides active (Red random; Blue the bot, or random in two-player mode), or with
/// nobody touching (--idle), and prints what a frame costs: simulation time, render time (in a real window
/// with --render), managed bytes allocated per steady frame, draw calls, pixels filled, and what ran inside
/// frames that should not (rasterising, scene builds, settings writes). --peer then draws as many plain
/// textured quads plus 20 text lines in a bare raylib loop in the same window, for a yardstick.
/// </summary>
public static class BenchCommand
{
    /// <summary>The first second settles the scene (its load, the first uses of code); it is not measured.</summary>
    private const int WarmUpFrames = 60;

    /// <summary>
    /// Returns 0 after a report and 3 when there is no display or no window. A missing --scene, or
    /// --peer without --render, throws before a host or window is made.
    /// </summary>
    public static int Run(CliArgs args, TextWriter output)
    {
        // Comes before the --scene check, because timing the first frame needs no scene name.
        if (args.Has("--first-frame")) return FirstFrame.Run(args, output);
        string scene = CommandContext.ResolveScene(args.Get("--scene") ?? throw new UsageException("'bench' needs --scene"), ScenePaths.Entry);
        var mode = CommandContext.ParseMode(args.Get("--mode")) ?? GameMode.Pvp;
        float seconds = args.GetFloat("--seconds", 20f);
        bool render = args.Has("--render");
        bool idle = args.Has("--idle");
        bool peer = args.Has("--peer");
        if (peer && !render) throw new UsageException("--peer needs --render");
        int seed = CommandContext.Seed(args);
        // Counts 60 frames to the second and drops the fraction: 20 seconds give 1200 frames,
        // while 0.01 gives 0, which is raised to 1.
        int frames = Math.Max(1, (int)(seconds * 60f));

        if (!render)
        {
            using var host = PawPartyGame.CreateHeadless(new HostOptions { Seed = seed, DataDir = args.Get("--data-dir"), Drawing = true });
            if (!idle) AddPlayers(host.World, mode, seed);
            // Must be set before Measure, which keeps or drops the ledger's bytes after each tick.
            if (args.Has("--alloc-parts")) host.World.Allocations = new AllocationLedger();
            var sample = Measure(host.World, scene, mode, frames, () => host.Step(), null);
            output.WriteLine(Report(scene, mode, idle, sample, null, host.World.Allocations).ToJsonString());
            return 0;
        }

        if (!DisplayCheck.HasDisplay()) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
        var size = CommandContext.WindowSize(args);
        // Without --data-dir the run gets a folder name of its own, so it starts without the
        // player's stored settings.
        string dataDir = args.Get("--data-dir") ?? Path.Combine(Path.GetTempPath(), "pawparty-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try so that the window is disposed before the finally block
            // deletes the data folder.
            using var window = WindowLauncher.Open(args, new WindowOptions { Width = size.W, Height = size.H, FixedFrameTime = 1f / 60f }, dataDir);
            if (window is null) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
            if (!idle) AddPlayers(window.World, mode, seed);
            // Made after the window, since its texture and font need an open one, and disposed
            // before it, as using declarations unwind in reverse order.
            using var bare = peer ? new PeerLoop() : null;
            var sample = Measure(window.World, scene, mode, frames, window.Frame, window, bare);
            var report = Report(scene, mode, idle, sample, window, null);
            if (bare != null)
            {
                double peerMedian = Percentile(bare.Frame, 0.5);
                report["peerQuads"] = bare.Quads;
                report["peerTextLines"] = PeerLoop.TextLines;
                report["peerFrameMsMedian"] = Round(peerMedian);
                report["peerFrameMsP99"] = Round(Percentile(bare.Frame, 0.99));
                // Stays null when no ratio was recorded, as in a run of fewer than 30 measured
                // frames, where no block is ever due.
                report["renderToPeerRatio"] = bare.Ratios.Count == 0 ? null : Math.Round(Percentile(bare.Ratios, 0.5), 2);
            }
            output.WriteLine(report.ToJsonString());
            return 0;
        }
        finally
        {
            // Only the temporary folder is removed; one named by --data-dir is left in place.
            if (args.Get("--data-dir") is null) CommandContext.TryDeleteFolder(dataDir);
        }
    }

    private static void AddPlayers(World world, GameMode mode, int seed)
    {
        // Each side derives its own seed from the run's, so a run can be repeated without both
        // sides sharing a seed: seed 1 gives 7936 for Red and 104732 for Blue.
        world.Input.AddSource(MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        if (mode == GameMode.Pvp) world.Input.AddSource(MonkeyTouchSource.BlueHalf(seed * 104729 + 3));
    }

    private sealed class Sample
    {
        public readonly List<double> Sim = new();
        public readonly List<double> Render = new();
        public readonly List<double> Frame = new();
        /// <summary>
        /// Bytes summed over steady frames only, so the mean divides by SteadyFrames and not by
        /// Frame.Count.
        /// </summary>
        public long Allocated;
        /// <summary>Steady frames that allocated anything at all.</summary>
        public int AllocatingFrames;
        public int SteadyFrames;
        /// <summary>
        /// Frames of a match's end, left out of the steady ones and counted apart: the frame the result screen
        /// comes up (it books the result) and frames that write the settings on the frame's own thread.
        /// </summary>
        public int EventFrames;
        public long EventAllocated;
        public long EventMost;
        /// <summary>
        /// This total and the two below grow on every measured frame, scene loads included, so
        /// their means divide by Frame.Count.
        /// </summary>
        public long DrawCommands;
        public long DrawCalls;
        public double FillPixels;
        public int Rasterized, SceneBuilds, SettingsWrites;
        public double DrawCallsMean => Frame.Count == 0 ? 0 : (double)DrawCalls / Frame.Count;
    }

    /// <summary>
    /// Calls tick once per loop pass and reads the counters around it. A null window means
    /// headless: Render stays empty, and Sim equals Frame because renderMs stays 0.
    /// </summary>
    private static Sample Measure(World world, string scene, GameMode mode, int frames, Action tick, GameWindow? window,
        PeerLoop? peer = null)
    {
        var sample = new Sample();
        SceneLauncher.Open(world, scene, tick, mode);
        var watch = new Stopwatch();
        double renderMs = 0;
        if (window != null)
        {
            // Wraps the existing render delegate so that its share of a tick can be timed; the old
            // delegate still has to be called, or nothing would be drawn through it.
            var render = world.RenderFrame;
            world.RenderFrame = () =>
            {
                long t0 = Stopwatch.GetTimestamp();
                render?.Invoke();
                renderMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            };
        }
        // Null for any other kind of store, and settings writes then count as 0.
        var store = world.Settings as SettingsStore;
        int lastLoads = world.SceneLoadCount;
        bool settling = false;
        for (int i = 0; i < WarmUpFrames + frames; i++)
        {
            // A finished match goes back to the hub: open the scene again so every frame measures it.
            // That build runs between frames, as the hub's launch does in a window.
            if (world.CurrentScene != scene && !world.SceneLoadPending)
            {
                SceneLauncher.Open(world, scene, tick, mode);
                lastLoads = world.SceneLoadCount;
            }
            bool steady = i >= WarmUpFrames;
            int rasterBefore = window?.Textures.RasterizedOnMainThread ?? 0;
            int writesBefore = store?.WritesOnCaller ?? 0;
            int buildsBefore = world.SceneBuildsInFrames;
            bool resultBefore = ResultShown(world);
            // Counts this thread's allocations only, so work on other threads does not show up in
            // the figures.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Cleared so that a tick which never reaches the render delegate does not inherit the
            // previous frame's time.
            renderMs = 0;
            watch.Restart();
            tick();
            watch.Stop();
            // Read before the sample's lists grow, which keeps the bench's own bookkeeping out of
            // the frame's bytes.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // lastLoads is kept current here too, or a load during warm-up would mark the first
            // measured frame as a loading one.
            if (!steady) { lastLoads = world.SceneLoadCount; world.Allocations?.Drop(); continue; }
            sample.Rasterized += (window?.Textures.RasterizedOnMainThread ?? 0) - rasterBefore;
            sample.SettingsWrites += (store?.WritesOnCaller ?? 0) - writesBefore;
            sample.SceneBuilds += world.SceneBuildsInFrames - buildsBefore;
            // In a window the tick holds the render stage; the swap after it counts as rendering too.
            double total = window?.LastTickMs ?? watch.Elapsed.TotalMilliseconds;
            // For a 5 ms tick with 3 ms of rendering and a 1 ms swap, Sim gets 2, Render 4 and
            // Frame 6.
            sample.Sim.Add(total - renderMs);
            if (window != null)
            {
                sample.Render.Add(renderMs + window.LastPresentMs);
                sample.Frame.Add(total + window.LastPresentMs);
                sample.FillPixels += window.Renderer.FillPixels;
            }
            else sample.Frame.Add(total);
            // Frames that load a scene build a whole tree, and the frame after starts it: neither is steady.
            bool loaded = world.SceneLoadCount != lastLoads || world.SceneLoadPending || settling;
            settling = world.SceneLoadCount != lastLoads;
            // Only the frame in which the result appears counts, not the later ones that still
            // show it. Loading frames are ruled out first, so a frame falls into one group at
            // most.
            bool matchEnd = !loaded && ((!resultBefore && ResultShown(world)) || (store?.WritesOnCaller ?? 0) != writesBefore);
            if (matchEnd)
            {
                sample.EventFrames++;
                sample.EventAllocated += allocated;
                sample.EventMost = Math.Max(sample.EventMost, allocated);
                world.Allocations?.Drop();
            }
            else if (!loaded)
            {
                sample.Allocated += allocated;
                sample.SteadyFrames++;
                if (allocated > 0) sample.AllocatingFrames++;
                world.Allocations?.Keep();
            }
            else world.Allocations?.Drop();
            lastLoads = world.SceneLoadCount;
            sample.DrawCommands += world.DrawList.Count;
            // Headless there is no renderer to ask, so the number of draw commands stands in for
            // draw calls.
            sample.DrawCalls += window?.Renderer.DrawCalls ?? world.DrawList.Count;
            // The yardstick runs in blocks between the scene's, so both see the same machine load.
            int measured = i - WarmUpFrames + 1;
            // Due after measured frames 30, 60 and so on. Render gains one entry per measured
            // frame in a window, so the last 30 always exist here. The quad count is the mean of
            // draw calls so far, so it can differ between blocks.
            if (peer != null && measured % PeerLoop.BlockFrames == 0)
                peer.RunBlock((int)Math.Round(sample.DrawCallsMean), sample.Render.GetRange(sample.Render.Count - PeerLoop.BlockFrames, PeerLoop.BlockFrames));
        }
        return sample;
    }

    /// <summary>
    /// False also when the scene has no such component, since the pattern does not match null.
    /// </summary>
    private static bool ResultShown(World world) => world.FindComponent<PawParty.Match.WinUI>() is { isWin: true };

    private static JsonObject Report(string scene, GameMode mode, bool idle, Sample s, GameWindow? window, AllocationLedger? ledger)
    {
        var report = BaseReport(scene, mode, idle, s, window);
        if (ledger != null)
        {
            var parts = new JsonObject();
            // Divides by steady frames, the same base as allocBytesPerFrame, so the parts can be
            // compared with that total.
            foreach (var (part, bytes) in ledger.Largest(AllocationPartsShown))
                parts[part] = s.SteadyFrames == 0 ? 0 : Math.Round((double)bytes / s.SteadyFrames, 2);
            report["allocBytesPerFrameByPart"] = parts;
        }
        return report;
    }

    private const int AllocationPartsShown = 16;

    private static JsonObject BaseReport(string scene, GameMode mode, bool idle, Sample s, GameWindow? window)
    {
        int n = s.Frame.Count;
        bool withRender = window != null;
        // Null exactly when window is null, so the fillScreens entry may use it once withRender
        // has been checked.
        var screen = window?.World.Screen;
        // Values that need a window are null in a headless run, not 0, so "not measured" differs
        // from "none". fillScreens is the mean fill over the screen's area: 5,000,000 pixels on
        // 1000x2000 give 2.5.
        return new JsonObject
        {
            ["scene"] = scene,
            ["mode"] = idle ? "idle" : mode.ToString(),
            ["window"] = screen is null ? null : $"{screen.Width}x{screen.Height}",
            ["frames"] = n,
            ["simMsMedian"] = Round(Percentile(s.Sim, 0.5)),
            ["simMsP99"] = Round(Percentile(s.Sim, 0.99)),
            ["simMsWorst"] = Round(s.Sim.Count > 0 ? s.Sim.Max() : 0),
            ["renderMsMedian"] = withRender ? Round(Percentile(s.Render, 0.5)) : null,
            ["renderMsP99"] = withRender ? Round(Percentile(s.Render, 0.99)) : null,
            ["renderMsWorst"] = withRender ? Round(s.Render.Count > 0 ? s.Render.Max() : 0) : null,
            ["frameMsMedian"] = Round(Percentile(s.Frame, 0.5)),
            ["frameMsP99"] = Round(Percentile(s.Frame, 0.99)),
            ["texturesMade"] = window?.Textures.TextureCount,
            ["rasterizedOnWorker"] = window?.Textures.RasterizedOnWorker,
            ["panelLooks"] = window?.Panels.LookCount,
            ["allocBytesPerFrame"] = s.SteadyFrames == 0 ? 0 : Math.Round((double)s.Allocated / s.SteadyFrames, 1),
            ["allocatingFrameShare"] = s.SteadyFrames == 0 ? 0 : Math.Round((double)s.AllocatingFrames / s.SteadyFrames, 4),
            ["steadyFrames"] = s.SteadyFrames,
            ["matchEndFrames"] = s.EventFrames,
            ["matchEndBytesPerFrame"] = s.EventFrames == 0 ? 0 : Math.Round((double)s.EventAllocated / s.EventFrames, 1),
            ["matchEndMostBytes"] = s.EventMost,
            ["drawCommands"] = n == 0 ? 0 : (int)Math.Round((double)s.DrawCommands / n),
            ["drawCalls"] = (int)Math.Round(s.DrawCallsMean),
            ["fillPixels"] = withRender && n > 0 ? (long)(s.FillPixels / n) : null,
            ["fillScreens"] = withRender && n > 0 ? Math.Round(s.FillPixels / n / ((double)screen!.Width * screen.Height), 2) : null,
            ["rasterizedInFrames"] = withRender ? s.Rasterized : null,
            ["sceneBuildsInFrames"] = s.SceneBuilds,
            ["settingsWritesInFrames"] = s.SettingsWrites,
        };
    }

    /// <summary>
    /// Takes the nearest rank, without interpolating, and returns 0 for an empty list. It sorts a
    /// copy, because the caller's list must stay in frame order for the peer blocks.
    /// </summary>
    internal static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        // For 1, 2, 3, 4 and p 0.5 the rank is 2, index 1, so the result is 2. With 30 values, p
        // 0.99 gives rank 30, the largest.
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    private static double Round(double v) => Math.Round(v, 3);
}
