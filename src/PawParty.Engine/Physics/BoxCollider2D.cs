/*
 * Builds one solver polygon from the box's four corners, mapped into the body's frame; a new size
 * only marks the geometry dirty, and the next sync rebuilds it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace PawParty.Engine.Physics;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override void BuildShapes(in Matrix3x2 toBody, float unitScale, float physicsDensity, List<Shape> into)
    {
        // A negative size counts by its magnitude: (-2, 1) gives half extents (1, 0.5).
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        if (h.X < MinimumExtent || h.Y < MinimumExtent) return;
        var o = Offset;
        var v = new Vertices(4)
        {
            Map(o + new Vector2(-h.X, -h.Y), toBody, unitScale),
            Map(o + new Vector2(h.X, -h.Y), toBody, unitScale),
            Map(o + new Vector2(h.X, h.Y), toBody, unitScale),
            Map(o + new Vector2(-h.X, h.Y), toBody, unitScale),
        };
        // A scale near zero can still flatten the mapped corners; mirroring flips the area's sign,
        // hence the absolute value.
        if (MathF.Abs(v.GetSignedArea()) < MinimumExtent * MinimumExtent) return;
        into.Add(new PolygonShape(v, physicsDensity));
    }
}
