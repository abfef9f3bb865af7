using PawParty.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>The duel's numbers.</summary>
public sealed class TicTacToeModel
{
    /// <summary>The bot's search depth at each difficulty.</summary>
    public PerDifficulty<int> SearchDepths { get; init; } = PerDifficulty.Of(1, 4, 9);

    /// <summary>
    /// The bot's search depth in <paramref name="mode"/>, kept within 1–9: at 0 the search would return before
    /// choosing a cell and the bot would never move, and more than 9 plies cannot exist.
    /// </summary>
    public int SearchDepth(GameMode mode) => Math.Clamp(SearchDepths.For(mode), 1, TicTacToeBoard.CellCount);
}
