using System.Text.Json;
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Desktop.Commands.Soak;
using PawParty.Engine.Hosting;

namespace PawParty.Desktop.Commands;

/// <summary>Runs a scene headless and prints one JSON object describing how the run went.</summary>
public static class SimCommand
{
    /// <summary>What a simulation plays: the scene, how long, with whom.</summary>
    public sealed record Plan(string Scene, GameMode? Mode, float Seconds, bool UntilResult, bool RandomRed, int Seed,
        InputScript? Script = null);

    /// <summary>How a simulation went: the frames it ran and the scripted presses that found nothing to press.</summary>
    public sealed record Outcome(int Frames, IReadOnlyList<string> FailedPresses);

    /// <summary>Game time a simulation goes on after the first result, so the hub is seen to come back.</summary>
    public const double AfterResultSeconds = 2.0;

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
        var size = CommandContext.WindowSize(args);

        using var host = CommandContext.CreateHeadless(args, size);
        var plan = new Plan(scene, mode, seconds, until == "result", red == "monkey", CommandContext.Seed(args), script);
        var outcome = Play(host, plan);
        host.Store.Flush();
        host.World.TryFeature<Online.OnlineContext>()?.Flush();

        var report = SimReport.Build(host.World, outcome.Frames, outcome.FailedPresses);
        output.WriteLine(report.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
        return host.World.Exceptions.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Opens the scene as a player reaches it (a game is booked as the hub books it, its tutorial marked as
    /// seen) and runs it. The random player puts the game down at the first result.
    /// </summary>
    public static Outcome Play(HeadlessHost host, Plan plan)
    {
        var world = host.World;
        SceneLauncher.Open(world, plan.Scene, () => host.Step(), plan.Mode, bookRecord: true, tutorialSeen: true);
        var players = plan.RandomRed ? RandomPlayers.Add(world, plan.Seed, blueToo: false) : null;
        float start = world.Time.RealTime;
        plan.Script?.ScheduleTouches(host.Script, start);
        var log = world.Feature<MatchLog>();
        var failedPresses = new List<string>();
        int frames = 0;
        int limit = (int)MathF.Ceiling(plan.Seconds / host.FrameTime);
        double? stopAt = null;
        while (frames < limit)
        {
            if (plan.Script != null) failedPresses.AddRange(plan.Script.PressDue(host.Press, world.Time.RealTime, start));
            host.Step();
            frames++;
            if (log.FirstResult == null) continue;
            players?.Stop();
            if (!plan.UntilResult) continue;
            stopAt ??= world.Time.GameTimeSeconds + AfterResultSeconds;
            if (world.Time.GameTimeSeconds >= stopAt) break;
        }
        return new Outcome(frames, failedPresses);
    }
}
