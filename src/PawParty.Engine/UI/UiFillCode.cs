namespace PawParty.Engine.UI;

/// <summary>
/// How a partly filled sprite reaches the back end: a sprite command's Param is the fill amount (0..1)
/// and Param2 one of these codes, telling which part of the texture to keep.
/// </summary>
public static class UiFillCode
{
    /// <summary>Keep the left part (the default meaning of a sprite's fill).</summary>
    public const float HorizontalFromLeft = 0f;
    public const float HorizontalFromRight = 1f;
    public const float VerticalFromBottom = 2f;
    public const float VerticalFromTop = 3f;
    /// <summary>A pie from 12 o'clock, clockwise.</summary>
    public const float RadialClockwise = 4f;
    /// <summary>A pie from 12 o'clock, counter-clockwise.</summary>
    public const float RadialCounterClockwise = 5f;
}
