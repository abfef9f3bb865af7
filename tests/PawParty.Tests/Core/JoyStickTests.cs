/*
 * Drives a JoyStick through simulated touches on a headless host and checks its reading, its knob
 * and which finger owns it. Each test builds a Bed, sets the stick's options, runs a first frame,
 * and then sends touches whose helpers each run one more frame, so assertions see the stick after
 * that frame. Drags are given as offsets from the centre, with y running up. At the default 1080 x
 * 1920 screen one pixel equals one canvas unit, so a drag of 150 is a full deflection.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;

namespace PawParty.Tests.Core;

/// <summary>A stick with a 300-unit base (radius 150) in the middle of the screen.</summary>
public class JoyStickTests
{
    private sealed class Bed : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly JoyStick Stick;
        public readonly Vector2 Centre;

        /// <summary>
        /// No frame is run here, so a test can still set the direction, limit or sprites before the
        /// stick's first frame. The turn is applied to the stick's own transform after creation.
        /// </summary>
        public Bed(int width = 1080, int height = 1920, bool isFloat = false, float turn = 0f, Side side = Side.Red)
        {
            Host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
            var canvas = Ui.Canvas(Host.World, "Canvas");
            Stick = JoyStick.Create(canvas, "Stick", side, new Vector2(1000, 1000), stickSize: 300, isFloat: isFloat);
            Stick.Transform.LocalRotation = turn;
            Centre = new Vector2(width / 2f, height / 2f);
        }

        public void Step(int frames = 1) => Host.Step(frames);
        public void Down(int finger, Vector2 at) { Host.TouchDown(finger, at); Step(); }
        public void Move(int finger, Vector2 at) { Host.TouchMove(finger, at); Step(); }
        public void Up(int finger, Vector2 at) { Host.TouchUp(finger, at); Step(); }
        /// <summary>
        /// The position is in the base's own units, not in screen pixels; the two differ once the
        /// canvas is scaled.
        /// </summary>
        public Vector2 Knob => Stick.handler!.AnchoredPosition;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The reading is the drag divided by the radius of 150, cut to length 1, with the unused axis
    /// zeroed. The knob sits at reading x 150 x limit. For a drag of (300, 400) the length is 500,
    /// so the reading is (0.6, 0.8) and the knob stands at (90, 120), or (45, 60) with limit 0.5.
    /// The limit shortens the knob's travel but not the reading. The turn is counted from straight
    /// up, negative to the right: (30, 40) gives -36.87 degrees.
    /// </summary>
    [Theory]
    // direction,                 limit, drag dx, dy,  reading x, y,       knob x, y,    knob turn
    [InlineData(JoyStickDirection.Horizontal, 1f, 0f, 100f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(JoyStickDirection.Horizontal, 1f, 0f, 400f, 0f, 0f, 0f, 0f, 0f)]      // straight up, beyond the radius
    [InlineData(JoyStickDirection.Horizontal, 1f, 60f, 100f, 0.4f, 0f, 60f, 0f, -90f)]
    [InlineData(JoyStickDirection.Vetical, 1f, 60f, 100f, 0f, 0.6666667f, 0f, 100f, 0f)]
    [InlineData(JoyStickDirection.Both, 1f, 30f, 40f, 0.2f, 0.2666667f, 30f, 40f, -36.869896f)]
    [InlineData(JoyStickDirection.Both, 1f, 300f, 400f, 0.6f, 0.8f, 90f, 120f, -36.869896f)]
    [InlineData(JoyStickDirection.Both, 0.5f, 300f, 400f, 0.6f, 0.8f, 45f, 60f, -36.869896f)]
    [InlineData(JoyStickDirection.Both, 1f, -500f, 0f, -1f, 0f, -150f, 0f, 90f)]
    public void Drag_reads_the_direction_and_places_the_knob(JoyStickDirection direction, float limit, float dx, float dy,
        float ix, float iy, float kx, float ky, float turn)
    {
        using var bed = new Bed();
        bed.Stick.joyStickDirection = direction;
        bed.Stick.HandleLimit = limit;
        bed.Step();
        bed.Down(1, bed.Centre);
        bed.Move(1, bed.Centre + new Vector2(dx, dy));

        Assert.Equal(ix, bed.Stick.Horizontal, 4);
        Assert.Equal(iy, bed.Stick.Vertical, 4);
        Assert.Equal(kx, bed.Knob.X, 3);
        Assert.Equal(ky, bed.Knob.Y, 3);
        Assert.Equal(turn, bed.Stick.handler!.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Release_centres_the_stick_and_the_knob_keeps_its_turn()
    {
        using var bed = new Bed();
        bed.Step();
        bed.Down(1, bed.Centre);
        // 200 to the left is beyond the radius, which turns the knob to 90 degrees. Release resets
        // the position and the reading but must leave that angle.
        bed.Move(1, bed.Centre + new Vector2(-200, 0));
        Assert.True(bed.Stick.IsDragging);
        bed.Up(1, bed.Centre + new Vector2(-200, 0));

        Assert.False(bed.Stick.IsDragging);
        Assert.Equal(Vector2.Zero, bed.Stick.Input);
        Assert.Equal(Vector2.Zero, bed.Knob);
        Assert.Equal(90f, bed.Stick.handler!.Transform.LocalRotation, 3);
    }

    [Fact]
    public void A_stick_hidden_while_held_lets_go_instead_of_keeping_its_reading()
    {
        using var bed = new Bed();
        bed.Step();
        bed.Down(1, bed.Centre);
        bed.Move(1, bed.Centre + new Vector2(0, 300));
        // No frame is run after hiding, so the stick has to let go during SetActive itself.
        // Otherwise the reading would stay at full deflection with no finger to end it.
        bed.Stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, bed.Stick.Input);
        Assert.False(bed.Stick.IsDragging);
    }

    [Fact]
    public void A_held_stick_cannot_be_taken_by_another_finger()
    {
        using var bed = new Bed();
        bed.Step();
        bed.Down(1, bed.Centre);
        bed.Move(1, bed.Centre + new Vector2(100, 0));
        // The reading is kept so the second finger's press, move and release can each be shown to
        // leave it unchanged.
        var held = bed.Stick.Input;

        bed.Down(2, bed.Centre + new Vector2(0, -300));
        bed.Move(2, bed.Centre + new Vector2(0, -450));
        Assert.Equal(held, bed.Stick.Input);
        bed.Up(2, bed.Centre + new Vector2(0, -450));
        Assert.True(bed.Stick.IsDragging);
        Assert.Equal(1, bed.Stick.TouchId);
        Assert.Equal(held, bed.Stick.Input);

        // The first finger still steers after the second has gone: 75 / 150 = 0.5.
        bed.Move(1, bed.Centre + new Vector2(0, 75));
        Assert.Equal(new Vector2(0, 0.5f), bed.Stick.Input);
        bed.Up(1, bed.Centre);
        Assert.Equal(Vector2.Zero, bed.Stick.Input);

        bed.Down(2, bed.Centre);                 // free again: any finger may take it
        Assert.Equal(2, bed.Stick.TouchId);
    }

    [Fact]
    public void Floating_stick_shows_its_base_under_the_finger_only_while_held()
    {
        using var bed = new Bed(isFloat: true);
        bed.Step();
        var baseObject = bed.Stick.background!.GameObject;
        Assert.False(baseObject.ActiveSelf);

        // This point is about 312 units from the centre, well outside the resting base, so the
        // press is accepted away from it and the base moves there. Later drags are measured from
        // this point, not from the centre of the screen.
        var at = bed.Centre + new Vector2(-240, 200);
        bed.Down(1, at);
        Assert.True(baseObject.ActiveSelf);
        Assert.Equal(at, bed.Stick.background.ScreenPivot);
        Assert.Equal(at, bed.Stick.JoyPosition);
        bed.Move(1, at + new Vector2(0, -150));
        Assert.Equal(new Vector2(0, -1), bed.Stick.Input);

        bed.Up(1, at);
        Assert.False(baseObject.ActiveSelf);
    }

    /// <summary>
    /// The scale follows the width here, 540 / 1080 = 0.5, and not the height, 1170 / 1920 = 0.61.
    /// A drag of 37.5 pixels over a radius of 75 pixels reads 0.5.
    /// </summary>
    [Fact]
    public void The_radius_is_measured_on_screen_so_a_smaller_window_needs_a_shorter_drag()
    {
        using var bed = new Bed(540, 1170);      // canvas drawn at half scale: the radius is 75 pixels
        bed.Step();
        bed.Down(1, bed.Centre);
        bed.Move(1, bed.Centre + new Vector2(37.5f, 0));
        Assert.Equal(0.5f, bed.Stick.Horizontal, 4);
        Assert.Equal(75f, bed.Knob.X, 3);        // half the radius, in the base's own units
    }

    /// <summary>
    /// The stick is turned by 180 degrees, yet a drag to the right of the screen must still read as
    /// positive. The knob is therefore compared by its screen position and not by its position
    /// inside the turned base.
    /// </summary>
    [Fact]
    public void On_the_turned_top_half_the_knob_still_follows_the_finger()
    {
        using var bed = new Bed(turn: 180f, side: Side.Blue);
        bed.Step();
        bed.Down(1, bed.Centre);
        bed.Move(1, bed.Centre + new Vector2(75, 0));
        Assert.Equal(0.5f, bed.Stick.Horizontal, 4);
        var knob = bed.Stick.handler!;
        var baseRect = bed.Stick.background!;
        Assert.Equal(baseRect.ScreenPivot.X + 75f, knob.ScreenPivot.X, 3);
        // Brings the angle into the range from -180 up to but not including 180, so equal turns
        // compare equal: 270 becomes 810, then 90, then -90.
        Assert.Equal(-90f, ((knob.ScreenRotation % 360f) + 540f) % 360f - 180f, 3);
    }

    /// <summary>
    /// The side picks the array element, red first and blue second. The arrays are filled before
    /// the first frame, and the sprites are checked after it.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, "base_red", "knob_red")]
    [InlineData(Side.Blue, "base_blue", "knob_blue")]
    public void Pictures_follow_the_side(Side side, string background, string knob)
    {
        using var bed = new Bed(side: side);
        bed.Stick.spriteBackgrounds = new[] { "base_red", "base_blue" };
        bed.Stick.spriteLegs = new[] { "knob_red", "knob_blue" };
        bed.Step();
        Assert.Equal(background, bed.Stick.backgroundImg!.Sprite);
        Assert.Equal(knob, bed.Stick.handlerImg!.Sprite);
    }
}
