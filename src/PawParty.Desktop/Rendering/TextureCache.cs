using System.Reflection;
using Raylib_cs;
using SkiaSharp;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// Sprites by name, rasterised from the game's SVG art at the size the screen needs. Each sprite keeps
/// textures in power-of-two size steps so a sprite drawn larger later gets a sharper copy, never a blurry one.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public SKPicture? Picture;
        public float Width, Height;
        public readonly Dictionary<int, Texture2D> BySize = new();
    }

    private readonly Dictionary<string, Entry?> entries = new(StringComparer.Ordinal);
    private readonly Assembly art;
    private readonly Action<string> log;

    public int TextureCount { get; private set; }
    /// <summary>SVG rasterisations run on the calling (main) thread.</summary>
    public int RasterizedOnMainThread { get; private set; }

    public TextureCache(Assembly artAssembly, Action<string> log)
    {
        art = artAssembly;
        this.log = log;
    }

    /// <summary>The art's own size (its view box), or null for unknown art.</summary>
    public System.Numerics.Vector2? ArtSize(string name) => Get(name) is { } e ? new System.Numerics.Vector2(e.Width, e.Height) : null;

    /// <summary>The aspect (width / height) of a sprite's art, or 1 when unknown.</summary>
    public float Aspect(string name) => Get(name) is { } e ? e.Width / e.Height : 1f;

    /// <summary>A texture of the sprite at least <paramref name="pixels"/> on its longer side, or null for unknown art.</summary>
    public Texture2D? Texture(string name, float pixels)
    {
        var e = Get(name);
        if (e is null) return null;
        int step = 32;
        int wanted = (int)MathF.Min(pixels, 2048f);
        while (step < wanted) step <<= 1;
        if (e.BySize.TryGetValue(step, out var tex)) return tex;
        float longer = MathF.Max(e.Width, e.Height);
        int w = Math.Max(1, (int)MathF.Round(step * e.Width / longer));
        int h = Math.Max(1, (int)MathF.Round(step * e.Height / longer));
        var pixelsRgba = SvgRasterizer.Rasterize(e.Picture!, w, h);
        tex = Upload(pixelsRgba, w, h);
        e.BySize[step] = tex;
        TextureCount++;
        RasterizedOnMainThread++;
        return tex;
    }

    public static unsafe Texture2D Upload(byte[] rgba, int w, int h)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    private Entry? Get(string name)
    {
        if (entries.TryGetValue(name, out var e)) return e;
        e = Load(name);
        entries[name] = e;
        return e;
    }

    private Entry? Load(string name)
    {
        using var stream = art.GetManifestResourceStream("Art/" + name + ".svg");
        if (stream is null)
        {
            log($"no art named '{name}'");
            return null;
        }
        try
        {
            var loaded = SvgRasterizer.Load(stream);
            if (loaded is null) { log($"art '{name}' did not parse"); return null; }
            return new Entry { Picture = loaded.Value.Picture, Width = loaded.Value.Width, Height = loaded.Value.Height };
        }
        catch (Exception ex)
        {
            log($"art '{name}' failed to load: {ex.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            if (e is null) continue;
            foreach (var t in e.BySize.Values) Raylib.UnloadTexture(t);
            e.Picture?.Dispose();
        }
        entries.Clear();
    }
}
