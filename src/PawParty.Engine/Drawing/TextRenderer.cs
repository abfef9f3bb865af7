/*
 * Submits its text as one unwrapped world-space command per Draw call, while enabling and
 * disabling control its registration with the World.
 */
using PawParty.Engine.Core;

namespace PawParty.Engine.Drawing;

/// <summary>World-space text, for labels that live in the playfield.</summary>
public sealed class TextRenderer : Component, IDrawable
{
    public string Text = "";
    /// <summary>Letter height in world units.</summary>
    public float FontSize = 1f;
    public Rgba Color = Rgba.Outline;
    public TextAlign Align = TextAlign.Center;
    public int Order;

    protected override void OnEnable() => World.RegisterDrawable(this);
    protected override void OnDisable() => World.UnregisterDrawable(this);

    public void Draw(DrawList list)
    {
        if (Text.Length == 0 || Color.A == 0) return;
        // Only the vertical scale affects letter height: FontSize 2 at scale (3, -0.5) draws at 1.
        list.Text(DrawSpace.World, Order, Text, Transform.Position, FontSize * MathF.Abs(Transform.LossyScale.Y), Color, Align, Transform.Rotation);
    }
}
