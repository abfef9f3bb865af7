using System.Diagnostics;
using System.Text.Json;
using PawParty.Core;
using PawParty.Desktop.Cli;
using PawParty.Desktop.Commands.Soak;

namespace PawParty.Desktop.Commands;

/// <summary>
/// Plays many matches headless, spread over the machine's cores, one world per match, and says whether the
/// game holds: per game and mode the results, unbooked matches, hangs and exceptions. With --transitions
/// one world also goes from the hub into games and back many times, to show that nothing piles up.
/// Exit 1 when anything threw, hung, went unbooked or got stuck.
/// </summary>
public static class SoakCommand
{
    public const int DefaultSeeds = 20;
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromSeconds(2);

    public static int Run(CliArgs args, TextWriter stdout, TextWriter stderr)
    {
        var games = SoakPlan.ParseGames(args.Get("--games"));
        var modes = SoakPlan.ParseModes(args.Get("--modes"));
        int transitions = Positive(args, "--transitions", 0, allowZero: true);
        // Only --transitions asks for the round trips alone; seeds given as well play the matches too.
        bool matches = transitions == 0 || args.Has("--seeds") || args.Has("--games") || args.Has("--modes");
        int seeds = Positive(args, "--seeds", DefaultSeeds, allowZero: false);
        int jobs = Positive(args, "--jobs", Environment.ProcessorCount, allowZero: false);
        string? jsonFile = args.Get("--json");
        var plan = new SoakPlan { Games = games, Modes = modes, Seeds = seeds, Jobs = jobs, FirstSeed = CommandContext.Seed(args) };

        var watch = Stopwatch.StartNew();
        var cells = matches ? PlayMatches(plan, stderr) : new List<SoakCell>();
        TransitionRun? run = null;
        if (transitions > 0)
        {
            var progress = new Progress(stderr, "transitions", transitions);
            run = TransitionRun.Run(transitions, plan.FirstSeed, games, done => progress.Report(done, null));
            progress.Finish();
        }
        var report = new SoakReport { Cells = cells, Transitions = run, Elapsed = watch.Elapsed, Jobs = matches ? jobs : 1 };
        stdout.Write(report.ToTable());

        if (jsonFile != null && !WriteJson(report, jsonFile, stderr)) return 1;
        return report.HasFaults ? 1 : 0;
    }

    private static int Positive(CliArgs args, string name, int fallback, bool allowZero)
    {
        int n = args.GetInt(name, fallback);
        if (n < 0 || (n == 0 && !allowZero)) throw new UsageException($"{name} must be {(allowZero ? "0" : "1")} or more (got {n})");
        return n;
    }

    /// <summary>Plays every match of the plan on up to <see cref="SoakPlan.Jobs"/> threads; the cells come in plan order.</summary>
    public static List<SoakCell> PlayMatches(SoakPlan plan, TextWriter? progressTo = null)
    {
        var all = plan.Matches().ToList();
        var outcomes = new MatchOutcome[all.Count];
        var perGame = plan.Games.ToDictionary(g => g.sceneName, _ => new int[1], StringComparer.Ordinal);
        var perGameTotal = plan.Games.ToDictionary(g => g.sceneName, g => SoakPlan.ModesOf(g, plan.Modes).Count() * plan.Seeds, StringComparer.Ordinal);
        var progress = progressTo is null ? null : new Progress(progressTo, "matches", all.Count);
        int done = 0;
        Parallel.For(0, all.Count, new ParallelOptions { MaxDegreeOfParallelism = plan.Jobs }, i =>
        {
            outcomes[i] = MatchRun.Play(all[i]);
            Interlocked.Increment(ref perGame[all[i].Game.sceneName][0]);
            int n = Interlocked.Increment(ref done);
            progress?.Report(n, () => string.Join("  ", plan.Games.Select(g =>
                $"{g.name} {Volatile.Read(ref perGame[g.sceneName][0])}/{perGameTotal[g.sceneName]}")));
        });
        progress?.Finish();

        var cells = new List<SoakCell>();
        foreach (var game in plan.Games)
            foreach (var mode in SoakPlan.ModesOf(game, plan.Modes))
            {
                var cell = new SoakCell(game, mode);
                foreach (var o in outcomes.Where(o => o.Plan.Game == game && o.Plan.Mode == mode)) cell.Add(o);
                cells.Add(cell);
            }
        return cells;
    }

    private static bool WriteJson(SoakReport report, string file, TextWriter stderr)
    {
        try
        {
            if (Directory.Exists(file)) throw new IOException("it is a folder");
            using var stream = new FileStream(file, FileMode.Create, FileAccess.Write);
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            report.WriteJson(w);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"pawparty: could not write {file}: {ex.Message}");
            return false;
        }
    }

    /// <summary>"soak: 120/600 matches  Sumo 40/200 ..." at most every two seconds, and once at the end.</summary>
    private sealed class Progress
    {
        private readonly TextWriter output;
        private readonly string what;
        private readonly int total;
        private readonly Stopwatch since = Stopwatch.StartNew();
        private readonly object gate = new();
        private int last;

        public Progress(TextWriter output, string what, int total)
        {
            this.output = output;
            this.what = what;
            this.total = total;
        }

        public void Report(int done, Func<string>? detail)
        {
            lock (gate)
            {
                if (done < total && since.Elapsed < ProgressEvery) return;
                since.Restart();
                last = done;
                output.WriteLine($"soak: {done}/{total} {what}" + (detail is null ? "" : "  " + detail()));
            }
        }

        public void Finish()
        {
            lock (gate)
            {
                if (last != total) output.WriteLine($"soak: {total}/{total} {what}");
            }
        }
    }
}
