using System.Globalization;
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Engine.Hosting;

namespace PawParty.Desktop.Commands;

/// <summary>
/// Plays a scene in a hidden window at a fixed frame time and saves the frame at a moment as PNG: a number of
/// seconds from the start, or "result+S", S seconds after the first result, so the result screen can be
/// caught whatever the match's length.
/// </summary>
public static class ShotCommand
{
    /// <summary>When to take the picture: seconds from the start, or seconds after the first result.</summary>
    public readonly record struct Moment(float Seconds, bool AfterResult)
    {
        public static Moment Parse(string? text)
        {
            if (text is null) return new Moment(1f, false);
            string t = text.Trim();
            if (t.StartsWith("result", StringComparison.OrdinalIgnoreCase))
            {
                string rest = t["result".Length..];
                if (rest.Length == 0) return new Moment(0f, true);
                if (rest[0] == '+' && float.TryParse(rest[1..], NumberStyles.Float, CultureInfo.InvariantCulture, out float after)
                    && float.IsFinite(after) && after >= 0)
                    return new Moment(after, true);
            }
            else if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float at) && float.IsFinite(at) && at >= 0)
                return new Moment(at, false);
            throw new UsageException($"--at takes seconds, or result+S for S seconds after the first result (got '{text}')");
        }
    }

    /// <summary>How long a shot waits for a first result before it gives up.</summary>
    public const float ResultWaitSeconds = 600f;

    public static int Run(CliArgs args)
    {
        string scene = CommandContext.ResolveScene(args.Get("--scene"), ScenePaths.Entry);
        var mode = CommandContext.ParseMode(args.Get("--mode"));
        var at = Moment.Parse(args.Get("--at"));
        string output = args.Require("--out");
        var script = CommandContext.ReadInput(args);
        var size = CommandContext.WindowSize(args);
        if (!DisplayCheck.HasDisplay()) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }

        // Screenshots never touch the player's own settings: a temporary folder unless one is given.
        string dataDir = args.Get("--data-dir") ?? Path.Combine(Path.GetTempPath(), "pawparty-shot-" + Guid.NewGuid().ToString("N"));
        var options = new WindowOptions { Width = size.Item1, Height = size.Item2, Hidden = true, FixedFrameTime = 1f / 60f };
        bool temporary = args.Get("--data-dir") is null;
        try
        {
            return Capture(args, options, dataDir, scene, mode, at, output, script);
        }
        finally
        {
            if (temporary) CommandContext.TryDeleteFolder(dataDir);
        }
    }

    private static int Capture(CliArgs args, WindowOptions options, string dataDir, string scene, Core.GameMode? mode,
        Moment at, string output, InputScript? script)
    {
        using var window = WindowLauncher.Open(args, options, dataDir);
        if (window is null) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
        var world = window.World;
        var scripted = new Engine.Input.ScriptedTouchSource();
        world.Input.AddSource(scripted);
        // A picture of the result needs the match to run: its first-launch tutorial would hold it still.
        SceneLauncher.Open(world, scene, window.Frame, mode, bookRecord: true, tutorialSeen: at.AfterResult || args.Has("--tutorial-seen"));
        float start = world.Time.RealTime;
        script?.ScheduleTouches(scripted, start);
        var log = world.Feature<MatchLog>();

        bool saved = false;
        int guard = (int)((at.AfterResult ? ResultWaitSeconds + at.Seconds : at.Seconds) * 60f) + 600;
        while (!saved && guard-- > 0)
        {
            if (script != null)
                foreach (var failed in script.PressDue(path => Engine.UI.UiPress.Press(world, path), world.Time.RealTime, start))
                    Console.Error.WriteLine($"pawparty: could not press '{failed}'");
            float? from = at.AfterResult ? log.FirstResultTime : start;
            if (at.AfterResult && (from is null || world.Time.RealTime - from < at.Seconds - DrawnLeadSeconds))
            {
                // Waiting for a result can take a whole match: those frames run undrawn, which a software
                // renderer would otherwise take minutes over; the last second before the picture is drawn.
                Undrawn(world, options.FixedFrameTime ?? 1f / 60f);
                continue;
            }
            if (from is { } t0 && world.Time.RealTime - t0 >= at.Seconds - 1e-4f)
            {
                // Capture inside the frame, after it is drawn and before it is shown.
                var previous = world.RenderFrame;
                world.RenderFrame = () =>
                {
                    previous?.Invoke();
                    saved = world.ScreenCapture!.CapturePng(output);
                };
                window.Frame();
                world.RenderFrame = previous;
                break;
            }
            window.Frame();
        }
        if (!saved && at.AfterResult && log.FirstResultTime is null)
        {
            Console.Error.WriteLine($"pawparty: {scene} showed no result within {ResultWaitSeconds:0} s");
            return 1;
        }
        if (!saved) { Console.Error.WriteLine($"pawparty: could not write {output}"); return 1; }
        Console.WriteLine(output);
        return world.Exceptions.Count == 0 ? 0 : 1;
    }

    /// <summary>Frames drawn before a picture taken after a result, so every animation of the frame is as shown.</summary>
    public const float DrawnLeadSeconds = 1f;

    private static void Undrawn(Engine.Core.World world, float frameTime)
    {
        var render = world.RenderFrame;
        world.RenderFrame = null;
        world.DrawingEnabled = false;
        try { world.Tick(frameTime); }
        finally
        {
            world.RenderFrame = render;
            world.DrawingEnabled = true;
        }
    }

}
