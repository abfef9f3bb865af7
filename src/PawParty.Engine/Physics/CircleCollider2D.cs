/*
 * Keeps a circle collider as one solver circle. A change to its own settings goes through
 * BuildShapes, while a change of mapping alone first tries ReshapeInPlace, which edits the
 * existing fixture.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace PawParty.Engine.Physics;

/// <summary>A circle centred on the offset; under a non-uniform scale it takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = MathF.Abs(value); ShapeChanged(); } }

    /// <summary>
    /// Radius 0.5 under scale (3, 1) and unit scale 0.5 gives 0.5 * 3 * 0.5 = 0.75.
    /// </summary>
    private float PhysicsRadius(in Matrix3x2 toBody, float unitScale) =>
        radius * MathF.Max(AxisStretch(toBody, true), AxisStretch(toBody, false)) * unitScale;

    internal override bool ReshapeInPlace(in Matrix3x2 toBody, float unitScale, List<Fixture> fixtures)
    {
        if (fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle) return false;
        float r = PhysicsRadius(toBody, unitScale);
        // Refusing before anything is changed makes the caller rebuild, which leaves a circle this
        // small without a fixture.
        if (r < MinimumExtent) return false;
        circle.Radius = r;
        circle.Position = Map(Offset, toBody, unitScale);
        return true;
    }

    internal override void BuildShapes(in Matrix3x2 toBody, float unitScale, float physicsDensity, List<Shape> into)
    {
        float r = PhysicsRadius(toBody, unitScale);
        if (r < MinimumExtent) return;
        into.Add(new CircleShape(r, physicsDensity) { Position = Map(Offset, toBody, unitScale) });
    }
}
