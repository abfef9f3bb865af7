/*
 * Tests how the left mouse button becomes a finger. The main test plays a string of button states,
 * one letter per frame, and writes down one letter for the phase of each frame's touch, so a whole
 * press history compares as two strings. The other test covers a mouse that moves and scrolls
 * without a button.
 */
using System.Numerics;
using PawParty.Engine.Input;

namespace PawParty.Engine.Tests.Input;

public sealed class MouseTouchSourceTests : IDisposable
{
    private readonly InputBed bed = new();

    public void Dispose() => bed.Dispose();

    // One letter per frame for the left button: '.' up, '#' down, 't' pressed and let go again within the
    // frame (a quick tap on a slow frame). Expected: '-' no finger, D, M, U.
    [Theory]
    [InlineData("....", "----")]
    [InlineData(".####..", "-DMMMU-")]
    [InlineData("#.#.", "DUDU")]
    [InlineData("##..##", "DMU-DM")]
    [InlineData(".t..", "-DU-")]
    [InlineData("tt...", "DUDU-")]
    [InlineData("t##.", "DUDU")]
    [InlineData("#t...", "DUDU-")]
    public void Left_button_drives_finger_zero(string button, string expected)
    {
        var got = new char[button.Length];
        for (int i = 0; i < button.Length; i++)
        {
            // The y changes each frame, so a touch that reported an earlier position would be
            // noticed.
            bed.Devices.MouseAt(new Vector2(100, 200 + i));
            if (button[i] == '#') bed.Devices.MouseDown(new Vector2(100, 200 + i));
            else bed.Devices.MouseUp();
            // MouseUp has run just before, so only the tap is left to report: Down in this frame
            // and Up in the next. In "tt..." the second tap arrives during that Up and waits,
            // giving "DUDU-".
            if (button[i] == 't') bed.Devices.MouseTap(new Vector2(100, 200 + i));
            var touches = bed.Step();
            Assert.True(touches.Count <= 1);
            // The first letters of Down, Move and Up are distinct, so one character is enough.
            got[i] = touches.Count == 0 ? '-' : touches[0].Phase.ToString()[0];
            if (touches.Count == 1)
            {
                Assert.Equal(MouseTouchSource.FingerId, touches[0].Id);
                Assert.Equal(new Vector2(100, 200 + i), touches[0].Position);
            }
        }
        Assert.Equal(expected, new string(got));
    }

    [Fact]
    public void Hovering_mouse_gives_no_finger_but_is_still_tracked()
    {
        bed.Devices.MouseAt(new Vector2(30, 40)).Scroll(2f);
        Assert.Empty(bed.Step());
        Assert.Equal(new Vector2(30, 40), bed.Host.World.Devices().MousePosition);
        Assert.Equal(2f, bed.Host.World.Devices().MouseWheel);
        bed.Step();
        // The wheel reports movement for one frame and does not add up.
        Assert.Equal(0f, bed.Host.World.Devices().MouseWheel);
    }
}
