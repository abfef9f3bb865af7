/*
 * Opens a scene in a headless world, runs it for --at seconds (1 by default) and prints its UI as
 * JSON.
 */
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Engine.UI;

namespace PawParty.Desktop.Commands;

/// <summary>Prints the UI elements of a scene: object paths, screen rectangles, whether they take input.</summary>
public static class UiTreeCommand
{
    public static int Run(CliArgs args, TextWriter output)
    {
        // A missing --scene throws before a host is created.
        string scene = CommandContext.ResolveScene(args.Get("--scene") ?? throw new UsageException("'ui-tree' needs --scene"), ScenePaths.Entry);
        var mode = CommandContext.ParseMode(args.Get("--mode"));
        float at = args.GetFloat("--at", 1f);
        using var host = CommandContext.CreateHeadless(args, CommandContext.WindowSize(args));
        SceneLauncher.Open(host.World, scene, () => host.Step(), mode);
        host.StepSeconds(at);
        output.WriteLine(UiTree.ToJson(host.World));
        // The tree is printed even when the world recorded exceptions; they only turn the exit
        // code to 1.
        return host.World.Exceptions.Count == 0 ? 0 : 1;
    }
}
