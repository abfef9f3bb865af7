/*
 * Forwards the sprite and colour a rig writes straight to one SpriteRenderer, holding no copy, so
 * reads return whatever the renderer has now, whoever set it last.
 */
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Animation;

/// <summary>Lets clips drive a <see cref="SpriteRenderer"/>'s sprite and colour.</summary>
public sealed class SpriteRendererTarget : ISpriteTarget, IColorTarget
{
    public SpriteRenderer Renderer { get; }

    public SpriteRendererTarget(SpriteRenderer renderer) { Renderer = renderer; }

    public string Sprite
    {
        get => Renderer.Sprite;
        set => Renderer.Sprite = value;
    }

    public Rgba Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }
}
