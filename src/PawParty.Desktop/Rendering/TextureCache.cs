using System.Collections.Concurrent;
using System.Reflection;
using Raylib_cs;
using SkiaSharp;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// Sprites by name, rasterised from the game's SVG art at the size they are drawn. Rasterising runs on the art
/// worker; finished pixels are uploaded on the main thread in small slices, a few a frame, so no frame waits
/// for an SVG. A sprite drawn larger than its texture asks for a sharper copy and meanwhile draws the one it
/// has; one drawn much smaller asks for a smaller copy, so textures stay close to the size they are drawn
/// and need no mipmaps.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Art
    {
        public readonly string Name;
        public float Width, Height;
        public SKPicture? Picture;
        public bool Broken;
        public readonly object PictureGate = new();
        // Main thread only: uploaded textures by their longer side, smallest first, and sizes on the way.
        public readonly List<SpriteTexture> Textures = new(2);
        public readonly HashSet<int> Requested = new();
        // A copy at exactly the size a backdrop covers the screen with, drawn pixel for pixel (point sampled),
        // kept apart so no scaled sprite ever samples it; how many were asked for, so a cover that keeps
        // changing size stops asking.
        public SpriteTexture? Exact;
        public int ExactAsked;
        public bool ExactPending;
        // Some copy came out wholly opaque: only then is an exact copy made, and its seams sealed.
        public bool KnownOpaque;
        public Art(string name) { Name = name; }
    }


    private sealed class Raster
    {
        public Art Art = null!;
        public int Long, Width, Height;
        public byte[] Pixels = Array.Empty<byte>();
        public bool Opaque;
        public bool IsExact;
        public ContentBounds Content;
        // upload progress
        public uint Id;
        public int RowsDone;
    }

    /// <summary>Bytes uploaded per frame while frames run; a 540 × 1170 background takes about ten frames.</summary>
    public const int UploadBytesPerFrame = 256 * 1024;
    private const int MaxLong = 4096;

    private readonly Dictionary<string, Art?> arts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Raster> finished = new();
    private readonly Queue<Raster> uploading = new();
    private readonly Assembly assembly;
    private readonly ArtWorker worker;
    private readonly Action<string> log;
    private int unfinishedRasters;

    public int TextureCount { get; private set; }
    /// <summary>SVG rasterisations run on the main thread: none, by design; the bench reports it.</summary>
    public int RasterizedOnMainThread { get; private set; }
    public int RasterizedOnWorker => rasterizedOnWorker;
    private int rasterizedOnWorker;

    /// <summary>Rasters asked for and not yet uploaded.</summary>
    public int Unfinished => Volatile.Read(ref unfinishedRasters);

    public TextureCache(Assembly artAssembly, ArtWorker worker, Action<string> log)
    {
        assembly = artAssembly;
        this.worker = worker;
        this.log = log;
    }

    /// <summary>The art's own size (its view box), or null for unknown art.</summary>
    public System.Numerics.Vector2? ArtSize(string name) => Get(name) is { } a ? new System.Numerics.Vector2(a.Width, a.Height) : null;

    /// <summary>The aspect (width / height) of a sprite's art, or 1 when unknown.</summary>
    public float Aspect(string name) => Get(name) is { } a ? a.Width / a.Height : 1f;

    /// <summary>
    /// The texture to draw the sprite with at <paramref name="pixels"/> on its longer side: the smallest one at
    /// least that large, else the largest there is (a sharper one is on its way), or null while none is ready.
    /// </summary>
    public SpriteTexture? Texture(string name, float pixels) => Pick(name, pixels, urgent: false);

    /// <summary>Asks for the sprite at a size ahead of its first draw; urgent work goes before anything else.</summary>
    public void Prefetch(string name, float pixels, bool urgent) => Pick(name, pixels, urgent);

    /// <summary>Most exact copies one art may ask for: past it a cover that keeps changing size is drawn scaled.</summary>
    private const int MostExactSizes = 3;

    /// <summary>
    /// The copy of a screen-covering opaque sprite at exactly the size it is drawn (stretched as it is drawn), to be
    /// drawn pixel for pixel; asked for once a copy of the art has come out opaque, null until it is up (draw
    /// <see cref="Texture"/> meanwhile). Once it is up, the art's scaled copies about as large are freed.
    /// </summary>
    public SpriteTexture? Exact(string name, float width, float height, bool urgent = false)
    {
        var art = Get(name);
        if (art is null || art.Broken || !(width > 0f) || !(height > 0f)) return null;
        int w = (int)MathF.Ceiling(MathF.Min(width, MaxLong) - 0.01f), h = (int)MathF.Ceiling(MathF.Min(height, MaxLong) - 0.01f);
        if (art.Exact is { } e && e.Texture.Width == w && e.Texture.Height == h) return e;
        if (art.KnownOpaque && !art.ExactPending && art.ExactAsked < MostExactSizes)
        {
            art.ExactPending = true;
            art.ExactAsked++;
            Interlocked.Increment(ref unfinishedRasters);
            PostExact(art, w, h, urgent);
        }
        return null;
    }

    private SpriteTexture? Pick(string name, float pixels, bool urgent)
    {
        var art = Get(name);
        if (art is null || art.Broken || !(pixels > 0f)) return null;
        pixels = MathF.Min(pixels, MaxLong);
        SpriteTexture? best = null, largest = null;
        foreach (var t in art.Textures)
        {
            largest = t;
            if (best is null && t.Long >= pixels * 0.98f) best = t;
        }
        if (best is null)
        {
            // Leave room for a sprite that keeps growing (a pop or a pulse) so it does not ask at every step.
            Request(art, Bucket(pixels * 1.15f), urgent);
            return largest;
        }
        if (best.Long > pixels * 2.5f && pixels >= 16f) Request(art, Bucket(pixels), urgent);
        return best;
    }

    /// <summary>
    /// Parses every picture of the art on the worker, behind anything urgent: parsing is most of an SVG's cost
    /// (and its first use loads and compiles a good deal), so done while the window opens and the splash shows,
    /// the pictures a scene asks for later only need rasterising.
    /// </summary>
    public void WarmUp(IEnumerable<string>? first = null)
    {
        // The first pictures (the splash's) go ahead of everything, so the first frame does not wait for the rest.
        foreach (var name in first ?? Array.Empty<string>()) ParseAhead(name, urgent: true);
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith("Art/", StringComparison.Ordinal) || !resource.EndsWith(".svg", StringComparison.Ordinal)) continue;
            ParseAhead(resource["Art/".Length..^".svg".Length], urgent: false);
        }
    }

    private void ParseAhead(string name, bool urgent) => worker.Post(() =>
    {
        if (Parsed(name) is { } picture) sizes.TryAdd(name, (picture.CullRect.Width, picture.CullRect.Height));
    }, urgent);

    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> parsed = new(StringComparer.Ordinal);
    // Picture sizes found by the worker's parse, so a sprite first drawn in play does not parse in the frame.
    private readonly ConcurrentDictionary<string, (float W, float H)> sizes = new(StringComparer.Ordinal);

    /// <summary>The picture of an art, parsed once whichever thread asks first (the others wait for it).</summary>
    private SKPicture? Parsed(string name) =>
        parsed.GetOrAdd(name, n => new Lazy<SKPicture?>(() => Parse(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private SKPicture? Parse(string name)
    {
        using var stream = assembly.GetManifestResourceStream(ResourceName(name));
        if (stream is null) return null;
        return SvgRasterizer.Load(stream)?.Picture;
    }

    /// <summary>Texture sizes: powers of two up to 64, then steps of 32 pixels, so a size drawn is met within a few pixels.</summary>
    public static int Bucket(float pixels)
    {
        int px = (int)MathF.Ceiling(Math.Clamp(pixels, 1f, MaxLong));
        if (px <= 64)
        {
            int step = 16;
            while (step < px) step <<= 1;
            return step;
        }
        return Math.Min(MaxLong, (px + 31) / 32 * 32);
    }

    private void Request(Art art, int longSide, bool urgent)
    {
        if (!art.Requested.Add(longSide)) return;
        foreach (var t in art.Textures) if (t.Long == longSide) return;
        Interlocked.Increment(ref unfinishedRasters);
        Post(art, longSide, urgent);
    }

    // Apart from Request, whose every call would otherwise allocate the lambda's captured state.
    private void Post(Art art, int longSide, bool urgent) => worker.Post(() => Rasterize(art, longSide, 0, 0), urgent);
    private void PostExact(Art art, int width, int height, bool urgent) => worker.Post(() => Rasterize(art, 0, width, height), urgent);

    // On a worker thread: at a longer side in the art's own shape, or at an exact width and height.
    private void Rasterize(Art art, int longSide, int exactWidth, int exactHeight)
    {
        bool exact = exactWidth > 0;
        var raster = new Raster { Art = art, Long = exact ? Math.Max(exactWidth, exactHeight) : longSide, IsExact = exact };
        try
        {
            var picture = Picture(art);
            if (picture is null) return;
            float longer = MathF.Max(art.Width, art.Height);
            raster.Width = exact ? exactWidth : Math.Max(1, (int)MathF.Round(longSide * art.Width / longer));
            raster.Height = exact ? exactHeight : Math.Max(1, (int)MathF.Round(longSide * art.Height / longer));
            raster.Pixels = SvgRasterizer.Rasterize(picture, raster.Width, raster.Height);
            raster.Opaque = IsOpaque(raster.Pixels);
            // An exact copy is made only of art that came out opaque at another size: there, pixels that
            // are only nearly opaque are seams where two shapes of the art meet part way into a pixel (each is
            // smoothed on its own), and they are sealed.
            if (exact && !raster.Opaque && SealSeams(raster.Pixels)) raster.Opaque = true;
            raster.Content = raster.Opaque ? new ContentBounds(0, 0, raster.Width, raster.Height)
                : ContentBounds.Of(raster.Pixels, raster.Width, raster.Height);
            Interlocked.Increment(ref rasterizedOnWorker);
        }
        finally
        {
            // Handed back even when it failed, so the count of unfinished work comes down on the main thread.
            finished.Enqueue(raster);
        }
    }

    private SKPicture? Picture(Art art)
    {
        lock (art.PictureGate)
        {
            if (art.Picture != null || art.Broken) return art.Picture;
            try
            {
                var picture = Parsed(art.Name);
                if (picture is null) { art.Broken = true; log($"art '{art.Name}' did not parse"); return null; }
                art.Picture = picture;
                return art.Picture;
            }
            catch (Exception ex)
            {
                art.Broken = true;
                log($"art '{art.Name}' failed to load: {ex.Message}");
                return null;
            }
        }
    }

    private static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// Where two shapes share an edge, each covers part of a pixel and the pixel keeps at least three quarters
    /// of its alpha; a hole keeps none. When no pixel is below half, they are all made opaque and the answer is
    /// true; otherwise nothing changes.
    /// </summary>
    internal static bool SealSeams(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] < 128) return false;
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return true;
    }

    /// <summary>
    /// Uploads finished rasters on the main thread, up to <paramref name="byteBudget"/> bytes (whole rows) this
    /// call; a texture is used only once all of it is up.
    /// </summary>
    public void Pump(int byteBudget = UploadBytesPerFrame)
    {
        while (finished.TryDequeue(out var r)) uploading.Enqueue(r);
        while (uploading.Count > 0 && byteBudget > 0)
        {
            var r = uploading.Peek();
            if (r.Pixels.Length == 0) { uploading.Dequeue(); Done(r); continue; }
            if (r.Id == 0)
            {
                unsafe { r.Id = Rlgl.LoadTexture(null, r.Width, r.Height, PixelFormat.UncompressedR8G8B8A8, 1); }
                if (r.Id == 0) { uploading.Dequeue(); Done(r); continue; }
            }
            int rowBytes = r.Width * 4;
            int rows = Math.Clamp(byteBudget / rowBytes, 1, r.Height - r.RowsDone);
            unsafe
            {
                fixed (byte* p = &r.Pixels[r.RowsDone * rowBytes])
                    Rlgl.UpdateTexture(r.Id, 0, r.RowsDone, r.Width, rows, PixelFormat.UncompressedR8G8B8A8, p);
            }
            r.RowsDone += rows;
            byteBudget -= rows * rowBytes;
            if (r.RowsDone < r.Height) break;
            uploading.Dequeue();
            var tex = new Texture2D { Id = r.Id, Width = r.Width, Height = r.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(tex, r.IsExact ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            var made = new SpriteTexture(tex, r.Long, r.Opaque, r.Content);
            if (r.IsExact) KeepExact(r.Art, made);
            else
            {
                Insert(r.Art, made);
                TextureCount++;
                if (r.Opaque) r.Art.KnownOpaque = true;
            }
            r.Pixels = Array.Empty<byte>();
            Done(r);
        }
    }

    private void KeepExact(Art art, SpriteTexture made)
    {
        if (!made.Opaque)
        {
            // Holes after all: it cannot replace the clear, so it is not kept, nor asked for again.
            Raylib.UnloadTexture(made.Texture);
            art.ExactAsked = MostExactSizes;
            return;
        }
        if (art.Exact is { } old) { Raylib.UnloadTexture(old.Texture); TextureCount--; }
        art.Exact = made;
        TextureCount++;
        // The scaled copies about its size only served the cover until now: a screenful of memory each.
        for (int i = art.Textures.Count - 1; i >= 0; i--)
        {
            var t = art.Textures[i];
            if (t.Long < made.Long * 0.9f) continue;
            Raylib.UnloadTexture(t.Texture);
            art.Textures.RemoveAt(i);
            art.Requested.Remove(t.Long);
            TextureCount--;
        }
    }

    private void Done(Raster r)
    {
        if (r.IsExact) r.Art.ExactPending = false;
        Interlocked.Decrement(ref unfinishedRasters);
    }

    private static void Insert(Art art, SpriteTexture tex)
    {
        int i = 0;
        while (i < art.Textures.Count && art.Textures[i].Long < tex.Long) i++;
        art.Textures.Insert(i, tex);
    }

    /// <summary>Uploads everything finished, without a budget: between frames, while nothing is drawn.</summary>
    public void PumpAll() => Pump(int.MaxValue);

    private static string ResourceName(string name) => "Art/" + name + ".svg";

    private Art? Get(string name)
    {
        if (arts.TryGetValue(name, out var art)) return art;
        art = Describe(name);
        arts[name] = art;
        return art;
    }

    /// <summary>
    /// The art's size: its picture's bounds, as the rasteriser maps them onto the texture (found by the worker's
    /// parse, else parsed now, which only a sprite drawn before the background parse reached it pays).
    /// </summary>
    private Art? Describe(string name)
    {
        if (!sizes.TryGetValue(name, out var size))
        {
            if (assembly.GetManifestResourceInfo(ResourceName(name)) is null)
            {
                log($"no art named '{name}'");
                return null;
            }
            if (Parsed(name) is not { } picture || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                log($"art '{name}' did not parse");
                return null;
            }
            size = (picture.CullRect.Width, picture.CullRect.Height);
            sizes.TryAdd(name, size);
        }
        return new Art(name) { Width = size.W, Height = size.H };
    }

    public void Dispose()
    {
        foreach (var a in arts.Values)
        {
            if (a is null) continue;
            foreach (var t in a.Textures) Raylib.UnloadTexture(t.Texture);
            a.Textures.Clear();
            if (a.Exact is { } e) Raylib.UnloadTexture(e.Texture);
            a.Exact = null;
            lock (a.PictureGate) a.Picture = null;
        }
        foreach (var p in parsed.Values)
            if (p.IsValueCreated) p.Value?.Dispose();
        parsed.Clear();
        while (uploading.Count > 0) { var r = uploading.Dequeue(); if (r.Id != 0) Rlgl.UnloadTexture(r.Id); }
        arts.Clear();
    }
}

/// <summary>An uploaded copy of a sprite: its longer side, whether every pixel is opaque, and where its content lies.</summary>
public sealed record SpriteTexture(Texture2D Texture, int Long, bool Opaque, ContentBounds Content);

/// <summary>
/// The part of a picture that can show, in texels (ends exclusive): the pixels with any alpha and one empty
/// texel around them, so a filtered edge samples exactly what it did when the whole picture was drawn.
/// </summary>
public readonly record struct ContentBounds(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>The bounds of straight-alpha RGBA rows, top first.</summary>
    public static ContentBounds Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
                if (row[x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = width - 1; x >= first; x--)
                if (row[x * 4 + 3] != 0) { last = x; break; }
            if (y0 == height) y0 = y;
            y1 = y;
            if (first < x0) x0 = first;
            if (last > x1) x1 = last;
        }
        if (y1 < 0) return default;
        return new ContentBounds(Math.Max(0, x0 - 1), Math.Max(0, y0 - 1), Math.Min(width, x1 + 2), Math.Min(height, y1 + 2));
    }
}
