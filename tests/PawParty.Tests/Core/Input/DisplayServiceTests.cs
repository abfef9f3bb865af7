/*
 * Checks the display service, a thin view of the screen that says whether it is wide, sets the
 * frame rate and passes on the safe area and cutouts. It reads the screen at the time of the call
 * and hands out data that callers cannot use to change it.
 */
using PawParty.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Tests.Core.Input;

public sealed class DisplayServiceTests
{
    /// <summary>
    /// The ratio must exceed 0.58: 1161 / 2000 = 0.5805 is wide, 1160 / 2000 is not.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]   // 0.5625
    [InlineData(1080, 2340, false)]
    [InlineData(1536, 2048, true)]    // 0.75
    [InlineData(1160, 2000, false)]   // exactly 0.58 is not wide
    [InlineData(1161, 2000, true)]
    public void Wide_screens_are_wider_than_0_58(int width, int height, bool wide) =>
        Assert.Equal(wide, new DisplayService(new ScreenInfo(width, height)).WideScreen());

    [Fact]
    public void Construction_sets_the_frame_rate_to_60()
    {
        var screen = new ScreenInfo(540, 1170) { TargetFrameRate = 30 };
        _ = new DisplayService(screen);
        Assert.Equal(60, screen.TargetFrameRate);
    }

    [Fact]
    public void Safe_area_and_cutouts_come_from_the_screen_and_cannot_be_changed_through_it()
    {
        var screen = new ScreenInfo(540, 1170);
        var display = new DisplayService(screen);
        // Resized after the service was made, so values saved at construction would fail here.
        screen.Resize(540, 1170, new ScreenRect(0, 36, 540, 1062), new[] { new ScreenRect(200, 1122, 140, 48) });

        Assert.Equal(new ScreenRect(0, 36, 540, 1062), display.SafeArea());
        var cutouts = display.Cutouts();
        // Overwrites the returned array. The next call must still give the real cutout.
        cutouts[0] = default;
        Assert.Equal(new ScreenRect(200, 1122, 140, 48), Assert.Single(display.Cutouts()));
    }
}
