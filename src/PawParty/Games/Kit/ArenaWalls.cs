using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games;

/// <summary>
/// Four solid static walls just outside what the camera shows, so nothing driven about an arena can leave
/// the screen on any window shape. Build them after the camera has been fitted (its size is final).
/// </summary>
public static class ArenaWalls
{
    public const string WallName = "Wall";

    /// <summary>
    /// The walls around the camera's view, each <paramref name="thickness"/> thick, inset by
    /// <paramref name="inset"/> (positive moves them into the view, to keep play clear of the edges).
    /// </summary>
    public static GameObject Build(World world, Camera camera, float thickness = 1f, float inset = 0f, int layer = 0) =>
        Build(world, camera, thickness, new Vector2(inset), layer);

    /// <summary>As above, with the side walls moved in by <paramref name="inset"/>.X and the top and bottom by .Y.</summary>
    public static GameObject Build(World world, Camera camera, float thickness, Vector2 inset, int layer = 0)
    {
        var root = world.CreateObject("ArenaWalls");
        float halfH = camera.OrthographicSize - inset.Y;
        float halfW = camera.HalfWidth - inset.X;
        var centre = camera.Transform.Position;
        Wall(world, root, "Bottom", centre + new Vector2(0f, -halfH - thickness / 2f), new Vector2(2f * halfW + 2f * thickness, thickness), layer);
        Wall(world, root, "Top", centre + new Vector2(0f, halfH + thickness / 2f), new Vector2(2f * halfW + 2f * thickness, thickness), layer);
        Wall(world, root, "Left", centre + new Vector2(-halfW - thickness / 2f, 0f), new Vector2(thickness, 2f * halfH), layer);
        Wall(world, root, "Right", centre + new Vector2(halfW + thickness / 2f, 0f), new Vector2(thickness, 2f * halfH), layer);
        return root;
    }

    private static void Wall(World world, GameObject root, string name, Vector2 position, Vector2 size, int layer)
    {
        var go = world.CreateObject(WallName + name, root.Transform);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Layer = layer;
    }
}
