using PawParty.Engine.Core;

namespace PawParty.Games.FruitDuel;

/// <summary>One player's half of the duel's own screen (Blue's seated for the top player): the item's value and the news banners.</summary>
public sealed class FruitDuelHalf
{
    /// <summary>The value of the item that is up, one ready-made sign per value: a gold plate for a fruit, a white one for the obstacle.</summary>
    public required IReadOnlyDictionary<string, GameObject> Values { get; init; }
    /// <summary>One ready-made banner per piece of news, by its text, so that showing one changes no text.</summary>
    public required IReadOnlyDictionary<string, GameObject> Banners { get; init; }
}
