namespace PawParty.Desktop.Rendering;

/// <summary>A rectangle in a texture's or a sprite's own 0..1 space, v from the top.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1);

/// <summary>
/// Where a sprite's content lies once its transparent margins are cut away: the part of the texture to sample
/// and the part of the sprite's rectangle it lands on. Only those pixels are drawn, and each one samples what
/// it did when the whole rectangle was drawn, so the picture does not change.
/// </summary>
public static class SpriteTrim
{
    /// <summary>
    /// <paramref name="kept"/> is the part a fill cut keeps (the same rectangle in texture and sprite space); a
    /// flip mirrors the texture within it. False when nothing of the content is left to draw.
    /// </summary>
    public static bool Trim(UvRect kept, ContentBounds content, int texWidth, int texHeight, bool flipX, bool flipY,
        out UvRect texture, out UvRect display)
    {
        texture = kept;
        display = kept;
        if (texWidth <= 0 || texHeight <= 0 || content.IsEmpty) return false;
        float u0 = MathF.Max(kept.U0, content.X0 / (float)texWidth), u1 = MathF.Min(kept.U1, content.X1 / (float)texWidth);
        float v0 = MathF.Max(kept.V0, content.Y0 / (float)texHeight), v1 = MathF.Min(kept.V1, content.Y1 / (float)texHeight);
        if (u1 <= u0 || v1 <= v0) return false;
        texture = new UvRect(u0, v0, u1, v1);
        // Mirrored, the texture's u lands at kept.U0 + kept.U1 - u in the sprite.
        float du0 = flipX ? kept.U0 + kept.U1 - u1 : u0, du1 = flipX ? kept.U0 + kept.U1 - u0 : u1;
        float dv0 = flipY ? kept.V0 + kept.V1 - v1 : v0, dv1 = flipY ? kept.V0 + kept.V1 - v0 : v1;
        display = new UvRect(du0, dv0, du1, dv1);
        return true;
    }
}
