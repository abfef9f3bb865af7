namespace PawParty.Desktop;

public sealed class WindowOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 1170;
    public bool Fullscreen { get; set; }
    public bool Hidden { get; set; }
    /// <summary>Step the game by a fixed frame time as fast as possible (screenshots, benchmarks).</summary>
    public float? FixedFrameTime { get; set; }
}
