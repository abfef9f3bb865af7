using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// Keeps the hall fitted to the window. A desktop window can change shape in the middle of a match: the
/// camera refits itself, and this then sizes the floor, moves the two wall strips to the new edges, builds
/// the walls round the new view, tells the controller and the gold the room's new size, and brings back
/// inside anything the smaller room left outside.
/// </summary>
public sealed class HallFit : Component
{
    // Set by the scene builder.
    public Camera? Camera { get; set; }
    public GuardAndThiefModel Model { get; set; } = new();
    public GuardAndThiefController? Controller { get; set; }
    public SpriteRenderer? Floor { get; set; }
    public SpriteRenderer? TopBand { get; set; }
    public SpriteRenderer? BottomBand { get; set; }

    private GameObject? walls;
    private readonly List<(GameObject Piece, ObstaclePlace Place)> furniture = new();
    private int fittedVersion = -1;

    public Vector2 RoomHalfSize { get; private set; }
    /// <summary>The height of each wall strip, in world units.</summary>
    public float Band { get; private set; }

    /// <summary>A piece of furniture to keep in its place as the room changes size.</summary>
    public void AddFurniture(GameObject piece, ObstaclePlace place) => furniture.Add((piece, place));

    /// <summary>
    /// The strip the overlay needs at the top and bottom edges: its margin, a score card and a gap (the exit
    /// button in its corner is smaller), beyond any cut-out of the screen, turned into world units.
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

    /// <summary>Fits everything to the camera as it is now.</summary>
    public void Fit()
    {
        var camera = Camera ?? World.MainCamera;
        if (camera is null) return;
        fittedVersion = World.Screen.Version;
        var view = new Vector2(camera.HalfWidth, camera.OrthographicSize);
        var room = Model.RoomHalfSize(view, OverlayBand(World.Screen, camera));
        RoomHalfSize = room;
        Band = view.Y - room.Y;
        foreach (var (piece, place) in furniture) piece.Transform.Position = place.PlaceIn(room);
        if (Floor != null) Floor.Size = Model.FloorSize(view);
        PlaceBand(TopBand, view, room, Band, 1f);
        PlaceBand(BottomBand, view, room, Band, -1f);
        if (walls != null) World.Destroy(walls);
        walls = ArenaWalls.Build(World, camera, Model.WallThickness, inset: -Model.WallGap);
        BringInside(room);
    }

    protected override void Update()
    {
        if (World.Screen.Version != fittedVersion) Fit();
    }

    private void PlaceBand(SpriteRenderer? band, Vector2 view, Vector2 room, float height, float sign)
    {
        if (band is null) return;
        band.Size = new Vector2(2f * (view.X + Model.Overhang), height);
        band.Transform.Position = new Vector2(0f, sign * (room.Y + height / 2f));
        if (band.GetComponent<BoxCollider2D>() is { } box) box.Size = new Vector2(2f * (view.X + Model.WallThickness), height);
    }

    private void BringInside(Vector2 room)
    {
        var controller = Controller;
        if (controller is null) return;
        controller.RoomHalfSize = room;
        var field = controller.Field;
        if (field != null)
        {
            field.RoomHalfSize = room;
            // Gold the room no longer holds could never be reached.
            for (int i = field.Pieces.Count - 1; i >= 0; i--)
                if (!Inside(field.Pieces[i].Position, room, 0f)) field.Return(field.Pieces[i]);
        }
        float margin = Model.FigureRadius;
        foreach (var figure in new[] { controller.Dog, controller.Cat })
        {
            if (figure is null || Inside(figure.Position, room, margin)) continue;
            var limit = room - new Vector2(margin);
            figure.Transform.Position = Vector2.Clamp(figure.Position, -limit, limit);
        }
    }

    private static bool Inside(Vector2 p, Vector2 room, float margin) =>
        MathF.Abs(p.X) <= room.X - margin && MathF.Abs(p.Y) <= room.Y - margin;
}
