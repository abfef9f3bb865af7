using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.Drawing;

/// <summary>An orthographic camera: the world rectangle around its transform that fills the screen.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 9.6f;
    public Rgba Background = Rgba.Cream;
    /// <summary>Added to the position when drawing (screen shake), in world units.</summary>
    public Vector2 ShakeOffset;

    protected override void OnEnable() => World.RegisterCamera(this);
    protected override void OnDisable() => World.UnregisterCamera(this);

    public Vector2 Center => Transform.Position + ShakeOffset;

    public float PixelsPerUnit => World.Screen.Height / (2f * OrthographicSize);

    public float HalfWidth => OrthographicSize * World.Screen.Aspect;

    /// <summary>Screen pixels (origin bottom left) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = World.Screen;
        float ppu = PixelsPerUnit;
        return Center + new Vector2((screen.X - s.Width / 2f) / ppu, (screen.Y - s.Height / 2f) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = World.Screen;
        float ppu = PixelsPerUnit;
        var d = world - Center;
        return new Vector2(s.Width / 2f + d.X * ppu, s.Height / 2f + d.Y * ppu);
    }
}
