using System.Text.Json;
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Engine.Hosting;

namespace PawParty.Desktop.Commands;

/// <summary>Runs a scene headless and prints one JSON object describing how the run went.</summary>
public static class SimCommand
{
    public static int Run(CliArgs args, TextWriter output)
    {
        string scene = CommandContext.ResolveScene(args.Get("--scene"), ScenePaths.Entry);
        var mode = CommandContext.ParseMode(args.Get("--mode"));
        float seconds = args.GetFloat("--seconds", 10f);
        string? until = args.Get("--until");
        if (until != null && until != "result") throw new UsageException($"--until takes 'result' (got '{until}')");
        string? red = args.Get("--red");
        if (red != null && red != "monkey") throw new UsageException($"--red takes 'monkey' (got '{red}')");
        var script = CommandContext.ReadInput(args);

        using var host = PawPartyGame.CreateHeadless(new HostOptions
        {
            Seed = CommandContext.Seed(args),
            DataDir = args.Get("--data-dir"),
        }, args.Get("--remote-config"));
        var world = host.World;
        if (red == "monkey") world.Input.AddSource(MonkeyTouchSource.RedHalf(CommandContext.Seed(args) * 7919 + 17));

        SceneLauncher.Open(world, scene, () => host.Step(), mode);
        float start = world.Time.RealTime;
        script?.ScheduleTouches(host.Script, start);
        var log = world.Feature<MatchLog>();
        var failedPresses = new List<string>();
        int frames = 0;
        int limit = (int)MathF.Ceiling(seconds / host.FrameTime);
        double? stopAt = null;
        while (frames < limit)
        {
            if (script != null) failedPresses.AddRange(script.PressDue(host.Press, world.Time.RealTime, start));
            host.Step();
            frames++;
            if (until == "result" && log.FirstResult != null)
            {
                stopAt ??= world.Time.GameTimeSeconds + 2.0;
                if (world.Time.GameTimeSeconds >= stopAt) break;
            }
        }
        host.Store.Flush();
        world.TryFeature<Online.OnlineContext>()?.Flush();

        var report = SimReport.Build(world, frames, failedPresses);
        output.WriteLine(report.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
        return world.Exceptions.Count == 0 ? 0 : 1;
    }
}
