namespace PawParty.Games.MarbleShooter;

/// <summary>What the rules need to know about a ball type.</summary>
public static class BallTypes
{
    public static BallCategory CategoryOf(BallType type) => type switch
    {
        BallType.BoostedTile => BallCategory.Shoot,
        BallType.BonusBomb or BallType.Boomerang or BallType.Lightning or BallType.ShootBomb => BallCategory.Bonus,
        BallType.DefenseBombBall => BallCategory.Obstacle,
        _ => BallCategory.Color,
    };
}
