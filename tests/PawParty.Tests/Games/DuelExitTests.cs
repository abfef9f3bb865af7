using PawParty.Core;
using PawParty.Engine.UI;
using PawParty.Games;
using PawParty.Match;

namespace PawParty.Tests.Games;

/// <summary>Leaving a duel by the exit button in every phase, one table for the duels that add their name to it.</summary>
public class DuelExitTests
{
    private static readonly string[] Names = { "HandSlap", "FruitDuel", "Memory", "RockPaperScissors", "PingPong", "HappyBirds", "ExplosiveFestival", "MathQuiz", "Archery", "WhackAMole", "KnifeThrowing", "Caro", "Snakes", "FrozenBreak", "RatRace", "FrogsFight", "SwordThrower", "BeachBall", "UnfairFishing", "ShurikenAndBambooCans" };

    public static TheoryData<string, float, bool> Phases()
    {
        var rows = new TheoryData<string, float, bool>();
        foreach (var name in Names)
        {
            rows.Add(name, 0.5f, true);  // on the tutorial of a first launch (nobody presses: a key would turn its pages)
            rows.Add(name, 0.5f, false); // in the count-in
            rows.Add(name, 6f, false);   // in play
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Phases))]
    public void The_exit_button_returns_to_the_hub_in_any_phase(string duel, float after, bool firstLaunch)
    {
        using var bed = new DuelBed(Duels.Find(duel)!, GameMode.BotNormal, monkey: !firstLaunch, fromHub: firstLaunch);
        bed.Host.StepSeconds(after);
        Assert.Equal(firstLaunch, bed.Frame.Tutorial.GameObject.ActiveInHierarchy);
        Assert.True(UiPress.Press(bed.World, "MatchFrame/ScoreBar/ExitButton"));
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f), "the hub never opened");
        Assert.Null(bed.World.FindComponent<DuelController>());
        Assert.Empty(bed.World.Exceptions);
    }
}
