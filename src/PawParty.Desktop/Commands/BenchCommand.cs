using System.Diagnostics;
using System.Text.Json.Nodes;
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;

namespace PawParty.Desktop.Commands;

/// <summary>
/// Plays a scene with both sides active (Red random; Blue the bot, or random in two-player mode) and prints
/// what a frame costs: simulation time, render time (in a real window with --render), managed bytes
/// allocated per steady frame and draw calls.
/// </summary>
public static class BenchCommand
{
    private const int WarmUpFrames = 120;

    public static int Run(CliArgs args, TextWriter output)
    {
        string scene = CommandContext.ResolveScene(args.Get("--scene") ?? throw new UsageException("'bench' needs --scene"), ScenePaths.Entry);
        var mode = CommandContext.ParseMode(args.Get("--mode")) ?? GameMode.Pvp;
        float seconds = args.GetFloat("--seconds", 20f);
        bool render = args.Has("--render");
        int seed = CommandContext.Seed(args);
        int frames = Math.Max(1, (int)(seconds * 60f));

        if (!render)
        {
            using var host = PawPartyGame.CreateHeadless(new HostOptions { Seed = seed, DataDir = args.Get("--data-dir"), Drawing = true });
            AddPlayers(host.World, mode, seed);
            var sample = Measure(host.World, scene, mode, frames, () => host.Step(), null);
            output.WriteLine(Report(scene, sample, withRender: false).ToJsonString());
            return 0;
        }

        if (!DisplayCheck.HasDisplay()) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
        var size = CommandContext.WindowSize(args);
        string dataDir = args.Get("--data-dir") ?? Path.Combine(Path.GetTempPath(), "pawparty-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var window = WindowLauncher.Open(args, new WindowOptions { Width = size.W, Height = size.H, FixedFrameTime = 1f / 60f }, dataDir);
            if (window is null) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
            AddPlayers(window.World, mode, seed);
            var sample = Measure(window.World, scene, mode, frames, window.Frame, window);
            output.WriteLine(Report(scene, sample, withRender: true).ToJsonString());
            return 0;
        }
        finally
        {
            if (args.Get("--data-dir") is null) CommandContext.TryDeleteFolder(dataDir);
        }
    }

    private static void AddPlayers(World world, GameMode mode, int seed)
    {
        world.Input.AddSource(MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        if (mode == GameMode.Pvp) world.Input.AddSource(MonkeyTouchSource.BlueHalf(seed * 104729 + 3));
    }

    private sealed class Sample
    {
        public readonly List<double> Sim = new();
        public readonly List<double> Render = new();
        public long Allocated;
        public int SteadyFrames;
        public long DrawCommands;
        public long DrawCalls;
    }

    private static Sample Measure(World world, string scene, GameMode mode, int frames, Action tick, GameWindow? window)
    {
        var sample = new Sample();
        SceneLauncher.Open(world, scene, tick, mode);
        var watch = new Stopwatch();
        double renderMs = 0;
        if (window != null)
        {
            var render = world.RenderFrame;
            world.RenderFrame = () =>
            {
                long t0 = Stopwatch.GetTimestamp();
                render?.Invoke();
                renderMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            };
        }
        int lastLoads = world.SceneLoadCount;
        for (int i = 0; i < WarmUpFrames + frames; i++)
        {
            // A finished match goes back to the hub: open the scene again so every frame measures it.
            if (world.CurrentScene != scene && !world.SceneLoadPending) SceneLauncher.Open(world, scene, tick, mode);
            bool steady = i >= WarmUpFrames;
            long before = GC.GetAllocatedBytesForCurrentThread();
            renderMs = 0;
            watch.Restart();
            tick();
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!steady) continue;
            // In a window the tick holds the render stage; the swap after it counts as rendering too.
            double total = window?.LastTickMs ?? watch.Elapsed.TotalMilliseconds;
            sample.Sim.Add(total - renderMs);
            if (window != null) sample.Render.Add(renderMs + window.LastPresentMs);
            // Frames that load a scene build a whole tree; they are not steady frames.
            if (!world.SceneLoadPending && world.SceneLoadCount == lastLoads) { sample.Allocated += allocated; sample.SteadyFrames++; }
            lastLoads = world.SceneLoadCount;
            sample.DrawCommands += world.DrawList.Count;
            sample.DrawCalls += window?.Renderer.DrawCalls ?? world.DrawList.Count;
        }
        return sample;
    }

    private static JsonObject Report(string scene, Sample s, bool withRender)
    {
        int n = s.Sim.Count;
        return new JsonObject
        {
            ["scene"] = scene,
            ["frames"] = n,
            ["simMsMedian"] = Round(Median(s.Sim)),
            ["simMsWorst"] = Round(s.Sim.Count > 0 ? s.Sim.Max() : 0),
            ["renderMsMedian"] = withRender ? Round(Median(s.Render)) : null,
            ["renderMsWorst"] = withRender ? Round(s.Render.Count > 0 ? s.Render.Max() : 0) : null,
            ["allocBytesPerFrame"] = s.SteadyFrames == 0 ? 0 : Math.Round((double)s.Allocated / s.SteadyFrames, 1),
            ["drawCalls"] = n == 0 ? 0 : (int)Math.Round((double)s.DrawCalls / n),
        };
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    private static double Round(double v) => Math.Round(v, 3);
}
