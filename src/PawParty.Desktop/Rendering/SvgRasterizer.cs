using SkiaSharp;
using Svg.Skia;

namespace PawParty.Desktop.Rendering;

/// <summary>Turns an SVG document into straight-alpha RGBA pixels at a chosen size, once, at load.</summary>
public sealed class SvgRasterizer
{
    /// <summary>The picture's own size from its view box, or null when the document does not parse.</summary>
    public static (SKPicture Picture, float Width, float Height)? Load(Stream svg)
    {
        var doc = new SKSvg();
        var picture = doc.Load(svg);
        if (picture is null) return null;
        var r = picture.CullRect;
        if (r.Width <= 0 || r.Height <= 0) return null;
        return (picture, r.Width, r.Height);
    }

    /// <summary>Rasterises to <paramref name="width"/> x <paramref name="height"/>, RGBA rows top first, unpremultiplied.</summary>
    public static byte[] Rasterize(SKPicture picture, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, width * 4);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                var r = picture.CullRect;
                canvas.Scale(width / r.Width, height / r.Height);
                canvas.Translate(-r.Left, -r.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return pixels;
    }
}
