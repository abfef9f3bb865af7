using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Match;
using PawParty.Online;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>
/// Plays one match in a world of its own, as a player reaches it: the boot, the game booked as the hub
/// books it, the random players, the result screen and the way back to the hub, then checks that the result
/// was booked. A fresh world per match makes a seed repeat exactly, whatever ran before it or beside it.
/// </summary>
public static class MatchRun
{
    /// <summary>Game time allowed past a duel's match time: the count-in, the tutorial, the result screen, slack.</summary>
    public const float SlackSeconds = 60f;
    /// <summary>A match time this long is no clock at all (a duel that ends only when someone wins).</summary>
    public const float NoClockSeconds = 300f;
    /// <summary>Real time a match may stand frozen (time scale 0) before it counts as hung.</summary>
    public const float FrozenSeconds = 30f;

    public static bool HasMatchClock(GameItem game) => game.matchTime > 0 && game.matchTime < NoClockSeconds;

    /// <summary>Frames a match may take before it is a hang (or, without a clock, unfinished).</summary>
    public static int FrameLimit(GameItem game, float frameTime) =>
        (int)MathF.Ceiling(((HasMatchClock(game) ? game.matchTime : NoClockSeconds) + SlackSeconds) / frameTime);

    public static MatchOutcome Play(MatchPlan plan)
    {
        try
        {
            using var host = PawPartyGame.CreateHeadless(new HostOptions { Seed = plan.Seed });
            return PlayIn(host, plan);
        }
        catch (Exception ex)
        {
            // The soak's own failure still counts, so it can never pass by breaking.
            return new MatchOutcome(plan, MatchEnd.Hang, null, 0, 0, 0, new[] { "soak: " + FirstLine(ex.ToString()) },
                "the soak could not play this match");
        }
    }

    public static MatchOutcome PlayIn(HeadlessHost host, MatchPlan plan)
    {
        if (MarbleRun.Plays(plan)) return MarbleRun.PlayIn(host, plan);
        var world = host.World;
        string scene = plan.Game.sceneName;
        var players = RandomPlayers.Add(world, plan.Seed, blueToo: plan.Mode == GameMode.Pvp, waiting: true);
        SceneLauncher.Open(world, scene, () => host.Step(), plan.Mode, bookRecord: true, tutorialSeen: !plan.PassTutorial);
        if (world.CurrentScene != scene) return Ended(host, plan, MatchEnd.Hang, null, 0, 0, 0, $"the scene did not open ({world.CurrentScene})");
        players.Resume();
        var reader = plan.PassTutorial ? new TutorialReader() : null;
        var log = world.Feature<MatchLog>();
        double start = world.Time.GameTimeSeconds;
        int limit = FrameLimit(plan.Game, host.FrameTime);
        int frozenLimit = (int)MathF.Ceiling(FrozenSeconds / host.FrameTime);
        int frozen = 0;
        string? result = null;
        double seconds = 0;
        int Taps() => reader?.Taps ?? 0;
        int red = 0, blue = 0;
        for (int frame = 0; frame < limit; frame++)
        {
            if (result is null && log.FirstResult is { } shown)
            {
                result = shown;
                players.Stop();
                seconds = world.Time.GameTimeSeconds - start;
                var score = world.FindComponent<ScoreUI>(includeInactive: true);
                red = score?.RedScore ?? 0;
                blue = score?.BlueScore ?? 0;
            }
            if (world.CurrentScene == ScenePaths.Hub && !world.SceneLoadPending)
            {
                if (result is null) return Ended(host, plan, MatchEnd.Unbooked, null, world.Time.GameTimeSeconds - start, 0, 0, "back in the hub without a result");
                string? problem = BookingProblem(world, plan, result);
                return Ended(host, plan, problem is null ? MatchEnd.Booked : MatchEnd.Unbooked, result, seconds, red, blue, problem ?? "", Taps());
            }
            if (result is null && world.Time.TimeScale == 0f)
            {
                if (++frozen >= frozenLimit)
                    return Ended(host, plan, MatchEnd.Hang, null, world.Time.GameTimeSeconds - start, 0, 0,
                        $"frozen at time scale 0 for {FrozenSeconds:0} s" + (reader is { Taps: > 0 } ? $" ({reader.Taps} tutorial taps)" : ""));
            }
            else frozen = 0;
            reader?.Step(host);
            host.Step();
        }
        double elapsed = world.Time.GameTimeSeconds - start;
        if (result != null) return Ended(host, plan, MatchEnd.Hang, result, seconds, red, blue, "the hub never came back after the result");
        if (!HasMatchClock(plan.Game) && plan.Mode == GameMode.Pvp)
            return Ended(host, plan, MatchEnd.Unfinished, null, elapsed, 0, 0, "no result within the limit (no match clock)");
        return Ended(host, plan, MatchEnd.Hang, null, elapsed, 0, 0, $"no result after {elapsed:0} s of game time");
    }

    /// <summary>
    /// Null when the run, the counters and the analytics show the result as the result screen books it in a
    /// fresh run: the scores and last result, the bot streak, the out-of-game counter and one level event
    /// carrying the game's catalogue index and the mode.
    /// </summary>
    public static string? BookingProblem(Engine.Core.World world, MatchPlan plan, string result)
    {
        var services = GameServices.Find(world);
        var player = services?.GetService<PlayerService>();
        if (player is null) return "no player store";
        var (lastWin, redScore, blueScore, eventName) = result switch
        {
            WinUI.RedResult => (1, 1, 0, "level_complete"),
            WinUI.BlueResult => (2, 0, 1, "level_fail"),
            _ => (0, 1, 1, "level_draw"),
        };
        if (player.LastWin != lastWin) return $"LastWin is {player.LastWin}, not {lastWin}";
        if (player.RedScore != redScore || player.BlueScore != blueScore)
            return $"the run's scores are {player.RedScore}:{player.BlueScore}, not {redScore}:{blueScore}";
        int streak = result == WinUI.RedResult && plan.Mode != GameMode.Pvp ? 1 : 0;
        if (player.WinBotTime != streak) return $"WinBotTime is {player.WinBotTime}, not {streak}";
        if (player.GetTimesOutGameToday() != 1) return $"the out-of-game counter is {player.GetTimesOutGameToday()}, not 1";

        int index = new Hub.MainSceneModel().gameItems.FindIndex(r => r.sceneName == plan.Game.sceneName);
        var events = PawPartyGame.SentEvents(world)
            .Where(e => e.Channel == EventJournal.AnalyticsChannel && e.Name.StartsWith("level_", StringComparison.Ordinal))
            .ToList();
        var starts = events.Where(e => e.Name == "level_start").ToList();
        var ends = events.Where(e => e.Name is "level_complete" or "level_fail" or "level_draw").ToList();
        if (starts.Count != 1) return $"{starts.Count} level_start events, not 1";
        if (ends.Count != 1) return $"{ends.Count} result events, not 1";
        var end = ends[0];
        if (end.Name != eventName) return $"the result event is {end.Name}, not {eventName}";
        foreach (var e in new[] { starts[0], end })
        {
            if (!Same(e.Parameter("level_name"), index)) return $"{e.Name} reports game {e.Parameter("level_name")}, not {index}";
            if (!Same(e.Parameter("level"), (int)plan.Mode)) return $"{e.Name} reports level {e.Parameter("level")}, not {(int)plan.Mode}";
        }
        return null;
    }

    private static bool Same(object? value, int expected) => value switch
    {
        int i => i == expected,
        long l => l == expected,
        _ => false,
    };

    private static MatchOutcome Ended(HeadlessHost host, MatchPlan plan, MatchEnd end, string? result, double seconds,
        int red, int blue, string detail, int tutorialTaps = 0) =>
        new(plan, end, result, seconds, red, blue, host.World.Exceptions.Select(FirstLine).ToArray(), detail)
        {
            TutorialTaps = tutorialTaps,
        };

    /// <summary>An exception's first line (where and what), which tells the distinct ones apart.</summary>
    public static string FirstLine(string text)
    {
        int nl = text.IndexOf('\n');
        return (nl < 0 ? text : text[..nl]).TrimEnd('\r', ' ');
    }
}
