using System.Diagnostics;
using System.Numerics;
using PawParty.Desktop.Rendering;
using Raylib_cs;

namespace PawParty.Desktop.Commands;

/// <summary>
/// What a bare raylib program pays for the same number of draws as a scene: 64-pixel textured quads spread
/// over the window and 20 lines of text, cleared and swapped like the game's frames, in the game's window.
/// </summary>
public sealed class PeerLoop : IDisposable
{
    public const int TextLines = 20;
    public const int BlockFrames = 30;
    private const int QuadPixels = 64;

    private readonly Texture2D texture;
    private readonly Font font;
    private readonly bool ownsFont;
    private int frameNumber;

    /// <summary>Every timed frame of the loop, in milliseconds from the start of drawing to the end of the swap.</summary>
    public List<double> Frame { get; } = new();
    /// <summary>Per block: the scene's median render time over the loop's median frame time.</summary>
    public List<double> Ratios { get; } = new();
    public int Quads { get; private set; }

    public PeerLoop()
    {
        var image = Raylib.GenImageGradientRadial(QuadPixels, QuadPixels, 0.3f, Color.Gold, Color.Blank);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        string? fontPath = FontLocator.Find();
        if (fontPath != null)
        {
            font = Raylib.LoadFontEx(fontPath, 48, null, 0);
            ownsFont = font.GlyphCount > 0;
        }
        if (!ownsFont) font = Raylib.GetFontDefault();
    }

    /// <summary>One block of frames drawing <paramref name="quads"/> quads, paired with the scene's block of render times.</summary>
    public void RunBlock(int quads, List<double> sceneRender)
    {
        Quads = quads;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        int columns = Math.Max(1, w / QuadPixels);
        var background = new Color(255, 244, 224, 255);
        var ink = new Color(74, 44, 26, 255);
        var block = new List<double>(BlockFrames);
        for (int f = 0; f < BlockFrames; f++)
        {
            frameNumber++;
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            for (int i = 0; i < quads; i++)
            {
                int x = i % columns * QuadPixels;
                int y = (i / columns * QuadPixels + frameNumber) % Math.Max(1, h - QuadPixels);
                Raylib.DrawTexture(texture, x, y, Color.White);
            }
            for (int line = 0; line < TextLines; line++)
                Raylib.DrawTextEx(font, "Paw Party 0123", new Vector2(20, 20 + line * h / (TextLines + 1f)), 40, 1, ink);
            Raylib.EndDrawing();
            block.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        Frame.AddRange(block);
        double peer = BenchCommand.Percentile(block, 0.5);
        if (peer > 0) Ratios.Add(BenchCommand.Percentile(sceneRender, 0.5) / peer);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(texture);
        if (ownsFont) Raylib.UnloadFont(font);
    }
}
