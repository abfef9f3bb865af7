namespace PawParty.Games.RockPaperScissors;

/// <summary>How a throw went for one side: won it, lost it, neither (a draw), or lost it by picking nothing.</summary>
public enum ThrowOutcome
{
    Win,
    Fail,
    None,
    Error,
}
