using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// The field's edges: solid walls just outside what the camera shows (a pet that reaches one is lost), and
/// the field laid out between the players' score cards: each launcher clear of its card (nearer the middle
/// on a window whose cards take more of the height), the trains' rows half way to the meat, the tracks as
/// wide as the field. Refitted whenever the window changes shape.
/// </summary>
public sealed class EnvironmentController : Component
{
    // Set by the scene builder.
    public Camera? Camera { get; set; }
    /// <summary>The duel's canvas, whose scale sizes the score cards.</summary>
    public Canvas? Canvas { get; set; }
    public Transform? RedShooter { get; set; }
    public Transform? BlueShooter { get; set; }
    /// <summary>Red's row first, then Blue's.</summary>
    public Transform[] Trains { get; set; } = System.Array.Empty<Transform>();
    public SpriteRenderer[] Tracks { get; set; } = System.Array.Empty<SpriteRenderer>();

    /// <summary>How far from the middle each launcher stands now.</summary>
    public float LauncherY { get; private set; } = ExplosiveFestivalConfig.LauncherY;

    public GameObject? Walls { get; private set; }

    private int fittedVersion = -1;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (World.Screen.Version != fittedVersion) Fit();
    }

    public void Fit()
    {
        var camera = Camera ?? World.MainCamera;
        if (camera is null) return;
        fittedVersion = World.Screen.Version;
        if (Walls != null) World.Destroy(Walls);
        Walls = ArenaWalls.Build(World, camera);
        LauncherY = MathF.Min(ExplosiveFestivalConfig.LauncherY,
            camera.OrthographicSize - CardBand(camera) - ExplosiveFestivalConfig.LauncherSize / 2f - ExplosiveFestivalConfig.CardGap);
        float trainY = LauncherY * ExplosiveFestivalConfig.TrainShare;
        var centre = camera.Transform.Position;
        if (RedShooter != null) RedShooter.Position = centre + new Vector2(0f, -LauncherY);
        if (BlueShooter != null) BlueShooter.Position = centre + new Vector2(0f, LauncherY);
        for (int i = 0; i < Trains.Length; i++) Trains[i].Position = new Vector2(Trains[i].Position.X, centre.Y + (i == 0 ? -trainY : trainY));
        for (int i = 0; i < Tracks.Length; i++)
        {
            Tracks[i].Size = new Vector2(2f * camera.HalfWidth + 1f, Tracks[i].Size.Y);
            Tracks[i].Transform.Position = centre + new Vector2(0f, i == 0 ? -trainY : trainY);
        }
    }

    // The height a score card takes from the screen's edge, its margins and the safe area included, in world units.
    private float CardBand(Camera camera)
    {
        float scale = Canvas?.ScaleFactor ?? 0f;
        if (!(scale > 0f) || !(camera.PixelsPerUnit > 0f)) return 0f;
        var screen = World.Screen;
        var safe = OverlayLayout.SafeRect(screen, scale);
        float canvasHeight = screen.Height / scale;
        float card = OverlayLayout.Margin(screen.Width / scale) + OverlayLayout.ScoreSize.Y + OverlayLayout.Gap;
        float edge = MathF.Max(safe.Y, canvasHeight - safe.YMax) + MathF.Max(card, OverlayLayout.EdgeReserve);
        return edge * scale / camera.PixelsPerUnit;
    }
}
