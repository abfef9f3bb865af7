namespace PawParty.Games.PullTheRope;

/// <summary>A side of the rope; <see cref="None"/> is nobody (a round still open, or a drawn match).</summary>
public enum ColorSide
{
    Red = 0,
    Blue = 1,
    None = 2,
}
