namespace PawParty.Online;

/// <summary>The life of one loaded house advertisement: ready, on screen, closed, or destroyed.</summary>
public enum HouseAdState
{
    Ready = 0,
    Showing = 1,
    Closed = 2,
    Destroyed = 3,
}
