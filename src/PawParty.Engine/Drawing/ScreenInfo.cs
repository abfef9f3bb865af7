using System.Numerics;

namespace PawParty.Engine.Drawing;

/// <summary>A rectangle in screen pixels, origin bottom left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>The screen the world draws to: its size in pixels, its safe area and its display cut-outs.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public ScreenRect SafeArea { get; private set; }
    public ScreenRect[] Cutouts { get; private set; } = Array.Empty<ScreenRect>();
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Bumped whenever the size or safe area changes, so layouts know to refit.</summary>
    public int Version { get; private set; }

    public ScreenInfo(int width, int height)
    {
        Resize(width, height);
    }

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public void Resize(int width, int height, ScreenRect? safeArea = null, ScreenRect[]? cutouts = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = safeArea ?? new ScreenRect(0, 0, Width, Height);
        Cutouts = cutouts ?? Array.Empty<ScreenRect>();
        Version++;
    }
}
