namespace PawParty.Core;

/// <summary>
/// A side of the phone: Red (the dog, bottom half, the human against the bot) or Blue (the cat, top half,
/// the bot). <see cref="None"/> is a draw where a result is meant; controls that belong to one side only
/// ever use Red and Blue.
/// </summary>
public enum Side
{
    Red = 0,
    Blue = 1,
    None = 2,
}
