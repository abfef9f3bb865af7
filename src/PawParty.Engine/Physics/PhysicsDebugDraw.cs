using nkast.Aether.Physics2D.Collision.Shapes;
using PawParty.Engine.Drawing;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace PawParty.Engine.Physics;

/// <summary>
/// Outlines every collider (rings for round parts, lines for polygon edges) and puts a dot on every solid
/// contact point, in world space on top of the scene. The desktop toggles it with a key.
/// Colours: triggers gold, awake dynamic bodies coral, sleeping ones grey, kinematic bodies sky,
/// static shapes dark outline brown.
/// </summary>
public sealed class PhysicsDebugDraw : IDrawable
{
    private static readonly Rgba TriggerColour = Rgba.Gold;
    private static readonly Rgba DynamicColour = Rgba.Coral;
    private static readonly Rgba SleepingColour = new(0x9A, 0x9A, 0x9A);
    private static readonly Rgba KinematicColour = Rgba.Sky;
    private static readonly Rgba StaticColour = Rgba.Outline;
    private static readonly Rgba ContactColour = new(0xE0, 0x20, 0x80);

    private readonly PhysicsWorld physics;
    private bool visible;

    internal PhysicsDebugDraw(PhysicsWorld physics) { this.physics = physics; }

    /// <summary>Drawn above everything of the scene.</summary>
    public int Order { get; set; } = 100_000;
    /// <summary>Outline thickness in world units.</summary>
    public float Thickness { get; set; } = 0.04f;
    public float ContactDotRadius { get; set; } = 0.09f;

    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value) return;
            visible = value;
            if (value) physics.World.AddDrawable(this);
            else physics.World.RemoveDrawable(this);
        }
    }

    public void Toggle() => Visible = !Visible;

    public void Draw(DrawList list)
    {
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var fixtures = c.Fixtures;
            for (int f = 0; f < fixtures.Count; f++)
            {
                var fixture = fixtures[f];
                var body = fixture.Body;
                if (body is null) continue;
                body.GetTransform(out AXf xf);
                var colour = ColourOf(c, body);
                if (fixture.Shape is CircleShape circle)
                {
                    var centre = physics.ToWorld(ShapeOverlap.Mul(xf, circle.Position));
                    list.Ring(DrawSpace.World, Order, centre, circle.Radius / physics.PhysicsUnitsPerWorldUnit, Thickness, colour);
                }
                else if (fixture.Shape is PolygonShape polygon)
                {
                    var v = polygon.Vertices;
                    for (int k = 0; k < v.Count; k++)
                    {
                        var a = physics.ToWorld(ShapeOverlap.Mul(xf, v[k]));
                        var b = physics.ToWorld(ShapeOverlap.Mul(xf, v[k + 1 < v.Count ? k + 1 : 0]));
                        list.Line(DrawSpace.World, Order, a, b, Thickness, colour);
                    }
                }
            }
        }
        foreach (var pair in physics.CollisionPairs)
            list.Circle(DrawSpace.World, Order + 1, pair.Point, ContactDotRadius, ContactColour);
    }

    private static Rgba ColourOf(Collider2D c, nkast.Aether.Physics2D.Dynamics.Body body)
    {
        if (c.IsTrigger) return TriggerColour;
        return body.BodyType switch
        {
            ABodyType.Dynamic => body.Awake ? DynamicColour : SleepingColour,
            ABodyType.Kinematic => KinematicColour,
            _ => StaticColour,
        };
    }
}
