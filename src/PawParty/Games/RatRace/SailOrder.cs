namespace PawParty.Games.RatRace;

/// <summary>What a frame's fingers ask of a side's rat.</summary>
public enum SailOrder
{
    /// <summary>No finger of the side said anything this frame.</summary>
    None,
    /// <summary>A finger has held long enough: the rat sails.</summary>
    Sail,
    /// <summary>The side's finger lifted or slid into the other half: the rat stops and spins again.</summary>
    Stop,
}
