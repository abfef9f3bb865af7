namespace PawParty.Engine.Input;

/// <summary>
/// Whose controls: Red holds the bottom half of the screen, Blue the top. The numbers match the game's own
/// side enumeration, so the game converts with a cast.
/// </summary>
public enum ControlSide
{
    Red = 0,
    Blue = 1,
}
