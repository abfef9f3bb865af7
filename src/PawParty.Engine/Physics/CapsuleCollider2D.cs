/*
 * Builds a capsule from up to three solver shapes that share the collider's density: a circle at
 * each end and a polygon between them. The setters only mark the geometry dirty, and the world
 * calls BuildShapes when it next rebuilds the fixtures. A capsule no longer than it is wide
 * becomes a single circle.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace PawParty.Engine.Physics;

/// <summary>
/// A rectangle with round ends that fits in <see cref="Size"/>: for a vertical capsule the width is the
/// diameter of the ends. Made of two circles and the box between them.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    public Vector2 Size { get => size; set { size = value; ShapeChanged(); } }
    public CapsuleDirection2D Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override void BuildShapes(in Matrix3x2 toBody, float unitScale, float physicsDensity, List<Shape> into)
    {
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = MathF.Abs(vertical ? size.X : size.Y);
        float along = MathF.Abs(vertical ? size.Y : size.X);
        float r = across * 0.5f;
        // Distance from the centre to each end circle's centre: vertical (0.5, 1) gives r 0.25 and
        // half 0.25, while (1, 0.5) would give -0.25 and is held at 0.
        float half = MathF.Max(0f, along * 0.5f - r);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : Vector2.UnitY;
        var o = Offset;

        float physicsRadius = r * AxisStretch(toBody, !vertical) * unitScale;
        if (physicsRadius < MinimumExtent) return;
        into.Add(new CircleShape(physicsRadius, physicsDensity) { Position = Map(o + axis * half, toBody, unitScale) });
        // With no straight part the second circle would repeat the first and the box would have no
        // area.
        if (half < MinimumExtent) return;
        into.Add(new CircleShape(physicsRadius, physicsDensity) { Position = Map(o - axis * half, toBody, unitScale) });
        var v = new Vertices(4)
        {
            Map(o - axis * half - side * r, toBody, unitScale),
            Map(o - axis * half + side * r, toBody, unitScale),
            Map(o + axis * half + side * r, toBody, unitScale),
            Map(o + axis * half - side * r, toBody, unitScale),
        };
        // A scale can flatten the box after mapping; the circles already added then stand alone.
        if (MathF.Abs(v.GetSignedArea()) >= MinimumExtent * MinimumExtent) into.Add(new PolygonShape(v, physicsDensity));
    }
}
