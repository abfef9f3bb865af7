using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Scenes;
using PawParty.Hub;

namespace PawParty.DebugScenes;

/// <summary>
/// The hub at the end of a tournament, for screenshots and for trying the winner screen by hand: every
/// two-player game of the catalogue is shown, and the seven results are in, so the hub opens the final
/// board and names the winner two seconds later. "Scenes/Test/Tournament/Red" (or Blue, Draw) picks the winner;
/// "Scenes/Test/Tournament/Board" stops after three games, on the board before the fourth; "…/Start" has none.
/// </summary>
public static class TournamentDemoScene
{
    public const string Path = "Scenes/Test/Tournament";

    private static readonly Dictionary<string, int[]> Results = new()
    {
        ["Red"] = new[] { 0, 1, 0, 2, 0, 1, 0 },
        ["Blue"] = new[] { 1, 1, 0, 1, 2, 1, 0 },
        ["Draw"] = new[] { 1, 0, 1, 0, 2, 1, 0 },
        // Three games in: the board waits for the fourth.
        ["Board"] = new[] { 0, 2, 1 },
        // No tournament yet: the trophy button opens the mode choice.
        ["Start"] = Array.Empty<int>(),
    };

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(Path, w => Build(w, Results["Red"]));
        foreach (var (name, results) in Results) scenes.Register(Path + "/" + name, w => Build(w, results));
    }

    private static void Build(World world, int[] results)
    {
        HubScene.Build(world);
        world.Build(() => world.CreateObject("TournamentDemo").AddComponent<TournamentDemo>().results = results);
    }

    /// <summary>Puts the finished tournament into the store before the hub starts.</summary>
    private sealed class TournamentDemo : Component
    {
        public int[] results = Array.Empty<int>();

        protected override void Awake()
        {
            var model = World.FindComponent<MainSceneModel>();
            var player = GameServices.Find(World)?.GetService<PlayerService>();
            if (model is null || player is null) return;
            foreach (var record in model.gameItems)
                if (!record.isSinglePlayer) record.isDisplayOnScreen = true;
            player.ResetTournament();
            if (results.Length == 0) return;
            player.SetGameTournament(new[] { 0, 3, 5, 6, 9, 12, 14 });
            player.StartTournament();
            foreach (int r in results) player.SetScoreTournament((Side)r);
        }
    }
}
