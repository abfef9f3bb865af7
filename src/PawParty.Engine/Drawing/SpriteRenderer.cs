/*
 * Submits one named sprite per Draw call, skipping an empty name or zero alpha. Registration with
 * the World follows the component's enable and disable.
 */
using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.Drawing;

/// <summary>Draws a named sprite at its object's transform, in world units.</summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    public string Sprite = "";
    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size = Vector2.One;
    public Rgba Color = Rgba.White;
    public bool FlipX;
    public bool FlipY;
    public int Order;
    public Vector2 Pivot = new(0.5f);

    protected override void OnEnable() => World.RegisterDrawable(this);
    protected override void OnDisable() => World.UnregisterDrawable(this);

    public void Draw(DrawList list)
    {
        if (Sprite.Length == 0 || Color.A == 0) return;
        var scale = Transform.LossyScale;
        var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        // The size has lost its sign, so a negative scale becomes a flip here; with FlipX already
        // set, a scale.X of -1 cancels it and the sprite shows unflipped.
        list.Sprite(DrawSpace.World, Order, Sprite, Transform.Position, size, Color, Transform.Rotation,
            FlipX ^ (scale.X < 0), FlipY ^ (scale.Y < 0), Pivot);
    }
}
