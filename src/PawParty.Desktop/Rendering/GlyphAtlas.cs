using System.Numerics;
using PawParty.Engine.Drawing;
using Raylib_cs;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// The text font as one distance-field atlas: every glyph's distance to its outline, so a single draw of a
/// glyph run gives the letters, an outline of any width up to <see cref="Spread"/> and smooth edges at any size.
/// Glyphs sit apart in the atlas with empty borders, so nothing bleeds between letters at small sizes. Built
/// from the font's own glyph pictures and metrics (as raylib loads them), so text is measured and placed
/// exactly as before; the build runs on a worker, the upload on the main thread.
/// </summary>
public sealed class GlyphAtlas : ITextMeasurer, IDisposable
{
    public const int BaseSize = 96;
    /// <summary>Distance covered by the field around each glyph, in base-size pixels (1/6 of the letter height).</summary>
    public const int Spread = 16;
    public const float SpacingEm = RaylibTextMeasurer.SpacingEm;
    private const int AtlasWidth = 2048;
    private const int LineGap = 2;

    public struct Glyph
    {
        public int Codepoint;
        public int OffsetX, OffsetY, AdvanceX;
        public int Width, Height;   // the glyph picture, without the field's border
        public Rectangle Source;    // in the atlas, border included
    }

    private Glyph[] glyphs = Array.Empty<Glyph>();
    private readonly int[] ascii = new int[256];
    private readonly Dictionary<int, int> others = new();
    private int fallback;
    private byte[]? pixels;
    private int atlasHeight;
    private Texture2D texture;
    private Task? building;

    public bool IsReady { get; private set; }
    public string FontName { get; private set; } = "";
    public Texture2D Texture => texture;

    /// <summary>Finds the font and builds the atlas on a worker; <see cref="EnsureUploaded"/> is false when there was none.</summary>
    public static GlyphAtlas Start(Func<string?> findFont, int[] codepoints, ArtWorker worker)
    {
        var atlas = new GlyphAtlas();
        var done = new TaskCompletionSource();
        worker.Post(() =>
        {
            try
            {
                if (findFont() is not { } path) return;
                atlas.FontName = Path.GetFileName(path);
                atlas.Build(path, codepoints);
            }
            finally { done.SetResult(); }
        }, isUrgent: true);
        atlas.building = done.Task;
        return atlas;
    }

    /// <summary>Waits for the build and uploads the atlas; false when the font gave no glyphs.</summary>
    public bool EnsureUploaded()
    {
        if (IsReady) return true;
        building?.Wait();
        if (pixels is null || glyphs.Length == 0) return false;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = AtlasWidth, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pixels = null;
        IsReady = true;
        return true;
    }

    private unsafe void Build(string path, int[] codepoints)
    {
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (infos == null) return;
        try
        {
            var list = new Glyph[codepoints.Length];
            var fields = new byte[codepoints.Length][];
            var images = new (nint Data, int Width, int Height)[codepoints.Length];
            for (int i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var img = info.Image;
                list[i] = new Glyph
                {
                    Codepoint = info.Value,
                    OffsetX = info.OffsetX,
                    OffsetY = info.OffsetY,
                    AdvanceX = info.AdvanceX,
                    Width = img.Width,
                    Height = img.Height,
                };
                images[i] = ((nint)img.Data, img.Width, img.Height);
            }
            // The fields are independent: spread over the cores, the first frame waits less for text.
            Parallel.For(0, images.Length, i => fields[i] = DistanceField((byte*)images[i].Data, images[i].Width, images[i].Height));
            Pack(list, fields);
            glyphs = list;
            Array.Fill(ascii, -1);
            fallback = 0;
            for (int i = 0; i < list.Length; i++)
            {
                int cp = list[i].Codepoint;
                if (cp < ascii.Length) ascii[cp] = i; else others[cp] = i;
                if (cp == '?') fallback = i;
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }

    // Shelves, tallest first: rows of glyphs, each with its field's border.
    private void Pack(Glyph[] list, byte[][] fields)
    {
        var order = Enumerable.Range(0, list.Length).OrderByDescending(i => list[i].Height + 2 * Spread).ToArray();
        int x = 0, y = 0, rowH = 0;
        foreach (int i in order)
        {
            int w = list[i].Width + 2 * Spread, h = list[i].Height + 2 * Spread;
            if (x + w > AtlasWidth) { x = 0; y += rowH + LineGap; rowH = 0; }
            list[i].Source = new Rectangle(x, y, w, h);
            x += w + LineGap;
            rowH = Math.Max(rowH, h);
        }
        atlasHeight = y + rowH;
        var atlas = new byte[AtlasWidth * Math.Max(1, atlasHeight)];
        for (int i = 0; i < list.Length; i++)
        {
            var s = list[i].Source;
            int w = (int)s.Width, h = (int)s.Height;
            for (int row = 0; row < h; row++)
                Buffer.BlockCopy(fields[i], row * w, atlas, ((int)s.Y + row) * AtlasWidth + (int)s.X, w);
        }
        pixels = atlas;
    }

    /// <summary>
    /// Signed distance to the glyph's edge, 0.5 on the edge, rising inside, falling to 0 at <see cref="Spread"/>
    /// outside. Whole-pixel distances come from an exact distance transform; edge pixels use their coverage.
    /// </summary>
    private static unsafe byte[] DistanceField(byte* coverage, int w, int h)
    {
        int W = w + 2 * Spread, H = h + 2 * Spread;
        var toInside = new float[W * H];
        var toOutside = new float[W * H];
        var cover = new float[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int gx = x - Spread, gy = y - Spread;
                float c = gx >= 0 && gy >= 0 && gx < w && gy < h ? coverage[gy * w + gx] / 255f : 0f;
                int i = y * W + x;
                cover[i] = c;
                bool inside = c >= 0.5f;
                toInside[i] = inside ? 0f : float.MaxValue;
                toOutside[i] = inside ? float.MaxValue : 0f;
            }
        SquaredDistance(toInside, W, H);
        SquaredDistance(toOutside, W, H);
        var field = new byte[W * H];
        for (int i = 0; i < field.Length; i++)
        {
            float c = cover[i];
            float d = c > 0f && c < 1f
                ? c - 0.5f
                : c >= 0.5f ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
            float v = 0.5f + d / (2f * Spread);
            field[i] = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        }
        return field;
    }

    // Felzenszwalb and Huttenlocher's exact squared distance transform: columns, then rows.
    private static void SquaredDistance(float[] grid, int w, int h)
    {
        int n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) f[y] = grid[y * w + x];
            Transform1D(f, h, d, v, z);
            for (int y = 0; y < h; y++) grid[y * w + x] = d[y];
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) f[x] = grid[y * w + x];
            Transform1D(f, w, d, v, z);
            for (int x = 0; x < w; x++) grid[y * w + x] = d[x];
        }
    }

    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        const float Inf = 1e20f;
        int k = 0;
        // Start from the first finite sample; an all-infinite line stays infinite.
        int first = -1;
        for (int q = 0; q < n; q++) if (f[q] < Inf) { first = q; break; }
        if (first < 0) { for (int q = 0; q < n; q++) d[q] = Inf; return; }
        v[0] = first;
        z[0] = -Inf;
        z[1] = Inf;
        for (int q = first + 1; q < n; q++)
        {
            if (f[q] >= Inf) continue;
            float s;
            while (true)
            {
                int p = v[k];
                s = ((f[q] + q * q) - (f[p] + p * p)) / (2f * (q - p));
                if (s <= z[k] && k > 0) { k--; continue; }
                break;
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Inf;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    public ref readonly Glyph Find(int codepoint)
    {
        int i = codepoint >= 0 && codepoint < ascii.Length ? ascii[codepoint] : others.TryGetValue(codepoint, out int j) ? j : -1;
        return ref glyphs[i >= 0 ? i : fallback];
    }

    /// <summary>Measures as raylib measures a line: glyph advances scaled, plus letter spacing between letters.</summary>
    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        if (!EnsureUploaded()) return new Vector2(text.Length * fontSize * 0.58f, fontSize);
        float scale = fontSize / BaseSize, spacing = fontSize * SpacingEm;
        float width = 0, widest = 0, height = fontSize;
        int count = 0, most = 0;
        foreach (char ch in text)
        {
            count++;
            if (ch == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0;
                count = 0;
                height += fontSize + 2f;
                continue;
            }
            ref readonly var g = ref Find(ch);
            width += g.AdvanceX > 0 ? g.AdvanceX : g.Width + g.OffsetX;
            most = Math.Max(most, count);
        }
        widest = MathF.Max(widest, width);
        return new Vector2(widest * scale + (most - 1) * spacing, height);
    }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadTexture(texture);
        IsReady = false;
    }
}
