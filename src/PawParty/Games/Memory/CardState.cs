namespace PawParty.Games.Memory;

/// <summary>Where a card is: face down and pickable, turned up this turn, or gone with a found pair.</summary>
public enum CardState
{
    FaceDown,
    FaceUp,
    Gone,
}
