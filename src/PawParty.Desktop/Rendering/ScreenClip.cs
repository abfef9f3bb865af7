using System.Numerics;

namespace PawParty.Desktop.Rendering;

/// <summary>How much of a turned rectangle lands on the screen, for the fill measure.</summary>
public static class ScreenClip
{
    /// <summary>
    /// The area of the convex quad <paramref name="quad"/> inside 0..width × 0..height; the two scratch arrays
    /// hold at least eight points, so a frame allocates nothing.
    /// </summary>
    public static double Area(ReadOnlySpan<Vector2> quad, float width, float height, Vector2[] scratchA, Vector2[] scratchB)
    {
        quad.CopyTo(scratchA);
        int n = quad.Length;
        n = Cut(scratchA, n, scratchB, 0, 0f, false);
        n = Cut(scratchB, n, scratchA, 0, width, true);
        n = Cut(scratchA, n, scratchB, 1, 0f, false);
        n = Cut(scratchB, n, scratchA, 1, height, true);
        double twice = 0;
        for (int i = 0; i < n; i++)
        {
            var a = scratchA[i];
            var b = scratchA[(i + 1) % n];
            twice += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return Math.Abs(twice) / 2.0;
    }

    /// <summary>Keeps the part of the polygon on the inner side of one screen edge (x or y against a limit).</summary>
    private static int Cut(Vector2[] from, int n, Vector2[] to, int axis, float limit, bool keepBelow)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % n];
            float da = (axis == 0 ? a.X : a.Y) - limit, db = (axis == 0 ? b.X : b.Y) - limit;
            if (keepBelow) { da = -da; db = -db; }
            bool ina = da >= 0, inb = db >= 0;
            if (ina && m < to.Length) to[m++] = a;
            if (ina != inb && m < to.Length) to[m++] = Vector2.Lerp(a, b, da / (da - db));
        }
        return m;
    }
}
