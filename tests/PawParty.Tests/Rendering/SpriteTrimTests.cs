/*
 * Checks the geometry used to draw less of a sprite: finding the opaque part of a picture, cutting
 * texture and display rectangles down to it, and measuring how much of a quad lies on the screen.
 * The pictures are small RGBA arrays built in memory, so no image file or window is needed. A
 * second class covers the sealing of seams in a picture's alpha channel.
 */
using System.Numerics;
using PawParty.Desktop.Rendering;
using Xunit;

namespace PawParty.Tests.Rendering;

public class SpriteTrimTests
{
    /// <summary>A width × height picture, transparent but for the given opaque texels.</summary>
    private static byte[] Picture(int width, int height, params (int X, int Y)[] solid)
    {
        // A new array is all zeros, so each texel starts transparent, and only the fourth byte of
        // the chosen ones is set.
        var rgba = new byte[width * height * 4];
        foreach (var (x, y) in solid) rgba[(y * width + x) * 4 + 3] = 255;
        return rgba;
    }

    /// <summary>
    /// The right and bottom bounds are exclusive. The opaque texels span 3 to 6 across and 2 to 5
    /// down; the margin makes that 2 to 7 and 1 to 6, so the bounds end at 8 and 7.
    /// </summary>
    [Fact]
    public void Content_is_the_pixels_with_alpha_and_one_empty_texel_around_them()
    {
        var bounds = ContentBounds.Of(Picture(10, 8, (3, 2), (6, 5), (4, 4)), 10, 8);
        Assert.Equal(new ContentBounds(2, 1, 8, 7), bounds);
    }

    [Fact]
    public void Content_reaching_the_edges_stays_inside_the_picture_and_an_empty_picture_has_none()
    {
        Assert.Equal(new ContentBounds(0, 0, 4, 3), ContentBounds.Of(Picture(4, 3, (0, 0), (3, 2)), 4, 3));
        Assert.True(ContentBounds.Of(Picture(4, 3), 4, 3).IsEmpty);
    }

    /// <summary>
    /// Mirroring leaves the texture rectangle alone and moves only the display one: 0.2 to 0.6
    /// across becomes 1 - 0.6 to 1 - 0.2, which is 0.4 to 0.8.
    /// </summary>
    public static TheoryData<bool, bool, UvRect, UvRect> Flips => new()
    {
        // The content is texels 2..6 of 10 across and 0..5 of 10 down.
        { false, false, new UvRect(0.2f, 0f, 0.6f, 0.5f), new UvRect(0.2f, 0f, 0.6f, 0.5f) },
        { true, false, new UvRect(0.2f, 0f, 0.6f, 0.5f), new UvRect(0.4f, 0f, 0.8f, 0.5f) },
        { false, true, new UvRect(0.2f, 0f, 0.6f, 0.5f), new UvRect(0.2f, 0.5f, 0.6f, 1f) },
        { true, true, new UvRect(0.2f, 0f, 0.6f, 0.5f), new UvRect(0.4f, 0.5f, 0.8f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void A_mirrored_sprite_lands_its_content_where_the_whole_mirrored_picture_showed_it(bool flipX, bool flipY,
        UvRect texture, UvRect display)
    {
        var content = new ContentBounds(2, 0, 6, 5);
        Assert.True(SpriteTrim.Trim(new UvRect(0f, 0f, 1f, 1f), content, 10, 10, flipX, flipY, out var t, out var d));
        Near(texture, t);
        Near(display, d);
    }

    /// <summary>
    /// The content spans 0.2 to 0.6 across. A cut at 0.4 leaves 0.2 to 0.4, while a cut at 0.15
    /// ends before the content starts. Default bounds are empty, so Trim returns false even for the
    /// whole picture.
    /// </summary>
    [Fact]
    public void A_fill_cut_keeps_only_the_content_it_reaches_and_a_cut_short_of_it_draws_nothing()
    {
        var content = new ContentBounds(2, 0, 6, 10);
        Assert.True(SpriteTrim.Trim(new UvRect(0f, 0f, 0.4f, 1f), content, 10, 10, false, false, out var t, out var d));
        Near(new UvRect(0.2f, 0f, 0.4f, 1f), t);
        Assert.Equal(t, d);
        Assert.False(SpriteTrim.Trim(new UvRect(0f, 0f, 0.15f, 1f), content, 10, 10, false, false, out _, out _));
        Assert.False(SpriteTrim.Trim(new UvRect(0f, 0f, 1f, 1f), default, 10, 10, false, false, out _, out _));
    }

    [Theory]
    [InlineData(0f, 100.0)]      // upright, inside
    [InlineData(45f, 100.0)]     // turned, still inside
    public void A_quad_inside_the_screen_keeps_its_whole_area(float degrees, double area)
    {
        // A quad cut by four screen edges has at most eight corners, which is the length of both
        // arrays passed in.
        Assert.Equal(area, ScreenClip.Area(Square(new Vector2(50f, 50f), 10f, degrees), 200f, 200f, new Vector2[8], new Vector2[8]), 3);
    }

    [Fact]
    public void A_turned_quad_over_the_screen_counts_only_the_screen()
    {
        // Far larger than the screen in every direction, turned: exactly the screen is covered.
        Assert.Equal(200.0 * 100.0, ScreenClip.Area(Square(new Vector2(100f, 50f), 1000f, 30f), 200f, 100f, new Vector2[8], new Vector2[8]), 1);
        // Centred on a corner: a quarter of an upright square lies on the screen, whatever its turn.
        Assert.Equal(25.0, ScreenClip.Area(Square(Vector2.Zero, 10f, 90f), 200f, 100f, new Vector2[8], new Vector2[8]), 3);
    }

    /// <summary>
    /// Compares to five decimals, because fractions such as 0.2 and 0.6 are not exact in floating
    /// point.
    /// </summary>
    private static void Near(UvRect expected, UvRect actual)
    {
        Assert.Equal(expected.U0, actual.U0, 5);
        Assert.Equal(expected.V0, actual.V0, 5);
        Assert.Equal(expected.U1, actual.U1, 5);
        Assert.Equal(expected.V1, actual.V1, 5);
    }

    /// <summary>
    /// Turns the corners about the origin, then moves them to the centre. They run in order round
    /// the outline, which an area taken from successive corners depends on.
    /// </summary>
    private static Vector2[] Square(Vector2 centre, float side, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r), h = side / 2f;
        var corners = new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
        for (int i = 0; i < 4; i++) corners[i] = centre + new Vector2(corners[i].X * c - corners[i].Y * s, corners[i].X * s + corners[i].Y * c);
        return corners;
    }
}

/// <summary>
/// SealSeams works on the array in place and returns whether it sealed anything. Alphas of 191 and
/// 242 are raised to 255, but a single 0 or 100 makes it refuse the picture.
/// </summary>
public class CoverSealTests
{
    [Theory]
    [InlineData(new byte[] { 255, 191, 255, 242 }, true)]   // a seam where two shapes meet part way into pixels
    [InlineData(new byte[] { 255, 255, 0, 255 }, false)]    // a hole in the picture
    [InlineData(new byte[] { 255, 100, 255, 255 }, false)]  // a faint pixel is art, not a seam
    public void Only_seams_are_sealed_and_anything_else_is_left_as_it_was(byte[] alphas, bool sealedUp)
    {
        var rgba = new byte[alphas.Length * 4];
        // Red is set to 200 in each pixel so that the loop below can show that sealing changes
        // alpha and leaves this colour byte as it was.
        for (int i = 0; i < alphas.Length; i++) { rgba[i * 4] = 200; rgba[i * 4 + 3] = alphas[i]; }
        Assert.Equal(sealedUp, TextureCache.SealSeams(rgba));
        for (int i = 0; i < alphas.Length; i++)
        {
            Assert.Equal(sealedUp ? (byte)255 : alphas[i], rgba[i * 4 + 3]);
            Assert.Equal(200, rgba[i * 4]);
        }
    }
}
