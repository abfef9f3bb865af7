/*
 * Maps a ball type to its picture name, building the names once in static fields so that lookups
 * create no strings.
 */
namespace PawParty.Games.MarbleShooter;

/// <summary>The picture of each ball type.</summary>
public static class BallPictures
{
    private static readonly string Red = MarbleShooterGame.Art("ball_red");
    private static readonly string Blue = MarbleShooterGame.Art("ball_blue");
    private static readonly string Green = MarbleShooterGame.Art("ball_green");
    private static readonly string Yellow = MarbleShooterGame.Art("ball_yellow");
    private static readonly string Purple = MarbleShooterGame.Art("ball_purple");
    private static readonly string Orange = MarbleShooterGame.Art("ball_orange");
    private static readonly string Bazooka = MarbleShooterGame.Art("ball_bazooka");

    /// <summary>
    /// Types without their own case share the orange picture: BonusBomb and None return the same
    /// name as Orange, so a newly added type would too.
    /// </summary>
    public static string For(BallType type) => type switch
    {
        BallType.Red => Red,
        BallType.Blue => Blue,
        BallType.Green => Green,
        BallType.Yellow => Yellow,
        BallType.Purple => Purple,
        BallType.BoostedTile => Bazooka,
        _ => Orange,
    };
}
