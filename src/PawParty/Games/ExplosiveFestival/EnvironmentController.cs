using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// The field's edges: solid walls just outside what the camera shows (a pet that reaches one is lost), and
/// the railway tracks as wide as the field, refitted whenever the window changes shape.
/// </summary>
public sealed class EnvironmentController : Component
{
    // Set by the scene builder.
    public Camera? Camera { get; set; }
    public SpriteRenderer[] Tracks { get; set; } = System.Array.Empty<SpriteRenderer>();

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
        foreach (var track in Tracks) track.Size = new System.Numerics.Vector2(2f * camera.HalfWidth + 1f, track.Size.Y);
    }
}
