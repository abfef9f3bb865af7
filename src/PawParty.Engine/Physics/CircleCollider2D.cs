using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace PawParty.Engine.Physics;

/// <summary>A circle centred on the offset; under a non-uniform scale it takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = MathF.Abs(value); ShapeChanged(); } }

    internal override void BuildShapes(in Matrix3x2 toBody, float unitScale, float physicsDensity, List<Shape> into)
    {
        float stretch = MathF.Max(AxisStretch(toBody, true), AxisStretch(toBody, false));
        float r = radius * stretch * unitScale;
        if (r < MinimumExtent) return;
        into.Add(new CircleShape(r, physicsDensity) { Position = Map(Offset, toBody, unitScale) });
    }
}
