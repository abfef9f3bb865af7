using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.PaintFight;

/// <summary>
/// The floor's rectangle in world units and what is laid out on it: where the rollers start, where power-ups
/// may appear, how far the bot's wander may go, and the middles of the 16 areas the bot aims at (area
/// 4·column + row from the bottom left, as <see cref="PaintTally"/> counts them). The floor is centred on the
/// midline, so both halves are the same size.
/// </summary>
public sealed record PaintArena(Vector2 Centre, Vector2 Size)
{
    public Vector2 Min => Centre - Size / 2f;
    public Vector2 Max => Centre + Size / 2f;
    public float HalfWidth => Size.X / 2f;
    public float HalfHeight => Size.Y / 2f;

    /// <summary>Red starts a quarter of the floor below the middle, facing up; Blue as far above, facing down.</summary>
    public Vector2 Start(Side side) => Centre + new Vector2(0f, side == Side.Blue ? Size.Y / 4f : -Size.Y / 4f);

    public static float StartRotation(Side side) => side == Side.Blue ? 180f : 0f;

    /// <summary>The half extents of the part inside <paramref name="inset"/> of the edges (never less than a little).</summary>
    public Vector2 Limits(float inset) => new(MathF.Max(0.5f, HalfWidth - inset), MathF.Max(0.5f, HalfHeight - inset));

    public Vector2 AreaCentre(int area)
    {
        int column = area / PaintTally.AreaRows, row = area % PaintTally.AreaRows;
        return Min + new Vector2((column + 0.5f) * Size.X / PaintTally.AreaColumns, (row + 0.5f) * Size.Y / PaintTally.AreaRows);
    }

    /// <summary>
    /// The floor between the score bar at the bottom edge and the exit button at the top, both
    /// <paramref name="reservedPixels"/> high, less <paramref name="sideMargin"/> of the width at each side.
    /// </summary>
    public static PaintArena Between(Vector2 cameraCentre, float halfWidth, float halfHeight, float pixelsPerUnit,
        float reservedPixels, float sideMargin)
    {
        float reserved = pixelsPerUnit > 0f ? reservedPixels / pixelsPerUnit : 0f;
        float height = MathF.Max(2f, 2f * (halfHeight - reserved));
        float width = MathF.Max(2f, 2f * halfWidth * (1f - 2f * sideMargin));
        return new PaintArena(cameraCentre, new Vector2(width, height));
    }
}
