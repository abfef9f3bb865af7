namespace PawParty.Online;

/// <summary>What a house advertisement promotes: one of the game's own duels, by name and icon.</summary>
public sealed record HousePromotion(string Title, string IconSprite, string Tagline)
{
    /// <summary>The duels the house advertisements take turns to show when the game gives no list of its own.</summary>
    public static readonly IReadOnlyList<HousePromotion> Defaults = new[]
    {
        new HousePromotion("Tic-tac-toe", "games/tictactoe/icon_1", "Three in a row wins. Can you outsmart the cat?"),
        new HousePromotion("Sumo", "games/sumo/icon_1", "Push your friend out of the ring!"),
        new HousePromotion("Pull the rope", "games/pulltherope/icon_1", "Tap faster than your friend and pull!"),
    };
}
