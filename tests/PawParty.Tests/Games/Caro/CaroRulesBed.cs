using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.Caro;

namespace PawParty.Tests.Games.Caro;

/// <summary>A Caro match on a recording frame, with the stones and games the view would see written down.</summary>
public sealed class CaroRulesBed
{
    public CaroRulesBed(GameMode mode, int seed = 1, CaroModel? model = null)
    {
        Model = model ?? new CaroModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new CaroRules(Frame.Duel, Clock, Model, new Rng(seed), mode, CaroModel.DefaultScoreWin, CaroModel.DefaultMatchTime);
        Rules.StonePlaced += (row, col, side) => Stones.Add((row, col, side));
        Rules.GameWon += (side, _) => Wins.Add(side);
        Rules.GameDrawn += () => Draws++;
        Rules.Begin();
    }

    public CaroModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public CaroRules Rules { get; }
    public List<(int Row, int Col, Side Side)> Stones { get; } = new();
    public List<Side> Wins { get; } = new();
    public int Draws { get; private set; }

    /// <summary>Ends the running count-in, as the frame would three seconds in.</summary>
    public void StartPlay()
    {
        Clock.Advance(DuelFrame.CountInSeconds);
        Frame.EndCountDown();
    }

    /// <summary>Two taps on (row, col): select, then confirm.</summary>
    public void Place(int row, int col)
    {
        Rules.OnClickCell(row, col);
        Rules.OnClickCell(row, col);
    }

    /// <summary>
    /// Plays a game out for whoever's turn it is: Red's stones along row <paramref name="redRow"/>, Blue's
    /// along row <paramref name="blueRow"/>, until the side to win completes five. Against the bot only Red's
    /// are placed and the bot's pauses are waited out.
    /// </summary>
    public void PlayGameWonBy(Side winner)
    {
        int redCol = 0, blueCol = 0;
        for (int guard = 0; guard < 40 && !Rules.IsEnded; guard++)
        {
            var side = Rules.CurrentTurn;
            if (Rules.IsBotSide(side))
            {
                Clock.Advance(Model.MaxBotDelay.Hard);
                continue;
            }
            // The loser spreads its stones on a far row so that it never makes five.
            bool winning = side == winner;
            int row = side == Side.Red ? (winning ? 18 : 16) : (winning ? 0 : 2);
            ref int col = ref side == Side.Red ? ref redCol : ref blueCol;
            while (Rules.Board[row, winning ? col : col * 2 % 15] != Side.None) col++;
            Place(row, winning ? col : col * 2 % 15);
            col++;
        }
    }
}
