namespace PawParty.Games.MarbleShooter;

/// <summary>The colour rules shared by every level.</summary>
public sealed class LevelConfig
{
    /// <summary>The colours the chain is made of.</summary>
    public List<BallType> BallTypesInGame { get; set; } = new();
    /// <summary>The types the shooter may load.</summary>
    public List<BallType> BallShootInGame { get; set; } = new();
    /// <summary>Balls that must have entered before an empty chain counts as used up.</summary>
    public int SpawnCount { get; set; } = 50;
    public int MinSpawnChain { get; set; } = 1;
    public int MaxSpawnChain { get; set; } = 5;
}
