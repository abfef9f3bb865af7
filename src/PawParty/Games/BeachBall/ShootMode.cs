namespace PawParty.Games.BeachBall;

/// <summary>How the bot means to shoot during a sweep.</summary>
public enum ShootMode
{
    /// <summary>Does not shoot.</summary>
    Nope = 0,
    /// <summary>Shoots inside an off-target window of angles.</summary>
    Deviated = 1,
    /// <summary>Shoots on target.</summary>
    Hit = 2,
}
