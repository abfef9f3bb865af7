using System.Collections.Concurrent;
using System.Numerics;
using PawParty.Engine.Drawing;
using Raylib_cs;
using SkiaSharp;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// Rounded panels with their drop shadow and outline, rasterised once per look (radius, outline, shadow offset,
/// colours) into a small picture that is drawn stretched as nine slices: one draw instead of three shapes, with
/// edges smoothed by the rasteriser rather than by multisampling. Panels too small to stretch are kept at their
/// own size. Rasterising runs on the art worker; until a look is ready the renderer draws it as shapes.
/// </summary>
public sealed class PanelCache : IDisposable
{
    public readonly record struct Key(int Radius2, int Outline2, int ShadowX, int ShadowY, Rgba Fill, Rgba Outline,
        Rgba Shadow, int ExactWidth, int ExactHeight)
    {
        private static uint Pack(Rgba c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

        public bool Equals(Key o) =>
            Radius2 == o.Radius2 && Outline2 == o.Outline2 && ShadowX == o.ShadowX && ShadowY == o.ShadowY &&
            Pack(Fill) == Pack(o.Fill) && Pack(Outline) == Pack(o.Outline) && Pack(Shadow) == Pack(o.Shadow) &&
            ExactWidth == o.ExactWidth && ExactHeight == o.ExactHeight;

        public override int GetHashCode() =>
            HashCode.Combine(Radius2, Outline2, ShadowX, ShadowY, Pack(Fill), Pack(Outline), Pack(Shadow), HashCode.Combine(ExactWidth, ExactHeight));
    }

    public sealed class Look
    {
        public Texture2D Texture;
        public NPatchInfo Patch;
        /// <summary>From the panel's top-left corner to the picture's, in texture pixels (y down).</summary>
        public Vector2 Inset;
        /// <summary>How much larger the picture is than the panel.</summary>
        public Vector2 Extra;
        /// <summary>The middle slice is wholly clear (an outline alone): it need not be drawn.</summary>
        public bool Hollow;
    }

    private sealed class Raster
    {
        public Key Key;
        public int Width, Height;
        public byte[] Pixels = Array.Empty<byte>();
        public Look Look = new();
    }

    private const int Pad = 1;
    private readonly Dictionary<Key, Look?> looks = new();
    private readonly ConcurrentQueue<Raster> finished = new();
    private readonly ArtWorker worker;

    public PanelCache(ArtWorker worker) { this.worker = worker; }

    /// <summary>Looks made or on their way.</summary>
    public int LookCount => looks.Count;

    /// <summary>
    /// The look for a panel command, in the panel's own frame (the shadow offset turned back by its rotation), and
    /// the tint to draw it with. A panel of one colour (only a fill, only an outline or only a shadow) is kept
    /// white and tinted, so a colour that pulses does not make a new picture every frame.
    /// </summary>
    public static Key KeyOf(in DrawCommand c, float scale, out float radius, out float outline, out Vector2 shadow, out Rgba tint)
    {
        var size = c.Size * scale;
        radius = Math.Clamp(c.Param * scale, 0f, MathF.Min(size.X, size.Y) / 2f);
        outline = c.Color2.A > 0 ? MathF.Max(0f, c.Param2 * scale) : 0f;
        shadow = Vector2.Zero;
        if (c.Color3.A > 0)
        {
            // Screen y up to the picture's y down, in the panel's unturned frame.
            float a = c.Rotation * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
            var e = c.End * scale;
            shadow = new Vector2(e.X * cos + e.Y * sin, -(-e.X * sin + e.Y * cos));
        }
        int r2 = (int)MathF.Round(radius * 2f), o2 = (int)MathF.Round(outline * 2f);
        int sx = (int)MathF.Round(shadow.X), sy = (int)MathF.Round(shadow.Y);
        radius = r2 / 2f;
        outline = o2 / 2f;
        shadow = new Vector2(sx, sy);
        int exactW = size.X < StretchSize(radius, sx) ? Math.Max(1, (int)MathF.Round(size.X)) : 0;
        int exactH = size.Y < StretchSize(radius, sy) ? Math.Max(1, (int)MathF.Round(size.Y)) : 0;
        var fill = c.Color;
        var rim = outline > 0 ? c.Color2 : Rgba.Clear;
        var drop = c.Color3;
        int layers = (fill.A > 0 ? 1 : 0) + (rim.A > 0 ? 1 : 0) + (drop.A > 0 ? 1 : 0);
        tint = Rgba.White;
        if (layers == 1)
        {
            tint = fill.A > 0 ? fill : rim.A > 0 ? rim : drop;
            if (fill.A > 0) fill = Rgba.White;
            if (rim.A > 0) rim = Rgba.White;
            if (drop.A > 0) drop = Rgba.White;
        }
        return new Key(r2, o2, sx, sy, fill, rim, drop, exactW, exactH);
    }

    /// <summary>New looks a frame may ask for; past it (a panel whose size or colours animate) panels draw as shapes.</summary>
    private const int NewLooksPerFrame = 4;
    /// <summary>Looks kept at most; past it new ones are not made.</summary>
    private const int MostLooks = 512;
    private int newThisFrame;

    // The smallest panel side whose middle can be stretched: both corners of the panel and of its shadow, and two pixels.
    private static float StretchSize(float radius, int shadow) => 2f * radius + Math.Abs(shadow) + 4f;

    /// <summary>The ready look, or null while it is being made (asked for on the first call).</summary>
    public Look? Get(in Key key, bool urgent = false)
    {
        if (looks.TryGetValue(key, out var look)) return look;
        if (!urgent && (newThisFrame >= NewLooksPerFrame || looks.Count >= MostLooks)) return null;
        newThisFrame++;
        looks[key] = null;
        Post(key, urgent);
        return null;
    }

    // Apart from Get, whose every call would otherwise allocate the lambda's captured state.
    private void Post(Key key, bool urgent) => worker.Post(() => finished.Enqueue(Rasterize(key)), urgent);

    /// <summary>Uploads finished looks (each is small); main thread.</summary>
    public void Pump(int most = 8)
    {
        newThisFrame = 0;
        while (most-- > 0 && finished.TryDequeue(out var r))
        {
            unsafe
            {
                fixed (byte* p = r.Pixels)
                {
                    var image = new Image { Data = p, Width = r.Width, Height = r.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    r.Look.Texture = Raylib.LoadTextureFromImage(image);
                }
            }
            Raylib.SetTextureFilter(r.Look.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(r.Look.Texture, TextureWrap.Clamp);
            looks[r.Key] = r.Look;
        }
    }

    // On a worker thread.
    private static Raster Rasterize(Key key)
    {
        float radius = key.Radius2 / 2f, t = key.Outline2 / 2f;
        int ox = key.ShadowX, oy = key.ShadowY;
        bool shadow = key.Shadow.A > 0;
        if (!shadow) { ox = 0; oy = 0; }
        float w = key.ExactWidth > 0 ? key.ExactWidth : StretchSize(radius, ox);
        float h = key.ExactHeight > 0 ? key.ExactHeight : StretchSize(radius, oy);
        float tEdge = MathF.Ceiling(t);
        float x0 = Pad + tEdge + Math.Max(0, -ox), y0 = Pad + tEdge + Math.Max(0, -oy);
        int texW = (int)MathF.Ceiling(w + 2 * tEdge + Math.Abs(ox) + 2 * Pad);
        int texH = (int)MathF.Ceiling(h + 2 * tEdge + Math.Abs(oy) + 2 * Pad);

        var raster = new Raster { Key = key, Width = texW, Height = texH, Pixels = new byte[texW * texH * 4] };
        var info = new SKImageInfo(texW, texH, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = raster.Pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, texW * 4);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
                var rect = new SKRect(x0, y0, x0 + w, y0 + h);
                if (shadow)
                {
                    paint.Color = ToSk(key.Shadow);
                    var s = rect;
                    s.Offset(ox, oy);
                    canvas.DrawRoundRect(s, radius, radius, paint);
                }
                if (key.Fill.A > 0)
                {
                    paint.Color = ToSk(key.Fill);
                    canvas.DrawRoundRect(rect, radius, radius, paint);
                }
                if (t > 0 && key.Outline.A > 0)
                {
                    // The outline lies outside the panel's edge, as the shape outline does.
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = t;
                    paint.Color = ToSk(key.Outline);
                    var o = rect;
                    o.Inflate(t / 2f, t / 2f);
                    canvas.DrawRoundRect(o, radius + t / 2f, radius + t / 2f, paint);
                }
                canvas.Flush();
            }
        }

        // Nine slices: the middle band lies clear of every corner of the panel and of its shadow.
        int left, right, top, bottom;
        if (key.ExactWidth > 0) { left = texW / 2; right = texW - left; }
        else
        {
            left = (int)MathF.Floor(x0 + radius + Math.Max(0, ox));
            right = texW - (int)MathF.Ceiling(x0 + w - radius + Math.Min(0, ox));
        }
        if (key.ExactHeight > 0) { top = texH / 2; bottom = texH - top; }
        else
        {
            top = (int)MathF.Floor(y0 + radius + Math.Max(0, oy));
            bottom = texH - (int)MathF.Ceiling(y0 + h - radius + Math.Min(0, oy));
        }
        raster.Look.Patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texW, texH),
            Left = left,
            Top = top,
            Right = right,
            Bottom = bottom,
            Layout = NPatchLayout.NinePatch,
        };
        raster.Look.Hollow = IsClear(raster.Pixels, texW, left, top, texW - right, texH - bottom);
        raster.Look.Inset = new Vector2(x0, y0);
        raster.Look.Extra = new Vector2(texW - w, texH - h);
        return raster;
    }

    private static SKColor ToSk(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Whether the texels x0..x1 × y0..y1 (ends exclusive) of a non-empty rectangle all have no alpha.</summary>
    internal static bool IsClear(byte[] rgba, int width, int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return false;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (rgba[(y * width + x) * 4 + 3] != 0) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var look in looks.Values) if (look != null) Raylib.UnloadTexture(look.Texture);
        looks.Clear();
    }
}
