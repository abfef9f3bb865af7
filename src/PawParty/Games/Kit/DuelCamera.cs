using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Match;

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

    /// <summary>
    /// How far in from the top and bottom edges, in world units, the score cards reach (their margin, the card
    /// and a gap, past the safe area): a duel's field stays clear of it.
    /// </summary>
    public static float CardReserve(ScreenInfo screen, Camera camera, float canvasScale)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (canvasScale <= 0f || camera.PixelsPerUnit <= 0f) return 0f;
        return OverlayLayout.CardEdge(screen, canvasScale) * canvasScale / camera.PixelsPerUnit;
    }
}
