/*
 * Times one start-up and prints it as a line of JSON. Run takes the process's start time from the
 * system, then opens either a bare raylib window or the game's window, finishes a single frame and
 * reads the clock before anything is closed. Each process gives one reading, because the start
 * time is fixed.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using PawParty.Core;
using PawParty.Desktop.Cli;
using Raylib_cs;

namespace PawParty.Desktop.Commands;

/// <summary>
/// Time from process start to the first frame on screen: the game's entry scene (as a player starts it), or
/// with --bare an empty raylib window cleared once, for a yardstick. Run both alternately, several times.
/// </summary>
public static class FirstFrame
{
    public static int Run(CliArgs args, TextWriter output)
    {
        if (!DisplayCheck.HasDisplay()) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
        // Converted to UTC to match DateTime.UtcNow below; the runtime's own start-up is included.
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var size = CommandContext.WindowSize(args);
        bool bare = args.Has("--bare");
        double ms;
        if (bare)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // Flags must be set before InitWindow to shape the window it creates.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(size.W, size.H, "Paw Party");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 244, 224, 255));
            Raylib.EndDrawing();
            // Read after EndDrawing, which swaps the buffers, and before closing.
            ms = (DateTime.UtcNow - started).TotalMilliseconds;
            Raylib.CloseWindow();
        }
        else
        {
            string dataDir = args.Get("--data-dir") ?? Path.Combine(Path.GetTempPath(), "pawparty-first-" + Guid.NewGuid().ToString("N"));
            try
            {
                // Disposed before the finally block deletes the folder.
                using var window = WindowLauncher.Open(args, new WindowOptions { Width = size.W, Height = size.H }, dataDir);
                if (window is null) { Console.Error.WriteLine(DisplayCheck.NoDisplayMessage); return 3; }
                // Loads the scene ahead of the only Frame call, so its load time is part of the
                // result.
                window.World.LoadSceneNow(ScenePaths.Entry);
                window.Frame();
                ms = (DateTime.UtcNow - started).TotalMilliseconds;
            }
            finally
            {
                if (args.Get("--data-dir") is null) CommandContext.TryDeleteFolder(dataDir);
            }
        }
        output.WriteLine(new JsonObject { ["firstFrameMs"] = Math.Round(ms, 1), ["bare"] = bare }.ToJsonString());
        return 0;
    }
}
