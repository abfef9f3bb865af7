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
        public readonly List<Tex> Textures = new(2);
        public readonly HashSet<int> Requested = new();
        public Art(string name) { Name = name; }
    }

    private sealed class Tex
    {
        public Texture2D Texture;
        public int Long;
        public bool Opaque;
    }

    private sealed class Raster
    {
        public Art Art = null!;
        public int Long, Width, Height;
        public byte[] Pixels = Array.Empty<byte>();
        public bool Opaque;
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
    public Texture2D? Texture(string name, float pixels) => Pick(name, pixels, urgent: false, out _);

    /// <summary>Whether the chosen texture is fully opaque (a backdrop that needs no blending).</summary>
    public Texture2D? Texture(string name, float pixels, out bool opaque) => Pick(name, pixels, urgent: false, out opaque);

    /// <summary>Asks for the sprite at a size ahead of its first draw; urgent work goes before anything else.</summary>
    public void Prefetch(string name, float pixels, bool urgent) => Pick(name, pixels, urgent, out _);

    private Texture2D? Pick(string name, float pixels, bool urgent, out bool opaque)
    {
        opaque = false;
        var art = Get(name);
        if (art is null || art.Broken || !(pixels > 0f)) return null;
        pixels = MathF.Min(pixels, MaxLong);
        Tex? best = null, largest = null;
        foreach (var t in art.Textures)
        {
            largest = t;
            if (best is null && t.Long >= pixels * 0.98f) best = t;
        }
        if (best is null)
        {
            // Leave room for a sprite that keeps growing (a pop or a pulse) so it does not ask at every step.
            Request(art, Bucket(pixels * 1.15f), urgent);
            if (largest is null) return null;
            opaque = largest.Opaque;
            return largest.Texture;
        }
        if (best.Long > pixels * 2.5f && pixels >= 16f) Request(art, Bucket(pixels), urgent);
        opaque = best.Opaque;
        return best.Texture;
    }

    /// <summary>
    /// Parses every picture of the art on the worker, behind anything urgent: parsing is most of an SVG's cost
    /// (and its first use loads and compiles a good deal), so done while the window opens and the splash shows,
    /// the pictures a scene asks for later only need rasterising.
    /// </summary>
    public void WarmUp()
    {
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith("Art/", StringComparison.Ordinal) || !resource.EndsWith(".svg", StringComparison.Ordinal)) continue;
            string name = resource["Art/".Length..^".svg".Length];
            worker.Post(() =>
            {
                if (Parsed(name) is { } picture) sizes.TryAdd(name, (picture.CullRect.Width, picture.CullRect.Height));
            }, isUrgent: false);
        }
    }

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
    private void Post(Art art, int longSide, bool urgent) => worker.Post(() => Rasterize(art, longSide), urgent);

    // On a worker thread.
    private void Rasterize(Art art, int longSide)
    {
        var raster = new Raster { Art = art, Long = longSide };
        try
        {
            var picture = Picture(art);
            if (picture is null) return;
            float longer = MathF.Max(art.Width, art.Height);
            raster.Width = Math.Max(1, (int)MathF.Round(longSide * art.Width / longer));
            raster.Height = Math.Max(1, (int)MathF.Round(longSide * art.Height / longer));
            raster.Pixels = SvgRasterizer.Rasterize(picture, raster.Width, raster.Height);
            raster.Opaque = IsOpaque(raster.Pixels);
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
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            Insert(r.Art, new Tex { Texture = tex, Long = r.Long, Opaque = r.Opaque });
            TextureCount++;
            r.Pixels = Array.Empty<byte>();
            Done(r);
        }
    }

    private void Done(Raster r) => Interlocked.Decrement(ref unfinishedRasters);

    private static void Insert(Art art, Tex tex)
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
            lock (a.PictureGate) a.Picture = null;
        }
        foreach (var p in parsed.Values)
            if (p.IsValueCreated) p.Value?.Dispose();
        parsed.Clear();
        while (uploading.Count > 0) { var r = uploading.Dequeue(); if (r.Id != 0) Rlgl.UnloadTexture(r.Id); }
        arts.Clear();
    }
}
