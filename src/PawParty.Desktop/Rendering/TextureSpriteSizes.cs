using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Desktop.Rendering;

/// <summary>Tells the UI each sprite's own size from its art, so images can keep their aspect.</summary>
public sealed class TextureSpriteSizes : ISpriteSizes
{
    private readonly TextureCache textures;
    public TextureSpriteSizes(TextureCache textures) { this.textures = textures; }

    public bool TryGetSize(string sprite, out Vector2 size)
    {
        var s = textures.ArtSize(sprite);
        size = s ?? Vector2.Zero;
        return s != null;
    }
}
