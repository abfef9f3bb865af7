using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The track the chain rolls along, sampled by arc length: a dense polyline whose points carry their distance from
/// the start, so a ball's place is one lookup by distance whatever the spacing of the points.
/// </summary>
public sealed class MarblePath
{
    private readonly Vector2[] points;
    private readonly float[] distances;

    public MarblePath(IReadOnlyList<Vector2> polyline)
    {
        ArgumentNullException.ThrowIfNull(polyline);
        var kept = new List<Vector2>(polyline.Count);
        foreach (var p in polyline)
        {
            // Repeated points would give a segment of no length and no direction.
            if (kept.Count > 0 && Vector2.DistanceSquared(kept[^1], p) < 1e-10f) continue;
            kept.Add(p);
        }
        if (kept.Count < 2) throw new ArgumentException("A path needs at least two distinct points.", nameof(polyline));
        points = kept.ToArray();
        distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    /// <summary>A smooth path through <paramref name="controlPoints"/> (a Catmull-Rom curve), sampled every <paramref name="step"/> units or finer.</summary>
    public static MarblePath Smooth(IReadOnlyList<Vector2> controlPoints, float step = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        if (controlPoints.Count < 2) throw new ArgumentException("A path needs at least two control points.", nameof(controlPoints));
        var dense = new List<Vector2> { controlPoints[0] };
        for (int i = 0; i < controlPoints.Count - 1; i++)
        {
            var p0 = controlPoints[Math.Max(0, i - 1)];
            var p1 = controlPoints[i];
            var p2 = controlPoints[i + 1];
            var p3 = controlPoints[Math.Min(controlPoints.Count - 1, i + 2)];
            int pieces = Math.Max(4, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / step) * 2);
            for (int k = 1; k <= pieces; k++) dense.Add(CatmullRom(p0, p1, p2, p3, k / (float)pieces));
        }
        return new MarblePath(dense);
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Distance from the start to the end hole.</summary>
    public float Length => distances[^1];

    /// <summary>The sampled points; the last one is the end hole.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public Vector2 Start => points[0];
    public Vector2 End => points[^1];

    /// <summary>The point <paramref name="distance"/> along the path, clamped to its ends, or wrapped round when <paramref name="wrap"/>.</summary>
    public Vector2 PointAt(float distance, bool wrap = false)
    {
        int i = SegmentAt(Resolve(distance, wrap), out float t);
        return Vector2.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The unit normal at <paramref name="distance"/>: the direction of travel turned a quarter counter-clockwise.</summary>
    public Vector2 NormalAt(float distance, bool wrap = false)
    {
        var tangent = TangentAt(distance, wrap);
        return new Vector2(-tangent.Y, tangent.X);
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector2 TangentAt(float distance, bool wrap = false)
    {
        int i = SegmentAt(Resolve(distance, wrap), out _);
        return Vector2.Normalize(points[i + 1] - points[i]);
    }

    /// <summary>The distance along the path of the path point nearest to <paramref name="point"/>.</summary>
    public float ClosestDistance(Vector2 point)
    {
        float best = float.MaxValue, bestDistance = 0f;
        for (int i = 0; i < points.Length - 1; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector2.DistanceSquared(a + ab * t, point);
            if (d < best)
            {
                best = d;
                bestDistance = distances[i] + t * (distances[i + 1] - distances[i]);
            }
        }
        return bestDistance;
    }

    private float Resolve(float distance, bool wrap)
    {
        if (!float.IsFinite(distance)) return 0f;
        if (!wrap) return Math.Clamp(distance, 0f, Length);
        float d = distance % Length;
        return d < 0 ? d + Length : d;
    }

    private int SegmentAt(float distance, out float t)
    {
        int index = Array.BinarySearch(distances, distance);
        int i = index >= 0 ? index : ~index - 1;
        i = Math.Clamp(i, 0, points.Length - 2);
        float span = distances[i + 1] - distances[i];
        t = Math.Clamp((distance - distances[i]) / span, 0f, 1f);
        return i;
    }
}
