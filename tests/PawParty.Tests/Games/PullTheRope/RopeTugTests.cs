using PawParty.Core;
using PawParty.Games;
using PawParty.Games.PullTheRope;

namespace PawParty.Tests.Games.PullTheRope;

public class RopeTugTests
{
    /// <summary>Plays a run of pulls ("R" Red, "B" Blue) on a fresh rope and returns it.</summary>
    private static RopeTug Play(string pulls)
    {
        var tug = new RopeTug();
        foreach (char c in pulls)
        {
            int step = tug.Pull(c == 'R' ? Side.Red : Side.Blue);
            if (step != 0) tug.AddRedPoint(step);
        }
        return tug;
    }

    [Theory]
    [InlineData("R", 0, PullState.RedPull)]
    [InlineData("RR", 1, PullState.RedPull)]
    [InlineData("RRRRRR", 5, PullState.RedPull)]
    [InlineData("BBB", -2, PullState.BluePull)]
    [InlineData("RBRBRBRB", 0, PullState.BluePull)]
    [InlineData("RRBB", 0, PullState.BluePull)]
    [InlineData("RRRB", 2, PullState.BluePull)]
    [InlineData("RRBRR", 2, PullState.RedPull)]
    [InlineData("BBRRR", 1, PullState.RedPull)]
    public void Only_a_pull_that_follows_its_own_side_moves_the_balance(string pulls, int balance, PullState last)
    {
        var tug = Play(pulls);
        Assert.Equal(balance, tug.Balance);
        Assert.Equal(last, tug.State);
    }

    [Theory]
    [InlineData("RRRRRR", Side.None)]
    [InlineData("RRRRRRR", Side.Red)]
    [InlineData("BBBBBB", Side.None)]
    [InlineData("BBBBBBB", Side.Blue)]
    // Alternating never wins however long it goes on.
    [InlineData("RBRBRBRBRBRBRBRBRBRB", Side.None)]
    // Ground lost can be won back: 4 up, 4 down, then 6 up again.
    [InlineData("RRRRRBBBBBRRRRRRR", Side.Red)]
    public void A_round_is_won_once_the_balance_passes_five(string pulls, Side winner)
    {
        Assert.Equal(winner, Play(pulls).RoundWinner);
    }

    [Theory]
    [InlineData(5, Side.None)]
    [InlineData(6, Side.Red)]
    [InlineData(-5, Side.None)]
    [InlineData(-6, Side.Blue)]
    [InlineData(0, Side.None)]
    public void The_round_margin_is_exclusive(int balance, Side winner) =>
        Assert.Equal(winner, RopeTug.WinnerAt(balance));

    [Fact]
    public void A_new_round_forgets_who_pulled_last()
    {
        var tug = Play("RRR");
        tug.Reset();
        Assert.Equal(0, tug.Balance);
        // Without the reset this Red pull would follow a Red pull and gain a step.
        Assert.Equal(0, tug.Pull(Side.Red));
    }
}
