using System.Numerics;

namespace PawParty.Games.Archery;

/// <summary>
/// The target layouts a wave is drawn from, as marker positions about the middle of the spinning cluster.
/// Each keeps within 2 units of the middle, so a turning target clears the narrowest screen's edges and
/// the clock's pill at the right of the midline.
/// </summary>
public static class ArcheryLayouts
{
    public static readonly IReadOnlyList<Vector2[]> All = new[]
    {
        Ring(6, 2f, 0f),
        Ring(5, 1.9f, 90f).Append(Vector2.Zero).ToArray(),
        Ring(4, 2f, 45f).Concat(Ring(3, 0.95f, 90f)).ToArray(),
        new[] { new Vector2(-2f, 0f), new Vector2(-1f, 0f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f),
            new Vector2(0f, 1.6f), new Vector2(0f, -1.6f) },
        Ring(8, 2f, 22.5f),
    };

    private static Vector2[] Ring(int count, float radius, float startDegrees)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + 360f * i / count) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
