using PawParty.Engine.Hosting;
using PawParty.Games.MarbleShooter;
using PawParty.Match;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>
/// Plays one attempt at the marble shooter as the soak plays a duel: the boot, the launch booked as the hub books
/// it, random touches and keys, until the level's fail, success or all-complete popup. The one-player game has no
/// result screen; its attempt ends at its popup, with the stored level untouched.
/// </summary>
public static class MarbleRun
{
    /// <summary>Game time an attempt may take: the opening, the slowest chain to the hole, slack.</summary>
    public const float LimitSeconds = 300f;

    public static bool Plays(MatchPlan plan) => plan.Game.sceneName == MarbleShooterGame.ScenePath;

    public static MatchOutcome PlayIn(HeadlessHost host, MatchPlan plan)
    {
        var world = host.World;
        string scene = plan.Game.sceneName;
        var players = RandomPlayers.Add(world, plan.Seed, blueToo: false, waiting: true);
        SceneLauncher.Open(world, scene, () => host.Step(), plan.Mode, bookRecord: true, tutorialSeen: true);
        if (world.CurrentScene != scene) return Ended(host, plan, MatchEnd.Hang, null, 0, $"the scene did not open ({world.CurrentScene})");
        players.Resume();
        double start = world.Time.GameTimeSeconds;
        int limit = (int)MathF.Ceiling(LimitSeconds / host.FrameTime);
        for (int frame = 0; frame < limit; frame++)
        {
            var flow = world.FindComponent<GameController>()?.Flow;
            if (world.CurrentScene != scene) return Ended(host, plan, MatchEnd.Unbooked, null, world.Time.GameTimeSeconds - start, $"left for {world.CurrentScene} before the attempt ended");
            if (flow is { Popup: MarblePopup.FailRevive or MarblePopup.FailNoRevive or MarblePopup.Complete or MarblePopup.AllComplete })
            {
                players.Stop();
                // The report's columns: the player (Red) cleared the level, or the chain (Blue) reached the hole.
                string result = flow.Popup is MarblePopup.Complete or MarblePopup.AllComplete ? WinUI.RedResult : WinUI.BlueResult;
                var stored = PawParty.Core.GameServices.Find(world)?.GetService<PawParty.Core.PlayerService>()?.GetGameLevels();
                // Nothing moves the stored level on until the player asks for the next one.
                string problem = stored is { Count: > 0 } && stored[0] != flow.LevelIndex ? $"the stored level is {stored[0]}, not {flow.LevelIndex}" : "";
                return Ended(host, plan, problem.Length == 0 ? MatchEnd.Booked : MatchEnd.Unbooked, result, world.Time.GameTimeSeconds - start, problem,
                    flow.Score, flow.Level?.Target ?? 0);
            }
            host.Step();
        }
        return Ended(host, plan, MatchEnd.Hang, null, world.Time.GameTimeSeconds - start, $"no fail or success popup after {LimitSeconds:0} s");
    }

    private static MatchOutcome Ended(HeadlessHost host, MatchPlan plan, MatchEnd end, string? result, double seconds, string detail,
        int score = 0, int target = 0) =>
        new(plan, end, result, seconds, score, target, host.World.Exceptions.Select(MatchRun.FirstLine).ToArray(), detail);
}
