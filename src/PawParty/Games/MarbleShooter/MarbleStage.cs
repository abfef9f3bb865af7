namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The world area a level's track keeps to. The camera shows at least 5.26 units each side of the middle (a tall
/// phone) and 10.4 above and below (16:9 and wider screens); the header and the bottom bar take the rest of the height.
/// </summary>
public static class MarbleStage
{
    /// <summary>Half the narrowest screen's width: a track enters from here.</summary>
    public const float ScreenHalfWidth = 5.26f;
    /// <summary>How far from the middle a track may run, leaving a ball and a margin inside the narrowest screen.</summary>
    public const float PlayHalfWidth = 4.75f;
    /// <summary>How far above and below the middle a track may run, clear of the header and the bottom bar.</summary>
    public const float PlayHalfHeight = 7.25f;
    /// <summary>Half the height the camera shows at least: a little more than a duel's, so the bars fit above and below the track.</summary>
    public const float ViewHalfHeight = 10.4f;
}
