namespace PawParty.Games.FruitDuel;

/// <summary>The item drawn for a cycle: a fruit of a kind, worth its points, or an obstacle that costs a point.</summary>
public readonly record struct FruitItem(bool IsObstacle, int Kind, int Score)
{
    public bool IsFruit => !IsObstacle;
}
