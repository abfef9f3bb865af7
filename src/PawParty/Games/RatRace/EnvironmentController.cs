using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.RatRace;

/// <summary>Keeps the ground picture covering the camera's whole view, whatever the window's shape.</summary>
public sealed class EnvironmentController : Component
{
    // Set by the scene builder.
    public SpriteRenderer? Ground { get; set; }

    protected override void LateUpdate()
    {
        var camera = World.MainCamera;
        if (Ground is null || camera is null) return;
        float height = 2f * camera.OrthographicSize;
        var size = new Vector2(height * World.Screen.Aspect, height);
        if (Ground.Size != size) Ground.Size = size;
        var centre = camera.Transform.Position;
        if (Ground.Transform.Position != centre) Ground.Transform.Position = centre;
    }
}
