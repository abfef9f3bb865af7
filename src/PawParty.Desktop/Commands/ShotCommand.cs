using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Engine.Hosting;

namespace PawParty.Desktop.Commands;

/// <summary>Plays a scene in a hidden window at a fixed frame time and saves the frame at a moment as PNG.</summary>
public static class ShotCommand
{
    public static int Run(CliArgs args)
    {
        string scene = CommandContext.ResolveScene(args.Get("--scene"), ScenePaths.Entry);
        var mode = CommandContext.ParseMode(args.Get("--mode"));
        float at = args.GetFloat("--at", 1f);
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
        float at, string output, InputScript? script)
    {
        using var window = WindowLauncher.Open(args, options, dataDir);
        if (window is null) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
        var world = window.World;
        var scripted = new Engine.Input.ScriptedTouchSource();
        world.Input.AddSource(scripted);
        SceneLauncher.Open(world, scene, window.Frame, mode, bookRecord: true);
        float start = world.Time.RealTime;
        script?.ScheduleTouches(scripted, start);

        bool saved = false;
        int guard = (int)(at * 60f) + 600;
        while (!saved && guard-- > 0)
        {
            if (script != null)
                foreach (var failed in script.PressDue(path => Engine.UI.UiPress.Press(world, path), world.Time.RealTime, start))
                    Console.Error.WriteLine($"pawparty: could not press '{failed}'");
            if (world.Time.RealTime - start >= at - 1e-4f)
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
        if (!saved) { Console.Error.WriteLine($"pawparty: could not write {output}"); return 1; }
        Console.WriteLine(output);
        return world.Exceptions.Count == 0 ? 0 : 1;
    }

}
