/*
 * Checks DuelScore, which keeps both totals, passes them to the match frame if it has one, and
 * settles the result once, by goal or by leader.
 */
using PawParty.Core;
using PawParty.Games;

namespace PawParty.Tests.Games.Kit;

public class DuelScoreTests
{
    [Fact]
    public void Points_floor_at_zero_show_every_total_and_the_goal_decides_once()
    {
        var frame = new RecordingMatchFrame();
        var score = new DuelScore(3, frame.Duel);
        // Add answers whether this call decided the match, not whether the total changed. Here Red
        // stays at zero.
        Assert.False(score.Add(Side.Red, -2));
        Assert.Equal(0, score.Red);
        Assert.False(score.Add(Side.Blue, 2));
        Assert.False(score.Add(Side.Blue, -1));
        Assert.True(score.Add(Side.Red, 3));
        Assert.Equal(Side.Red, score.Result);
        // Decided: nothing moves any more.
        Assert.False(score.Add(Side.Blue, 5));
        Assert.False(score.Decide(Side.Blue));
        Assert.Equal(1, score.Blue);
        // The floored zero is shown too, but the refused five points are not.
        Assert.Equal(new[] { "ShowRedScore 0", "ShowBlueScore 2", "ShowBlueScore 1", "ShowRedScore 3" }, frame.Calls);
    }

    [Fact]
    public void A_goal_that_is_only_shown_never_ends_the_match()
    {
        var score = new DuelScore(2, endsAtGoal: false);
        Assert.False(score.Add(Side.Blue, 5));
        Assert.False(score.IsDecided);
        Assert.True(score.DecideByLeader());
        Assert.Equal(Side.Blue, score.Result);
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(1, 2, Side.Blue)]
    [InlineData(2, 2, Side.None)]
    public void At_time_up_the_leader_wins_and_level_scores_draw(int red, int blue, Side expected)
    {
        // A goal of ten is out of reach, so only DecideByLeader can settle it.
        var score = new DuelScore(10);
        score.Add(Side.Red, red);
        score.Add(Side.Blue, blue);
        // True for the draw as well: Side.None is then a settled result.
        Assert.True(score.DecideByLeader());
        Assert.Equal(expected, score.Result);
    }
}
