/*
 * Checks the physics debug overlay by reading the draw commands left in the world's draw list
 * after a step, first hidden, then shown, then hidden again.
 */
using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

public class PhysicsDebugDrawTests
{
    [Fact]
    public void The_overlay_outlines_each_collider_and_marks_contact_points_only_while_visible()
    {
        using var bed = new PhysicsBed(new Vector2(0, -9.81f), drawing: true);
        var floor = bed.Object("Floor", Vector2.Zero);
        bed.Box(floor, new Vector2(4, 0.5f));
        var ball = bed.Object("Ball", new Vector2(1, 1));
        bed.Circle(ball, 0.25f);
        bed.Body(ball);
        // Long enough for the ball to drop 0.5 and settle at y = 0.5, touching the floor's top at
        // y = 0.25, where the contact dot is expected.
        bed.Steps(40);
        Assert.Equal(0, bed.World.DrawList.Count);

        bed.Physics.DebugDraw.Toggle();
        bed.Steps(1);

        var commands = bed.World.DrawList.Commands.ToArray();
        var ring = Assert.Single(commands, c => c.Kind == DrawKind.Ring);
        // A ring's size is its diameter, so radius 0.25 gives 0.5.
        Assert.Equal(0.5f, ring.Size.X, 3);
        Assert.True(Vector2.Distance(ball.Transform.Position, ring.Position) < 1e-3f);
        var edges = commands.Where(c => c.Kind == DrawKind.Line).ToArray();
        Assert.Equal(4, edges.Length);
        // The floor is 4 wide, so its corners lie at x = -2 and 2; the small excess allows for
        // rounding.
        Assert.All(edges, e => Assert.InRange(MathF.Abs(e.Position.X), 0f, 2.001f));
        Assert.Contains(edges, e => MathF.Abs(e.Position.Y - 0.25f) < 1e-3f && MathF.Abs(e.End.Y - 0.25f) < 1e-3f);
        var dot = Assert.Single(commands, c => c.Kind == DrawKind.Circle);
        Assert.InRange(dot.Position.Y, 0.2f, 0.3f);
        Assert.InRange(dot.Position.X, 0.9f, 1.1f);
        Assert.All(commands, c => Assert.Equal(DrawSpace.World, c.Space));

        bed.Physics.DebugDraw.Visible = false;
        bed.Steps(1);
        Assert.Equal(0, bed.World.DrawList.Count);
    }
}
