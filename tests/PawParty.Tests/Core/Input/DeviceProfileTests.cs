/*
 * Checks the named device profiles, which give a desktop window the shape, safe area and notch of
 * a phone or tablet. A profile is found by name and applied to a screen, either at its own window
 * size or at one the caller passes. Insets must scale with the window so that a layout behaves
 * alike at any size.
 */
using PawParty.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Tests.Core.Input;

public sealed class DeviceProfileTests
{
    /// <summary>
    /// Upper or lower case does not matter, and the window is half the device's size in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData("phone-9x16", 1080, 1920, 540, 960)]
    [InlineData("phone-tall", 1080, 2340, 540, 1170)]
    [InlineData("tablet-3x4", 1536, 2048, 768, 1024)]
    [InlineData("PHONE-TALL", 1080, 2340, 540, 1170)]
    public void Profiles_are_found_by_name(string name, int dw, int dh, int ww, int wh)
    {
        var p = DeviceProfile.Find(name);
        Assert.NotNull(p);
        Assert.Equal((dw, dh, ww, wh), (p.DeviceWidth, p.DeviceHeight, p.WindowWidth, p.WindowHeight));
    }

    /// <summary>
    /// The whole name must match: "phone" is the start of two profiles but finds neither. Empty and
    /// null give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("phone")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_names_find_nothing(string? name) => Assert.Null(DeviceProfile.Find(name));

    [Fact]
    public void The_default_is_the_tall_phone_in_a_540_by_1170_window()
    {
        // Starts at a size no profile has, so the numbers below must come from Apply.
        var screen = new ScreenInfo(100, 100);
        DeviceProfile.Default.Apply(screen);
        Assert.Equal("phone-tall", DeviceProfile.Default.Name);
        Assert.Equal((540, 1170), (screen.Width, screen.Height));
    }

    /// <summary>
    /// All three sizes have the same shape, so doubling or halving the window doubles or halves
    /// each inset. At 540 by 1170 the safe area ends at 36 + 1062 = 1098, and the notch runs from
    /// 1122 to 1170, the top edge.
    /// </summary>
    [Theory]
    [InlineData(540, 1170, 36f, 1062f, 1122f, 48f)]
    [InlineData(1080, 2340, 72f, 2124f, 2244f, 96f)]
    [InlineData(270, 585, 18f, 531f, 561f, 24f)]
    public void Tall_phone_insets_scale_with_the_window(int w, int h, float bottom, float safeHeight, float notchY, float notchHeight)
    {
        var screen = new ScreenInfo(1, 1);
        int version = screen.Version;
        DeviceProfile.PhoneTall.Apply(screen, w, h);

        Assert.Equal((w, h), (screen.Width, screen.Height));
        Assert.Equal(new ScreenRect(0, bottom, w, safeHeight), screen.SafeArea);
        var notch = Assert.Single(screen.Cutouts);
        Assert.Equal((notchY, notchHeight), (notch.Y, notch.Height));
        Assert.Equal(h, notch.YMax, 3);                  // the notch touches the top edge
        Assert.Equal(w / 2f, notch.Center.X, 3);         // and is centred
        Assert.True(screen.SafeArea.YMax <= notch.Y);    // nothing safe under the notch
        // The version has to rise, as it is how a reader can tell that the screen changed.
        Assert.True(screen.Version > version);
    }

    [Theory]
    [InlineData("phone-9x16")]
    [InlineData("tablet-3x4")]
    public void Profiles_without_a_notch_are_safe_everywhere(string name)
    {
        var p = DeviceProfile.Find(name)!;
        var screen = new ScreenInfo(1, 1);
        p.Apply(screen);
        Assert.Equal(new ScreenRect(0, 0, p.WindowWidth, p.WindowHeight), screen.SafeArea);
        Assert.Empty(screen.Cutouts);
    }
}
