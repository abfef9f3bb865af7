using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace PawParty.Engine.Physics;

/// <summary>
/// Exact overlap tests between circles and convex polygons placed by body transforms. The physics
/// engine's own test builds two lists per call and counts its contact skin as overlap; this runs in the
/// per-step trigger pass, so it must not allocate and should only report real penetration.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Shape a, in AXf xa, Shape b, in AXf xb)
    {
        if (a is CircleShape ca)
        {
            if (b is CircleShape cb) return Circles(ca, xa, cb, xb);
            if (b is PolygonShape pb) return PolygonCircle(pb, xb, ca, xa);
        }
        else if (a is PolygonShape pa)
        {
            if (b is CircleShape cb) return PolygonCircle(pa, xa, cb, xb);
            if (b is PolygonShape pb) return Polygons(pa, xa, pb, xb);
        }
        return false;
    }

    private static bool Circles(CircleShape a, in AXf xa, CircleShape b, in AXf xb)
    {
        var d = Mul(xb, b.Position) - Mul(xa, a.Position);
        float r = a.Radius + b.Radius;
        return d.X * d.X + d.Y * d.Y < r * r;
    }

    private static bool PolygonCircle(PolygonShape p, in AXf xp, CircleShape c, in AXf xc)
    {
        var centre = MulT(xp, Mul(xc, c.Position));
        float r = c.Radius;
        Vertices v = p.Vertices, n = p.Normals;
        int count = v.Count;
        float best = float.MinValue;
        int edge = 0;
        for (int i = 0; i < count; i++)
        {
            float s = Dot(n[i], centre - v[i]);
            if (s >= r) return false;
            if (s > best) { best = s; edge = i; }
        }
        if (best <= 0f) return true;   // the centre is inside
        var v1 = v[edge];
        var v2 = v[edge + 1 < count ? edge + 1 : 0];
        if (Dot(centre - v1, v2 - v1) <= 0f) return LengthSquared(centre - v1) < r * r;
        if (Dot(centre - v2, v1 - v2) <= 0f) return LengthSquared(centre - v2) < r * r;
        return true;                   // nearest to the edge's inside, already within r of it
    }

    private static bool Polygons(PolygonShape a, in AXf xa, PolygonShape b, in AXf xb) =>
        MaxSeparation(a, xa, b, xb) < 0f && MaxSeparation(b, xb, a, xa) < 0f;

    /// <summary>The largest gap between <paramref name="b"/> and any edge line of <paramref name="a"/>.</summary>
    private static float MaxSeparation(PolygonShape a, in AXf xa, PolygonShape b, in AXf xb)
    {
        Vertices va = a.Vertices, na = a.Normals, vb = b.Vertices;
        float max = float.MinValue;
        for (int i = 0; i < va.Count; i++)
        {
            float min = float.MaxValue;
            for (int j = 0; j < vb.Count; j++)
            {
                var p = MulT(xa, Mul(xb, vb[j]));
                float s = Dot(na[i], p - va[i]);
                if (s < min) min = s;
            }
            if (min > max) max = min;
            if (max >= 0f) return max;
        }
        return max;
    }

    internal static AVec Mul(in AXf xf, AVec v) =>
        new(xf.q.R * v.X - xf.q.i * v.Y + xf.p.X, xf.q.i * v.X + xf.q.R * v.Y + xf.p.Y);

    internal static AVec MulT(in AXf xf, AVec v)
    {
        float x = v.X - xf.p.X, y = v.Y - xf.p.Y;
        return new AVec(xf.q.R * x + xf.q.i * y, -xf.q.i * x + xf.q.R * y);
    }

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;
    private static float LengthSquared(AVec a) => a.X * a.X + a.Y * a.Y;
}
