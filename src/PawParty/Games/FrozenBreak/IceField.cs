using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// The ice in world units: a rectangle centred on the midline with the hole in its middle, where each slider
/// starts, and the star spots, the same in both halves (each spot mirrored through the centre). Spots keep
/// off the line from the hole to each start, so a slider waiting at its start does not catch stars in flight.
/// </summary>
public sealed record IceField(Vector2 Centre, Vector2 Size)
{
    // Spots in halves of the ice (x across, y up); Blue's are these turned through the centre.
    private static readonly Vector2[] redSpots =
    {
        new(-0.62f, -0.32f), new(0.62f, -0.32f), new(0f, -0.3f), new(-0.62f, -0.8f), new(0.62f, -0.8f),
    };

    public Vector2 HalfSize => Size / 2f;
    public Vector2 Min => Centre - HalfSize;
    public Vector2 Max => Centre + HalfSize;
    public Vector2 Hole => Centre;

    /// <summary>Red starts below the hole facing up, Blue as far above facing down.</summary>
    public Vector2 Start(Side side) => Centre + new Vector2(0f, (side == Side.Blue ? 0.55f : -0.55f) * HalfSize.Y);

    public static Vector2 StartFacing(Side side) => side == Side.Blue ? -Vector2.UnitY : Vector2.UnitY;

    /// <summary>Every star spot, Red's half first.</summary>
    public Vector2[] Spots()
    {
        var spots = new Vector2[redSpots.Length * 2];
        for (int i = 0; i < redSpots.Length; i++)
        {
            spots[i] = Centre + redSpots[i] * HalfSize;
            spots[i + redSpots.Length] = Centre - redSpots[i] * HalfSize;
        }
        return spots;
    }

    /// <summary>
    /// The ice between the score cards at the bottom and top edges (<paramref name="reservedPixels"/> each),
    /// less <paramref name="sideMargin"/> of the width at each side.
    /// </summary>
    public static IceField Between(Vector2 cameraCentre, float halfWidth, float halfHeight, float pixelsPerUnit,
        float reservedPixels, float sideMargin)
    {
        float reserved = pixelsPerUnit > 0f ? reservedPixels / pixelsPerUnit : 0f;
        float height = MathF.Max(8f, 2f * (halfHeight - reserved));
        float width = MathF.Max(6f, 2f * halfWidth * (1f - 2f * sideMargin));
        return new IceField(cameraCentre, new Vector2(width, height));
    }
}
