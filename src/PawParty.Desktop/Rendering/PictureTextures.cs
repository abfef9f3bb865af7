using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using Raylib_cs;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// Textures for the world's <see cref="DynamicPicture"/>s: made from the whole picture the first time one is
/// drawn, then kept current by uploading only the rows the game marked. No mipmaps, so an upload never has to
/// rebuild a chain. A texture whose picture has left the world is freed.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<DynamicPicture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<DynamicPicture> gone = new();
    private int seenVersion = -1;

    public int TextureCount => textures.Count;

    /// <summary>The up-to-date texture of the picture registered under <paramref name="name"/>, or null.</summary>
    public Texture2D? Texture(World world, string? name)
    {
        var picture = world.TryFeature<DynamicPictures>()?.Find(name);
        if (picture is null) return null;
        if (!textures.TryGetValue(picture, out var texture))
        {
            texture = Upload(picture);
            textures[picture] = texture;
            picture.ClearDirty();
            return texture;
        }
        int rowBytes = picture.Width * 4;
        for (int i = 0; i < picture.DirtyBandCount; i++)
        {
            var (top, count) = picture.DirtyBand(i);
            var rows = new ReadOnlySpan<byte>(picture.Pixels, top * rowBytes, count * rowBytes);
            Raylib.UpdateTextureRec(texture, new Rectangle(0, top, picture.Width, count), rows);
        }
        picture.ClearDirty();
        return texture;
    }

    /// <summary>At the end of a frame: frees the textures of pictures no longer in the world.</summary>
    public void EndFrame(World world)
    {
        var pictures = world.TryFeature<DynamicPictures>();
        int version = pictures?.Version ?? -1;
        if (textures.Count > 0 && version != seenVersion)
        {
            foreach (var picture in textures.Keys)
                if (pictures is null || !pictures.Contains(picture)) gone.Add(picture);
            foreach (var picture in gone)
            {
                Raylib.UnloadTexture(textures[picture]);
                textures.Remove(picture);
            }
            gone.Clear();
        }
        seenVersion = version;
    }

    private static unsafe Texture2D Upload(DynamicPicture picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, picture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
