using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.Archery;

/// <summary>The edge walls the arrows stop at, just outside what the camera shows, built again when the window changes shape.</summary>
public sealed class CaseWalls : Component
{
    // Set by the scene builder.
    public Camera? Camera { get; set; }

    private GameObject? walls;
    private int fittedVersion = -1;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (World.Screen.Version != fittedVersion) Fit();
    }

    private void Fit()
    {
        var camera = Camera ?? World.MainCamera;
        if (camera is null) return;
        fittedVersion = World.Screen.Version;
        if (walls != null) World.Destroy(walls);
        walls = ArenaWalls.Build(World, camera, ArcheryLayout.WallThickness, -ArcheryLayout.WallGap);
        foreach (var wall in walls.Transform.Children) wall.GameObject.Label = CharacterArcheryMaster.WallLabel;
    }
}
