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
    /// Keeps the world from the middle out to <paramref name="halfExtent"/> (up and down) clear of the score
    /// cards: the camera widens its view after each fit where the cards would cover it (a tablet's cards take
    /// more of the height than a phone's).
    /// </summary>
    public static void KeepClearOfCards(Camera camera, float halfExtent)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var keeper = camera.GameObject.AddComponent<CardClearance>();
        keeper.Camera = camera;
        keeper.HalfExtent = halfExtent;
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

/// <summary>Widens a fitted duel camera just enough that a half extent stays clear of the score cards.</summary>
public sealed class CardClearance : Component
{
    public Camera? Camera { get; set; }
    public float HalfExtent { get; set; }
    private int fittedScreenVersion = -1;

    // After the camera's own fit (an update), before the frame is drawn.
    protected override void LateUpdate()
    {
        var screen = World.Screen;
        var camera = Camera;
        if (camera is null || screen.Version == fittedScreenVersion || screen.Height <= 0) return;
        if (World.Find(MatchFrame.CanvasName)?.GetComponent<PawParty.Engine.UI.Canvas>() is not { } frameCanvas) return;
        fittedScreenVersion = screen.Version;
        // The cards' reach in pixels is fixed by the screen; in world units it grows with the view, so the view
        // needs halfExtent / (1 - the cards' share of the half height).
        float cardPixels = OverlayLayout.CardEdge(screen, frameCanvas.ScaleFactor) * frameCanvas.ScaleFactor;
        float share = 2f * cardPixels / screen.Height;
        if (share >= 0.8f) return;
        float needed = HalfExtent / (1f - share);
        if (camera.OrthographicSize < needed) camera.OrthographicSize = needed;
    }
}
