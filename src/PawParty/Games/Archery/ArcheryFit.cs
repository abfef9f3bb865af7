using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.Archery;

/// <summary>
/// Keeps both archers clear of the score cards whatever the window's shape: on a tall phone they stand near
/// the edges, on a squarer tablet (where the cards take more of the view) they move in towards the middle.
/// </summary>
public sealed class ArcheryFit : Component
{
    // Set by the scene builder.
    public Camera? Camera { get; set; }
    /// <summary>The match frame's canvas, whose scale sizes the score cards.</summary>
    public Canvas? Canvas { get; set; }
    public Transform? Red { get; set; }
    public Transform? Blue { get; set; }

    /// <summary>The height of Red's bow pivot as last placed.</summary>
    public float RedPivotY { get; private set; } = ArcheryLayout.ArcherAt.Y + ArcheryLayout.BowAt.Y;

    private int fittedVersion = -1;

    /// <summary>Places the archers for the screen as it is now; true when they moved (the first time, or after a change of shape).</summary>
    public bool Refit()
    {
        var camera = Camera ?? World.MainCamera;
        if (camera is null || World.Screen.Version == fittedVersion) return false;
        fittedVersion = World.Screen.Version;
        float band = CardReach(World.Screen, camera, Canvas?.ScaleFactor ?? 0f);
        float most = MathF.Abs(ArcheryLayout.ArcherAt.Y);
        float y = Math.Clamp(camera.OrthographicSize - band - ArcheryLayout.ArcherFeet - ArcheryLayout.CardGap,
            ArcheryLayout.NearestArcher, most);
        if (Red != null) Red.Position = new System.Numerics.Vector2(0f, -y);
        if (Blue != null) Blue.Position = new System.Numerics.Vector2(0f, y);
        RedPivotY = -y + ArcheryLayout.BowAt.Y;
        return true;
    }

    /// <summary>How far in from the top and bottom edges the score cards reach, in world units.</summary>
    public static float CardReach(ScreenInfo screen, Camera camera, float canvasScale)
    {
        if (!(canvasScale > 0f) || !(camera.PixelsPerUnit > 0f)) return 0f;
        return OverlayLayout.CardEdge(screen, canvasScale) * canvasScale / camera.PixelsPerUnit;
    }
}
