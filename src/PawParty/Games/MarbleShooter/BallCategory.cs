namespace PawParty.Games.MarbleShooter;

/// <summary>The family a ball type belongs to; only colours match, only shot types skip the colour check.</summary>
public enum BallCategory
{
    Color = 0,
    Bonus = 1,
    Obstacle = 2,
    Shoot = 3,
}
