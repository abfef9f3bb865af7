using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.PaintFight;

/// <summary>
/// The paint bomb's splat: a round blot with a wavy rim of lobes and a ring of flung drops, made of circles
/// so that it is painted into the grid exactly. Sizes are for a splash of radius 1; it is turned at random
/// each time so no two look alike.
/// </summary>
public static class PaintSplash
{
    /// <summary>Angle (degrees), distance from the middle and radius of each blob, the middle one first.</summary>
    private static readonly (float Angle, float Distance, float Radius)[] blobs =
    {
        (0f, 0f, 0.62f),
        // The lobes that make the rim wavy.
        (10f, 0.5f, 0.3f), (62f, 0.52f, 0.26f), (118f, 0.48f, 0.31f), (170f, 0.53f, 0.27f),
        (222f, 0.5f, 0.3f), (270f, 0.55f, 0.25f), (318f, 0.49f, 0.29f),
        // Drops flung clear of the blot.
        (35f, 0.86f, 0.12f), (95f, 0.9f, 0.1f), (145f, 0.84f, 0.13f), (200f, 0.93f, 0.09f),
        (250f, 0.86f, 0.12f), (300f, 0.95f, 0.1f), (345f, 0.88f, 0.11f),
    };

    public static int BlobCount => blobs.Length;

    /// <summary>The middle and radius of one blob of a splash at <paramref name="centre"/>.</summary>
    public static (Vector2 Centre, float Radius) Blob(int index, Vector2 centre, float radius, float turn)
    {
        var (angle, distance, size) = blobs[index];
        float a = (angle + turn) * MathF.PI / 180f;
        return (centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (distance * radius), size * radius);
    }

    /// <summary>Paints one splash of <paramref name="side"/>'s colour over the grid.</summary>
    public static void Stamp(PaintGrid grid, Side side, Vector2 centre, float radius, float turn)
    {
        for (int i = 0; i < blobs.Length; i++)
        {
            var (middle, size) = Blob(i, centre, radius, turn);
            grid.StampCircle(side, middle, size);
        }
    }
}
