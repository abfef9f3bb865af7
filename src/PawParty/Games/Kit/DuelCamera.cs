using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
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
    /// How far into the view, in world units, the overlay's score card reaches from each safe edge (the
    /// screen's cut-out inset, the margin, the card and its gap), so a duel can keep its pieces clear of it.
    /// </summary>
    public static float OverlayBand(ScreenInfo screen, Camera camera)
    {
        var reference = Canvas.DefaultReferenceResolution;
        float scale = MathF.Min(screen.Width / reference.X, screen.Height / reference.Y);
        if (!(scale > 0f) || !(camera.PixelsPerUnit > 0f)) return 0f;
        float canvasWidth = screen.Width / scale;
        float reserve = OverlayLayout.Margin(canvasWidth) + OverlayLayout.ScoreSize.Y + OverlayLayout.Gap;
        var safe = screen.SafeArea;
        float inset = safe.Width > 0f && safe.Height > 0f ? MathF.Max(safe.Y, screen.Height - safe.YMax) : 0f;
        return (inset + reserve * scale) / camera.PixelsPerUnit;
    }
}
