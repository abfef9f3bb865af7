using PawParty.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// The duel's scene component: starts a <see cref="TicTacToeRules"/> match on the duel's clock, takes the
/// cell buttons' taps and passes the match's news on to the view and the audio.
/// </summary>
public sealed class TicTacToeController : DuelController
{
    public override DuelDefinition Definition => TicTacToeDuel.Definition;

    public TicTacToeModel Model { get; set; } = new();

    /// <summary>The running match, from the scene's start on.</summary>
    public TicTacToeRules? Rules { get; private set; }

    /// <summary>A mark shows on a cell: X for Red, O for Blue.</summary>
    public event Action<int, Side>? MarkPlaced;
    /// <summary>The turn marker moves to this side.</summary>
    public event Action<Side>? TurnChanged;
    /// <summary>A fresh board: all cells empty and tappable, marks and strike lines hidden.</summary>
    public event Action? BoardCleared;
    /// <summary>A strike line to show, by picture index; its cells are <see cref="TicTacToeBoard.WinLineCells"/>. All cells stop taking taps.</summary>
    public event Action<int>? LineCompleted;

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = new TicTacToeRules(frame, Model, Clock, World.Random, Goal, MatchSeconds);
        rules.MarkPlaced += (cell, side) => MarkPlaced?.Invoke(cell, side);
        rules.TurnChanged += side => TurnChanged?.Invoke(side);
        rules.BoardCleared += () => BoardCleared?.Invoke();
        rules.LineCompleted += line =>
        {
            AudioService?.Vibrate();
            LineCompleted?.Invoke(line);
        };
        rules.BoardWon += side => World.Log.Debug(side == Side.Red ? "Player 1 win" : "Player 2 win");
        rules.MatchClockStarted += () => DuelAudio?.StopAllSound();
        Rules = rules;
        rules.Begin(Mode);
    }

    /// <summary>The action of cell button <paramref name="spaceClicked"/> (0–8).</summary>
    public void SpaceClicked(int spaceClicked) => Rules?.SpaceClicked(spaceClicked);
}
