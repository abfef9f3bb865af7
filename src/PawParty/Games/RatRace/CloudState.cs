namespace PawParty.Games.RatRace;

/// <summary>Where a storm cloud is in its cycle.</summary>
public enum CloudState
{
    /// <summary>Gone, waiting to come back.</summary>
    Away,
    MovingIn,
    /// <summary>Over the field, darkening before it strikes.</summary>
    Charging,
    Striking,
}
