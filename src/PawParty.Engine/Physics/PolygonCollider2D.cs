using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace PawParty.Engine.Physics;

/// <summary>
/// A simple polygon given by its corners in local units (around the offset). A concave outline, or one with
/// more than eight corners, is split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    // The physics engine's own limit on corners per convex piece.
    private const int MaxCornersPerPiece = 8;

    private Vector2[] points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline; assigning copies the points.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            var copy = new Vector2[value.Count];
            for (int i = 0; i < copy.Length; i++) copy[i] = value[i];
            points = copy;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, float unitScale, float physicsDensity, List<Shape> into)
    {
        if (points.Length < 3) return;
        var outline = new Vertices(points.Length);
        var o = Offset;
        for (int i = 0; i < points.Length; i++) outline.Add(Map(o + points[i], toBody, unitScale));
        if (MathF.Abs(outline.GetSignedArea()) < MinimumExtent * MinimumExtent) return;
        outline.ForceCounterClockWise();
        if (outline.Count <= MaxCornersPerPiece && outline.IsConvex())
        {
            into.Add(new PolygonShape(outline, physicsDensity));
            return;
        }
        List<Vertices> pieces;
        try { pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit); }
        catch (Exception) { pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip); }
        foreach (var piece in pieces)
        {
            if (piece.Count < 3 || piece.Count > MaxCornersPerPiece) continue;
            if (MathF.Abs(piece.GetSignedArea()) < MinimumExtent * MinimumExtent) continue;
            into.Add(new PolygonShape(piece, physicsDensity));
        }
    }
}
