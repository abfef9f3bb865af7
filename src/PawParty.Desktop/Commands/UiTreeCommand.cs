using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;

namespace PawParty.Desktop.Commands;

/// <summary>Prints the UI elements of a scene: object paths, screen rectangles, whether they take input.</summary>
public static class UiTreeCommand
{
    public static int Run(CliArgs args, TextWriter output)
    {
        string scene = CommandContext.ResolveScene(args.Get("--scene") ?? throw new UsageException("'ui-tree' needs --scene"), ScenePaths.Entry);
        var mode = CommandContext.ParseMode(args.Get("--mode"));
        float at = args.GetFloat("--at", 1f);
        var size = CommandContext.WindowSize(args);
        using var host = PawPartyGame.CreateHeadless(new HostOptions
        {
            Seed = CommandContext.Seed(args),
            DataDir = args.Get("--data-dir"),
            ScreenWidth = size.W,
            ScreenHeight = size.H,
        }, args.Get("--remote-config"));
        var device = CommandContext.Device(args);
        device.Apply(host.World.Screen, size.W, size.H);
        host.World.Feature<GamePlatform>().DeviceName = device.Name;
        SceneLauncher.Open(host.World, scene, () => host.Step(), mode);
        host.StepSeconds(at);
        output.WriteLine(UiTree.ToJson(host.World));
        return host.World.Exceptions.Count == 0 ? 0 : 1;
    }
}
