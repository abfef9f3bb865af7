namespace PawParty.Games.MarbleShooter;

/// <summary>Where to gather a ball's neighbours: behind it, around it, or ahead of it.</summary>
public enum BallClose
{
    Pre = 0,
    Center = 1,
    Next = 2,
}
