namespace PawParty.Engine.Input;

public enum TouchPhase
{
    None = 0,
    /// <summary>The touch began this frame.</summary>
    Down = 1,
    /// <summary>The touch is held, moving or not.</summary>
    Move = 2,
    /// <summary>The touch ended or was cancelled this frame.</summary>
    Up = 3,
}
