using PawParty.Engine.Core;
using Raylib_cs;

namespace PawParty.Desktop;

/// <summary>Reads the back buffer after the frame is drawn and before it is shown.</summary>
public sealed class WindowCapture : IScreenCapture
{
    public unsafe (byte[] Rgba, int Width, int Height) CaptureRgba()
    {
        // Draws are batched until the frame ends: flush them so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int n = image.Width * image.Height * 4;
            var bytes = new byte[n];
            new ReadOnlySpan<byte>(image.Data, n).CopyTo(bytes);
            return (bytes, image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public bool CapturePng(string path)
    {
        // Draws are batched until the frame ends: flush them so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(image, path);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
