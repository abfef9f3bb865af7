/*
 * Checks the match rules around the bouts: where the goal and match length come from, who wins
 * when time runs out, and that a late fall is ignored. Scores are made by knocking wrestlers out
 * through Point. The end comes in two stages: IsWin turns true when the match is decided, and
 * Result is filled in after a delay.
 */
using PawParty.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoMatchTests
{
    public static TheoryData<GameItem?, int, int> Records => new()
    {
        // No launch parameters: no record, the model's own numbers.
        { null, 10, 30 },
        { new GameItem { sceneName = SumoDuel.Definition.ScenePath, WinScore = 4, matchTime = 45 }, 4, 45 },
        // A record that leaves the numbers unset keeps the model's rather than ending the match at once.
        { new GameItem { sceneName = SumoDuel.Definition.ScenePath, WinScore = 0, matchTime = 0 }, 10, 30 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_game_records_score_to_win_and_match_time_apply_when_it_sets_them(GameItem? record, int goal, int seconds)
    {
        using var bed = SumoBedExtensions.Open(record is null ? null : GameMode.Pvp, item: record);
        Assert.Equal(goal, bed.Sumo().Goal);
        Assert.Equal(seconds, bed.Sumo().MatchSeconds);

        var frame = bed.World.FindComponent<PawParty.Match.MatchFrame>()!;
        Assert.Equal(goal, frame.ScoreUI.goal);
        // The warning score is one below the goal, for example 3 for a goal of 4.
        Assert.Equal(goal - 1, frame.ScoreUI.scoreWarning);
        Assert.Equal(seconds, frame.ScoreUI.matchTime);
    }

    [Theory]
    [InlineData(2, 1, Side.Red, "red")]
    [InlineData(0, 3, Side.Blue, "blue")]
    [InlineData(2, 2, Side.None, "draw")]
    [InlineData(0, 0, Side.None, "draw")]
    public void When_the_clock_runs_out_the_higher_score_wins_half_a_second_later(int dog, int cat, Side winner, string booked)
    {
        // A goal of 10 is beyond the at most four points scored here, so only the clock can end
        // the match.
        var record = new GameItem { sceneName = SumoDuel.Definition.ScenePath, WinScore = 10, matchTime = 20 };
        using var bed = SumoBedExtensions.Open(GameMode.Pvp, item: record);
        bed.RunToPlay();
        for (int i = 0; i < dog; i++) Point(bed, bed.Cat());
        for (int i = 0; i < cat; i++) Point(bed, bed.Dog());

        Assert.True(bed.Host.RunUntil(() => bed.Rules().IsWin, 25f), "the clock never ran out");
        float decided = bed.World.Time.Time;
        // Null means no result yet, which is different from Side.None, the result of a draw.
        Assert.Null(bed.Sumo().Result);
        Assert.True(bed.Host.RunUntil(() => bed.Sumo().Result.HasValue, 1f));

        // The tolerance of 0.02 s is little more than one frame at 60 a second.
        Assert.InRange(bed.World.Time.Time - decided, SumoModel.TimeUpResultDelay - 0.02f, SumoModel.TimeUpResultDelay + 0.02f);
        Assert.Equal(winner, bed.Sumo().Result);
        Assert.Equal(booked, bed.Log.FirstResult);
    }

    [Fact]
    public void A_fall_after_the_clock_has_run_out_changes_nothing()
    {
        var record = new GameItem { sceneName = SumoDuel.Definition.ScenePath, WinScore = 10, matchTime = 5 };
        using var bed = SumoBedExtensions.Open(GameMode.Pvp, item: record);
        bed.RunToPlay();
        Point(bed, bed.Cat());
        Assert.True(bed.Host.RunUntil(() => bed.Rules().IsWin, 10f));

        // The fall lands between the decision and the result, the moment when a late point could
        // still alter the outcome.
        bed.KnockOut(bed.Dog());
        bed.Host.StepSeconds(1f);

        Assert.Equal((1, 0), (bed.Rules().Score.Red, bed.Rules().Score.Blue));
        Assert.Equal(Side.Red, bed.Sumo().Result);
        Assert.Equal(new[] { "red" }, bed.Log.Results);
    }

    // Knocks a wrestler out and waits for the next bout to be under way.
    private static void Point(DuelBed bed, Figure loser)
    {
        bed.KnockOut(loser);
        // IsWin also ends the wait, because a clock that runs out during the pause leaves no next
        // bout to wait for.
        Assert.True(bed.Host.RunUntil(() => !bed.Rules().IsDelay || bed.Rules().IsWin, 5f));
    }
}
