using System.Diagnostics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>
/// One world, taken from the hub into a game and back again and again, the way a player goes: the tile,
/// the info popup, the two-player or difficulty button, a while of random play, then out by the exit button
/// or through the result screen. It counts exceptions and the steps that could not be made, and measures
/// live objects, live components and managed memory (after a full collection) at the start, once the first
/// visits are over, in the middle and at the end.
/// </summary>
public sealed class TransitionRun
{
    /// <summary>One measurement, taken in the hub's main view.</summary>
    public sealed record Sample(string When, int Transition, int LiveObjects, int LiveComponents, long ManagedBytes,
        long WorkingSetBytes, int PoolTemplates);

    /// <summary>Share of transitions that play on to the result instead of leaving by the exit button.</summary>
    public const float ResultShare = 0.2f;
    private const float StepSeconds = 6f;

    private readonly HeadlessHost host;
    private readonly World world;
    private readonly Rng rng;
    private readonly RandomPlayers players;
    private readonly TutorialReader reader = new();
    private readonly IReadOnlyList<GameItem> games;

    public List<Sample> Samples { get; } = new();
    public List<string> Stuck { get; } = new();
    public SortedDictionary<string, int> Exceptions { get; } = new(StringComparer.Ordinal);
    public int Done { get; private set; }
    public int ByExit { get; private set; }
    public int ByResult { get; private set; }

    private TransitionRun(HeadlessHost host, int seed, IReadOnlyList<GameItem> games)
    {
        this.host = host;
        world = host.World;
        rng = new Rng(unchecked(seed * 977 + 5));
        this.games = games;
        players = RandomPlayers.Add(world, seed, blueToo: true, waiting: true);
    }

    public bool HasFaults => Stuck.Count > 0 || Exceptions.Count > 0;

    /// <summary>Runs <paramref name="count"/> round trips; <paramref name="progress"/> hears each one done.</summary>
    public static TransitionRun Run(int count, int seed, IReadOnlyList<GameItem> games, Action<int>? progress = null)
    {
        using var host = PawPartyGame.CreateHeadless(new HostOptions { Seed = seed });
        var run = new TransitionRun(host, seed, games);
        run.RunAll(count, progress);
        return run;
    }

    private void RunAll(int count, Action<int>? progress)
    {
        SceneLauncher.Open(world, ScenePaths.Hub, () => host.Step());
        WaitForHub();
        Samples.Add(Measure("start", 0));
        int seen = 0;
        for (int i = 1; i <= count; i++)
        {
            RoundTrip();
            Done = i;
            seen = CollectExceptions(seen);
            // The first visits fill the caches a run keeps (sounds rendered once, and so on): a sample after
            // them tells that one-off growth apart from what piles up with every round trip.
            if (i == count / 10 && count >= 20) Samples.Add(Measure("warm", i));
            if (i == count / 2 && count >= 2) Samples.Add(Measure("middle", i));
            progress?.Invoke(i);
        }
        Samples.Add(Measure("end", count));
    }

    private void RoundTrip()
    {
        var game = rng.Pick(games);
        var mode = rng.Pick(SoakPlan.AllModes);
        // A single-player game has one way in (its Play button), and an attempt at a level can last minutes:
        // it always leaves through its pause panel.
        if (game.isSinglePlayer) mode = GameMode.Pvp;
        // Two random players of a duel without a match clock may never reach a result: those leave by the exit.
        bool toResult = rng.Chance(ResultShare) && !game.isSinglePlayer && (mode != GameMode.Pvp || MatchRun.HasMatchClock(game));
        string where = $"{game.name}, {mode}";
        if (!ToMainView()) { Recover($"a hub popup would not close ({where})"); return; }
        if (!OpenInfo(game)) { Recover($"the tile did not open the info popup ({where})"); return; }
        if (!(game.isSinglePlayer ? Play() : ChooseMode(mode))) { Recover($"the mode buttons did not open the game ({where})"); return; }
        if (world.CurrentScene != game.sceneName) { Recover($"another scene opened: {world.CurrentScene} ({where})"); return; }
        if (mode == GameMode.Pvp && !game.isSinglePlayer) players.Resume(); else players.Red.Resume();
        bool left = toResult ? PlayToResult(game) : PlayThenExit(game.isSinglePlayer ? ExitByPause : ExitByButton);
        players.Stop();
        if (!left) { Recover($"the match did not go back to the hub by {(toResult ? "its result" : "the exit button")} ({where})"); return; }
        if (toResult) ByResult++; else ByExit++;
        if (!WaitForHub()) Recover($"the hub did not come back ({where})");
    }

    // ---- the hub ------------------------------------------------------------------------------------

    private MainSceneView? View => world.CurrentScene == ScenePaths.Hub ? world.FindComponent<MainSceneView>() : null;

    private bool WaitForHub() =>
        Until(() => world.CurrentScene == ScenePaths.Hub && !world.SceneLoadPending && View != null, StepSeconds)
        && Steps(0.5f);

    /// <summary>Closes whatever popup the hub opened by itself (a challenge, the rate-us prompt) as a player would.</summary>
    private bool ToMainView()
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            var view = View;
            if (view is null) return false;
            if (view.Current == UIPopup.Main) return true;
            foreach (var popup in OpenPopups(view))
                foreach (var name in new[] { "DeclineButton", "CloseButton", "BackButton" })
                    if (Tapper.Tap(host, Tapper.FindByName(popup, name))) goto tapped;
        tapped:
            Steps(0.6f);
        }
        return View?.Current == UIPopup.Main;
    }

    private static IEnumerable<GameObject> OpenPopups(MainSceneView view) =>
        new[]
        {
            view.challengePopup, view.rateUsPopup, view.thankYouPopup, view.premiumCarePopup, view.creditPopup,
            view.settingsPopup, view.gameTutorialPopup, view.tutorialPopup, view.modePopup, view.gameInfoPopup,
            view.tournamentPopup, view.tournamentModePopup, view.tournamentBotModePopup, view.tournamentWinnerPopup,
        }.Where(p => p != null && p.ActiveInHierarchy)!;

    private bool OpenInfo(GameItem game)
    {
        return Retry(() =>
        {
            var tile = Tile(game);
            var list = world.FindComponent<ScrollViewEx>();
            var target = tile?.buttonTransform?.GameObject ?? tile?.GameObject;
            // Off screen, only partly in the list's view or under the one/two-player switch that floats over the
            // list's foot: the list scrolls to it as it does for the last game played, and the next try taps it
            // once a finger can reach it.
            bool inView = target?.GetComponent<PawParty.Engine.UI.RectTransform>() is { } rect && list?.rectTransform is { } view
                && view.ScreenBounds.Contains(rect.ScreenCenter) && Tapper.CanReach(world, target, out _);
            if (target is null || !inView)
            {
                int index = list?.listItems.FindIndex(r => r.sceneName == game.sceneName) ?? -1;
                if (index >= 0) list!.ScrollToGame(index);
                return false;
            }
            return Tapper.Tap(host, target);
        }, () => View?.Current == UIPopup.Info);
    }

    private GameItemBtn? Tile(GameItem game)
    {
        var tiles = new List<GameItemBtn>();
        world.FindComponents(tiles);
        return tiles.FirstOrDefault(t => t.gameItem?.sceneName == game.sceneName);
    }

    private bool ChooseMode(GameMode mode)
    {
        var view = View;
        if (view is null) return false;
        if (mode == GameMode.Pvp)
            return Retry(() => Tapper.Tap(host, Tapper.FindByName(view.gameInfoPopup, "VSPlayerButton")), InGame);
        if (!Retry(() => Tapper.Tap(host, Tapper.FindByName(view.gameInfoPopup, "VSBotButton")),
                () => View?.Current == UIPopup.Difficulty))
            return false;
        string button = mode switch { GameMode.BotEasy => "EasyButton", GameMode.BotNormal => "NormalButton", _ => "HardButton" };
        return Retry(() => Tapper.Tap(host, Tapper.FindByName(view.modePopup, button)), InGame);
    }

    private bool Play()
    {
        var view = View;
        return view != null && Retry(() => Tapper.Tap(host, Tapper.FindByName(view.gameInfoPopup, "PlayButton")), InGame);
    }

    private bool InGame() => world.CurrentScene != ScenePaths.Hub && !world.SceneLoadPending;

    // ---- the game -----------------------------------------------------------------------------------

    /// <summary>Random play for a few seconds of running game time (the tutorial first, if it shows), then the exit button.</summary>
    private bool PlayThenExit(Func<bool> exit)
    {
        double play = rng.Range(0.5f, 6f);
        double played = 0;
        if (!Until(() =>
            {
                if (world.Time.TimeScale > 0f) played += world.Time.DeltaTime;
                return played >= play || world.CurrentScene == ScenePaths.Hub;
            }, MatchRun.FrozenSeconds + 12f))
            return false;
        if (world.CurrentScene == ScenePaths.Hub) return true;   // the match ended by itself meanwhile
        return exit();
    }

    private GameObject? Named(string name)
    {
        foreach (var root in world.Roots)
            if (Tapper.FindByName(root, name) is { } found) return found;
        return null;
    }

    private bool BackInHub() => world.CurrentScene == ScenePaths.Hub || world.SceneLoadPending;

    private bool ExitByButton() =>
        Retry(() => Tapper.Tap(host, world.FindComponent<ScoreUI>()?.exitRect?.GameObject), BackInHub);

    /// <summary>The level game's way out: its pause button, then the panel's Home button.</summary>
    private bool ExitByPause()
    {
        // The random player keeps tapping meanwhile; it is stopped so its taps cannot close the panel again.
        players.Stop();
        var flow = world.FindComponent<PawParty.Games.MarbleShooter.GameController>()?.Flow;
        return Retry(() =>
        {
            if (flow?.Popup != PawParty.Games.MarbleShooter.MarblePopup.Pause)
                return Tapper.Tap(host, Named("Pause"));
            return Tapper.Tap(host, Named("Right"));
        }, BackInHub);
    }

    private bool PlayToResult(GameItem game) =>
        Until(() => world.CurrentScene == ScenePaths.Hub, MatchRun.FrameLimit(game, host.FrameTime) * host.FrameTime);

    // ---- stepping -----------------------------------------------------------------------------------

    /// <summary>Steps frames until the condition holds, at most <paramref name="seconds"/>; the tutorial reader reads along.</summary>
    private bool Until(Func<bool> condition, float seconds)
    {
        int limit = (int)MathF.Ceiling(seconds / host.FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            if (world.CurrentScene != ScenePaths.Hub) reader.Step(host);
            host.Step();
        }
        return condition();
    }

    private bool Steps(float seconds)
    {
        host.StepSeconds(seconds);
        return true;
    }

    /// <summary>Taps (when a tap can be made) and waits for the change, a few times over before giving up.</summary>
    private bool Retry(Func<bool> tap, Func<bool> done)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            tap();
            if (Until(done, 1f)) return true;
        }
        return false;
    }

    /// <summary>A step could not be made: note it and go back to the hub so the run goes on.</summary>
    private void Recover(string what)
    {
        Stuck.Add($"transition {Done + 1}: {what}");
        players.Stop();
        world.LoadScene(ScenePaths.Hub);
        WaitForHub();
    }

    private int CollectExceptions(int seen)
    {
        var all = world.Exceptions;
        for (int i = seen; i < all.Count; i++)
        {
            string key = MatchRun.FirstLine(all[i]);
            Exceptions[key] = Exceptions.GetValueOrDefault(key) + 1;
        }
        return all.Count;
    }

    private Sample Measure(string when, int transition)
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return new Sample(when, transition, world.LiveObjectCount, world.LiveComponentCount, managed,
            process.WorkingSet64, world.Pool.TemplateCount);
    }
}
