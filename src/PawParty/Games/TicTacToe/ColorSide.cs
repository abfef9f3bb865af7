namespace PawParty.Games.TicTacToe;

/// <summary>A side of the board as the result screen knows it; <see cref="None"/> is a draw.</summary>
public enum ColorSide
{
    Red = 0,
    Blue = 1,
    None = 2,
}
