namespace PawParty.Games.RockPaperScissors;

/// <summary>A side's throw, in the buttons' order: scissors, rock, paper, or nothing picked.</summary>
public enum State
{
    Scissors = 0,
    Rock = 1,
    Paper = 2,
    None = 3,
}
