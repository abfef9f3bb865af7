namespace PawParty.Games.MarbleShooter;

/// <summary>What a ball is; the integer values are the ones the level data stores.</summary>
public enum BallType
{
    None = -1,
    Red = 0,
    Blue = 1,
    Green = 2,
    Yellow = 3,
    Purple = 4,
    BonusBomb = 5,
    Boomerang = 6,
    Lightning = 7,
    ShootBomb = 8,
    BoostedTile = 9,
    DefenseBombBall = 10,
    Orange = 11,
}
