using PawParty.Engine.Scenes;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// The list of built duels. A duel is one folder under <c>Games/</c> and one line here: the scene registry,
/// the catalogue's shown flag, the hub's controls in the game info and the tests all read this list.
/// </summary>
public static class Duels
{
    public static readonly IReadOnlyList<DuelDefinition> All = new[]
    {
        TicTacToe.TicTacToeDuel.Definition,
        PullTheRope.PullTheRopeDuel.Definition,
        Sumo.SumoDuel.Definition,
        PaintFight.PaintFightDuel.Definition,
        GuardAndThief.GuardAndThiefDuel.Definition,
        HandSlap.HandSlapDuel.Definition,
        FruitDuel.FruitDuelDuel.Definition,
        LightFingers.LightFingersDuel.Definition,
        Memory.MemoryDuel.Definition,
        RockPaperScissors.RockPaperScissorsDuel.Definition,
        RatRace.RatRaceDuel.Definition,
        PingPong.PingPongDuel.Definition,
        HappyBirds.HappyBirdsDuel.Definition,
        ExplosiveFestival.ExplosiveFestivalDuel.Definition,
        MathQuiz.MathQuizDuel.Definition,
        Archery.ArcheryDuel.Definition,
        WhackAMole.WhackAMoleDuel.Definition,
        KnifeThrowing.KnifeThrowingDuel.Definition,
        Caro.CaroDuel.Definition,
        Snakes.SnakesDuel.Definition,
        FrozenBreak.FrozenBreakDuel.Definition,
        FrogsFight.FrogsFightDuel.Definition,
        SwordThrower.SwordThrowerDuel.Definition,
        BeachBall.BeachBallDuel.Definition,
        UnfairFishing.UnfairFishingDuel.Definition,
        ShurikenAndBambooCans.ShurikenAndBambooCansDuel.Definition,
        SnackFight.SnackFightDuel.Definition,
    };

    private static readonly Dictionary<string, DuelDefinition> byName = All.ToDictionary(d => d.Name, StringComparer.Ordinal);
    private static readonly Dictionary<string, DuelDefinition> byScene =
        All.ToDictionary(d => d.ScenePath, StringComparer.Ordinal);

    /// <summary>The shown duel of this folder name ("Sumo"), or null.</summary>
    public static DuelDefinition? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The duel whose scene this is, or null.</summary>
    public static DuelDefinition? FindByScene(string? scenePath) => scenePath is null ? null : byScene.GetValueOrDefault(scenePath);

    public static bool IsBuilt(string name) => byName.ContainsKey(name);

    /// <summary>Registers every duel's scene and tutorial pages.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (var duel in All)
        {
            RegisterTutorial(duel);
            var build = duel.Build;
            scenes.Register(duel.ScenePath, world =>
            {
                // Registered again on every build, so a page list replaced at run time is what the popup shows.
                RegisterTutorial(duel);
                build(world);
            });
        }
    }

    private static void RegisterTutorial(DuelDefinition duel)
    {
        foreach (var page in duel.Tutorial) TutorialPages.Register(page.Picture, page.ToPage());
    }
}
