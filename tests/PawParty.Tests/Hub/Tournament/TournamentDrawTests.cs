/*
 * Checks the draw of seven games and the choice of winner on plain lists, without a hub. Shown
 * turns a pattern into records, where s is a one-player game and any other letter a duel. Draw
 * returns positions in that list, not the records themselves.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Tournament;

public class TournamentDrawTests
{
    // Shown lists with one-player games sorted among the duels, as a configuration may order them.
    private static List<GameItem> Shown(string pattern) =>
        pattern.Select((c, i) => new GameItem { name = c + i.ToString(), isSinglePlayer = c == 's', isDisplayOnScreen = true }).ToList();

    /// <summary>
    /// The second pattern holds exactly seven duels among ten games, so every draw must use them
    /// all and skip the three one-player games between them.
    /// </summary>
    [Theory]
    [InlineData("ddddddd")]
    [InlineData("dsdsdddsdd")]
    [InlineData("sdddddddddds")]
    public void Seven_different_two_player_games_are_drawn_and_never_a_one_player_game(string pattern)
    {
        var shown = Shown(pattern);
        var drawnEver = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var games = TournamentDraw.Draw(shown, new Rng(seed));
            Assert.NotNull(games);
            Assert.Equal(7, games.Length);
            Assert.Equal(7, games.Distinct().Count());
            Assert.All(games, g => Assert.False(shown[g].isSinglePlayer));
            drawnEver.UnionWith(games);
        }
        // Over many draws every duel gets its turn: the draw is not stuck on the first seven.
        Assert.Equal(pattern.Count(c => c == 'd'), drawnEver.Count);
    }

    /// <summary>
    /// The last pattern has nine games but only six duels, so counting the whole list would wrongly
    /// allow a draw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("dddddd")]
    [InlineData("ddsddsdds")]
    public void Fewer_than_seven_two_player_games_give_no_tournament(string pattern)
    {
        var shown = Shown(pattern);
        Assert.False(TournamentDraw.CanDraw(shown));
        Assert.Null(TournamentDraw.Draw(shown, new Rng(3)));
    }

    /// <summary>
    /// Results are 0 for Red, 1 for Blue and 2 for a draw. The last row has two Blue wins against
    /// one Red, so Blue wins although draws are the most frequent result.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 1, 1, 2 }, Side.Red)]
    [InlineData(new[] { 0, 1, 0, 1, 0, 1, 2 }, Side.None)]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 2 }, Side.None)]
    [InlineData(new[] { 1, 2, 1, 0, 2, 2, 2 }, Side.Blue)]
    public void The_winner_is_the_side_with_more_wins(int[] results, Side winner) =>
        Assert.Equal(winner, TournamentDraw.Winner(results));
}
