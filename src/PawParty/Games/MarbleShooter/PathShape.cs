/*
 * Turns corner points into a polyline for MarblePath, keeping the first and last point and
 * replacing each bend between them with sampled points of an arc that touches both runs.
 */
using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>Builds a track from corner points: straight runs joined by circular arcs of one radius.</summary>
public static class PathShape
{
    /// <summary>
    /// Consecutive corners must differ, since a run of zero length has no direction, and each run
    /// must be long enough to hold the reach of the arcs at its ends.
    /// </summary>
    public static MarblePath Rounded(IReadOnlyList<Vector2> corners, float radius, float step = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count < 2) throw new ArgumentException("A track needs at least two points.", nameof(corners));
        var points = new List<Vector2> { corners[0] };
        for (int i = 1; i < corners.Count - 1; i++)
        {
            var p0 = corners[i - 1];
            var p1 = corners[i];
            var p2 = corners[i + 1];
            var d1 = Vector2.Normalize(p1 - p0);
            var d2 = Vector2.Normalize(p2 - p1);
            // Signed angle, positive counter-clockwise: heading right and then up gives +90
            // degrees.
            float turn = MathF.Atan2(d1.X * d2.Y - d1.Y * d2.X, Vector2.Dot(d1, d2));
            if (MathF.Abs(turn) < 1e-4f)
            {
                points.Add(p1);
                continue;
            }
            // The arc starts where the circle of this radius meets the incoming run.
            float reach = radius * MathF.Tan(MathF.Abs(turn) / 2f);
            var start = p1 - d1 * reach;
            var toCentre = turn > 0 ? new Vector2(-d1.Y, d1.X) : new Vector2(d1.Y, -d1.X);
            var centre = start + toCentre * radius;
            float from = MathF.Atan2(start.Y - centre.Y, start.X - centre.X);
            // With radius 1, a 90 degree turn and the default step, 1.571 / 0.1 rounds up to 16
            // pieces; tiny arcs still get four.
            int pieces = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(turn) * radius / step));
            for (int k = 0; k <= pieces; k++)
            {
                float a = from + turn * k / pieces;
                points.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
        points.Add(corners[^1]);
        return new MarblePath(points);
    }
}
