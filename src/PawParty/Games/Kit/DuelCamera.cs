using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games;

/// <summary>The duel's portrait camera, fitted to the screen's shape and refitted when the window changes.</summary>
public static class DuelCamera
{
    public const float HalfHeight = 9.6f;

    public static Camera Build(World world, float halfHeight = HalfHeight)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        var fit = camera.GameObject.AddComponent<CameraAutoSize>();
        fit.mainCamera = camera;
        fit.normalSize = halfHeight;
        return camera;
    }
}
