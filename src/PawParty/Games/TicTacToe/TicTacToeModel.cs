using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>The duel's numbers as the scene sets them.</summary>
public sealed class TicTacToeModel : Component
{
    /// <summary>Shown as the goal in the score bar and the count-in; the first line ends the match anyway.</summary>
    public int scoreToWin = 10;
    /// <summary>The match clock, in seconds.</summary>
    public int timeCountDown = 30;
    /// <summary>Search depth for <see cref="GameMode.BotEasy"/>.</summary>
    public int BotEasy = 1;
    /// <summary>Search depth for <see cref="GameMode.BotNormal"/>.</summary>
    public int BotMedium = 4;
    /// <summary>Search depth for <see cref="GameMode.BotHard"/>.</summary>
    public int BotHard = 9;

    /// <summary>
    /// The bot's search depth in <paramref name="mode"/>, kept within 1–9: at 0 the search would return before
    /// choosing a cell and the bot would never move, and more than 9 plies cannot exist.
    /// </summary>
    public int SearchDepth(GameMode mode)
    {
        int depth = mode switch
        {
            GameMode.BotEasy => BotEasy,
            GameMode.BotNormal => BotMedium,
            GameMode.BotHard => BotHard,
            _ => 0,
        };
        return Math.Clamp(depth, 1, TicTacToeBoard.CellCount);
    }
}
