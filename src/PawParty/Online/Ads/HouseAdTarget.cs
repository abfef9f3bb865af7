namespace PawParty.Online;

/// <summary>The part of a full-screen house advertisement under a finger.</summary>
internal enum HouseAdTarget
{
    None = 0,
    Close = 1,
    Promotion = 2,
}
