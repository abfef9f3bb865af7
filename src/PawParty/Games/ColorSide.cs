namespace PawParty.Games;

/// <summary>
/// A side as the duels and the result screen know it: Red (the dog, bottom), Blue (the cat, top), or
/// <see cref="None"/> for a draw or nobody yet. Shared by every duel in <c>PawParty.Games.*</c>.
/// </summary>
public enum ColorSide
{
    Red = 0,
    Blue = 1,
    None = 2,
}
