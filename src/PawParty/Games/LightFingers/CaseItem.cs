namespace PawParty.Games.LightFingers;

/// <summary>What the case shows when it opens.</summary>
public enum CaseItem
{
    Meat = 0,
    Sausage = 1,
    /// <summary>The puffer fish: a trap that costs its grabber a point.</summary>
    Fish = 2,
}
