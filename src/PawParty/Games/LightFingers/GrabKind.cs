namespace PawParty.Games.LightFingers;

/// <summary>Which grab a paw makes, by what it found in the case.</summary>
public enum GrabKind
{
    /// <summary>First into the open case: the paw comes back with the meat or the sausage.</summary>
    Take = 0,
    /// <summary>The case was open but somebody was faster: the paw comes back empty.</summary>
    Late = 1,
    /// <summary>The case was shut: the paw bumps the lid.</summary>
    Closed = 2,
    /// <summary>The puffer fish: it pricks the paw.</summary>
    Fish = 3,
}
