using PawParty.Engine.Drawing;

namespace PawParty.Core;

/// <summary>Questions about the screen (its shape, safe area and cut-outs); fixes the frame rate at 60.</summary>
public sealed class DisplayService
{
    public const int TargetFrameRate = 60;
    /// <summary>Width / height above this is a tablet-like portrait screen.</summary>
    public const float WideScreenRatio = 0.58f;

    private readonly ScreenInfo screen;

    public DisplayService(ScreenInfo screen)
    {
        this.screen = screen;
        screen.TargetFrameRate = TargetFrameRate;
    }

    public bool WideScreen() => (float)screen.Width / screen.Height > WideScreenRatio;

    /// <summary>The safe area in pixels, origin bottom left.</summary>
    public ScreenRect SafeArea() => screen.SafeArea;

    /// <summary>The display cut-outs in pixels; a copy, so callers cannot change the screen's own.</summary>
    public ScreenRect[] Cutouts() => (ScreenRect[])screen.Cutouts.Clone();
}
