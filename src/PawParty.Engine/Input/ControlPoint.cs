using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>
/// A screen point of a control, either in pixels or as a fraction of the screen (both with the origin at the
/// bottom left). Fractions follow the window when it is resized; pixels stay put.
/// </summary>
public readonly record struct ControlPoint(Vector2 Value, bool IsNormalized)
{
    public static ControlPoint Pixels(float x, float y) => new(new Vector2(x, y), false);

    public static ControlPoint Normalized(float x, float y) => new(new Vector2(x, y), true);

    /// <summary>
    /// A point of one side's half, as fractions of that half: (0.5, 0.5) is the middle of Red's bottom half
    /// or of Blue's top half.
    /// </summary>
    public static ControlPoint InHalf(ControlSide side, float x, float y) =>
        Normalized(x, side == ControlSide.Blue ? 0.5f + y * 0.5f : y * 0.5f);

    public Vector2 Resolve(int screenWidth, int screenHeight) =>
        IsNormalized ? new Vector2(Value.X * screenWidth, Value.Y * screenHeight) : Value;
}
