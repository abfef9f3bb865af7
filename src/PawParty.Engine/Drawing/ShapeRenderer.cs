/*
 * Turns a transform and a few fields into at most one world-space command per Draw call. Enabling
 * registers the component with the World and disabling unregisters it. Draw reads the fields
 * afresh, so a change shows the next time it runs.
 */
using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.Drawing;

/// <summary>Draws a flat shape at its object's transform, in world units.</summary>
public sealed class ShapeRenderer : Component, IDrawable
{
    public ShapeKind Shape = ShapeKind.Rect;
    public Vector2 Size = Vector2.One;
    public float CornerRadius = 0.2f;
    public float Thickness = 0.1f;
    public Rgba Color = Rgba.White;
    public int Order;

    protected override void OnEnable() => World.RegisterDrawable(this);
    protected override void OnDisable() => World.UnregisterDrawable(this);

    public void Draw(DrawList list)
    {
        if (Color.A == 0) return;
        var s = Transform.LossyScale;
        // Absolute scale keeps a mirrored object's size positive.
        var size = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        var p = Transform.Position;
        switch (Shape)
        {
            case ShapeKind.Rect: list.Rect(DrawSpace.World, Order, p, size, Color, Transform.Rotation); break;
            case ShapeKind.RoundedRect: list.RoundedRect(DrawSpace.World, Order, p, size, CornerRadius, Color); break;
            // The diameter comes from X alone: Size (2, 5) at scale 1 gives radius 1.
            case ShapeKind.Circle: list.Circle(DrawSpace.World, Order, p, size.X / 2f, Color); break;
            case ShapeKind.Ring: list.Ring(DrawSpace.World, Order, p, size.X / 2f, Thickness, Color); break;
        }
    }
}
