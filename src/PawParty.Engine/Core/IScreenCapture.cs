namespace PawParty.Engine.Core;

/// <summary>Reads back the rendered frame. Only valid during end-of-frame work, after the frame is drawn.</summary>
public interface IScreenCapture
{
    /// <summary>The frame as tightly packed RGBA rows, top row first.</summary>
    (byte[] Rgba, int Width, int Height) CaptureRgba();

    /// <summary>Writes the frame to a PNG file; false when it could not.</summary>
    bool CapturePng(string path);
}
