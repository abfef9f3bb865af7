namespace PawParty.Engine.UI;

/// <summary>The house button looks.</summary>
public enum ButtonStyle
{
    /// <summary>White with dark text.</summary>
    Plain,
    /// <summary>Red's coral, white text.</summary>
    Red,
    /// <summary>Blue's sky, white text.</summary>
    Blue,
    /// <summary>Gold, for the main call to action and rewards.</summary>
    Gold,
    /// <summary>A round white button for an icon (close, back, settings).</summary>
    Circle,
}
