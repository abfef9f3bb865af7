namespace PawParty.Games.LightFingers;

/// <summary>Where the case is in its cycle.</summary>
public enum StateGame
{
    /// <summary>The case is shut; the next opening is coming.</summary>
    Wait = 0,
    /// <summary>The case is open with an item in it.</summary>
    Anim = 1,
    /// <summary>The item was taken or the case shut by itself; a pause follows.</summary>
    End = 2,
}
