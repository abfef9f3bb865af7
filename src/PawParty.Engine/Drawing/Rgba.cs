/*
 * Holds the colour value that renderers and draw commands pass around, with a fixed palette and
 * helpers that derive new colours. The struct is readonly, so WithAlpha and Lerp return copies and
 * leave their inputs alone. A default value equals Clear, because the alpha of 255 is filled in
 * only through the constructor.
 */
namespace PawParty.Engine.Drawing;

/// <summary>An 8-bit RGBA colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    // House palette
    public static readonly Rgba Outline = new(0x4A, 0x2C, 0x1A);
    public static readonly Rgba Cream = new(0xFF, 0xF4, 0xE0);
    public static readonly Rgba CreamDeep = new(0xFF, 0xE2, 0xB8);
    public static readonly Rgba Coral = new(0xFF, 0x5A, 0x4E);
    public static readonly Rgba CoralShade = new(0xC7, 0x3A, 0x30);
    public static readonly Rgba Sky = new(0x3D, 0x8B, 0xFF);
    public static readonly Rgba SkyShade = new(0x24, 0x56, 0xB8);
    public static readonly Rgba Gold = new(0xFF, 0xC8, 0x3D);

    /// <summary>
    /// Clamping after rounding keeps the byte cast from wrapping: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    public float Alpha => A / 255f;

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>"RRGGBB" or "#RRGGBB"; null when it does not parse.</summary>
    public static Rgba? FromHex(string? hex)
    {
        if (string.IsNullOrEmpty(hex)) return null;
        string h = hex[0] == '#' ? hex[1..] : hex;
        // The length check comes first, so a lone "#" or an eight-digit value returns null; each
        // byte cast below keeps only the low eight bits of its shift.
        if (h.Length != 6 || !uint.TryParse(h, System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint v)) return null;
        return new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
