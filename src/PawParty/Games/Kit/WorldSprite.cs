/*
 * Builds a world object with its sprite renderer in one call and hands back the renderer, so
 * callers can adjust it further; the scalar-size overload forwards to the vector one.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games;

/// <summary>A picture in the world: an object with a sprite renderer, in one call.</summary>
public static class WorldSprite
{
    public static SpriteRenderer Create(World world, string name, string sprite, Vector2 size, int order = 0,
        Transform? parent = null, Vector2 position = default, float rotation = 0f)
    {
        var go = world.CreateObject(name, parent);
        // Local values: under an unrotated, unscaled parent at (2, 3), position (0, 1) lands at
        // (2, 4).
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Order = order;
        return renderer;
    }

    /// <summary>
    /// One number makes a square: 1.5 becomes 1.5 by 1.5, whatever the picture's proportions.
    /// </summary>
    public static SpriteRenderer Create(World world, string name, string sprite, float size, int order = 0,
        Transform? parent = null, Vector2 position = default, float rotation = 0f) =>
        Create(world, name, sprite, new Vector2(size), order, parent, position, rotation);
}
