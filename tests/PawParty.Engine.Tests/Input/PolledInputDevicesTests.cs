/*
 * Tests how polling turns raw device state into held states and one-poll edges. Most tests script
 * the devices and call Poll themselves, so each call stands for one frame; the world test goes
 * through the bed, where stepping a frame does the polling. Scripted changes show only after the
 * next Poll, which makes the order of change, poll and check matter throughout.
 */
using System.Numerics;
using PawParty.Engine.Input;

namespace PawParty.Engine.Tests.Input;

public sealed class PolledInputDevicesTests
{
    [Fact]
    public void Key_edges_last_exactly_one_poll()
    {
        var d = new ScriptedInputDevices();
        d.KeyDown(Key.Space);
        d.Poll();
        // In the first poll after the change the key is both down and pressed; the next one keeps
        // only the down state.
        Assert.True(d.IsKeyDown(Key.Space) && d.IsKeyPressed(Key.Space) && !d.IsKeyReleased(Key.Space));
        d.Poll();
        Assert.True(d.IsKeyDown(Key.Space) && !d.IsKeyPressed(Key.Space));
        d.KeyUp(Key.Space);
        d.Poll();
        Assert.True(!d.IsKeyDown(Key.Space) && d.IsKeyReleased(Key.Space));
        d.Poll();
        Assert.False(d.IsKeyReleased(Key.Space));
    }

    [Fact]
    public void A_key_tapped_between_two_polls_is_one_press_and_one_release()
    {
        var d = new ScriptedInputDevices();
        // Down and up both happen before the poll. The press is shown in one poll and the release
        // in the next, so the tap is not lost.
        d.TapKey(Key.Space);
        d.Poll();
        Assert.True(d.IsKeyPressed(Key.Space) && d.IsKeyDown(Key.Space));
        d.TapKey(Key.Space);   // a second quick tap while the first is still shown: it waits its turn
        d.Poll();
        Assert.True(d.IsKeyReleased(Key.Space));
        // The second tap was made while the first was still being shown, so the four polls read
        // press, release, press, release.
        d.Poll();
        Assert.True(d.IsKeyPressed(Key.Space));
        d.Poll();
        Assert.True(d.IsKeyReleased(Key.Space));
        d.Poll();
        Assert.False(d.IsKeyDown(Key.Space) || d.IsKeyPressed(Key.Space) || d.IsKeyReleased(Key.Space));
        Assert.False(d.IsKeyDown(Key.Enter));   // a tap belongs to its own key only
    }

    [Fact]
    public void A_pulled_out_pad_reads_as_centred_and_released()
    {
        var d = new ScriptedInputDevices();
        d.SetGamepad(1, true).SetLeftStick(1, new Vector2(0.7f, -0.3f)).ButtonDown(1, GamepadButton.A);
        d.Poll();
        Assert.True(d.IsGamepadButtonPressed(1, GamepadButton.A));
        Assert.Equal(new Vector2(0.7f, -0.3f), d.GetLeftStick(1));

        // The button is not let go first: the release below has to come from the pad's
        // disappearance alone, or a held button would stay stuck.
        d.SetGamepad(1, false);
        d.Poll();
        Assert.False(d.IsGamepadAvailable(1));
        Assert.Equal(Vector2.Zero, d.GetLeftStick(1));
        Assert.True(d.IsGamepadButtonReleased(1, GamepadButton.A));
        Assert.False(d.IsGamepadButtonDown(1, GamepadButton.A));
    }

    /// <summary>
    /// -1 and 4 lie just outside slots 0 to 3; both must give resting values and not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Pads_outside_the_four_slots_are_absent(int pad)
    {
        var d = new ScriptedInputDevices();
        d.Poll();
        Assert.False(d.IsGamepadAvailable(pad));
        Assert.False(d.IsGamepadButtonDown(pad, GamepadButton.A));
        Assert.Equal(Vector2.Zero, d.GetLeftStick(pad));
    }

    [Fact]
    public void World_polls_its_devices_once_per_frame()
    {
        using var bed = new InputBed();
        bed.Devices.KeyDown(Key.E);
        bed.Step();
        var devices = bed.Host.World.Devices();
        // A second read in the same frame must not poll again and lose the edge.
        Assert.True(bed.Host.World.Devices().IsKeyPressed(Key.E));
        Assert.Same(bed.Devices, devices);
        // E is still held, so the press edge can only have gone because this new frame polled
        // again.
        bed.Step();
        Assert.False(bed.Host.World.Devices().IsKeyPressed(Key.E));
    }

    /// <summary>
    /// Covers the different kinds of name: words, two-word names, punctuation shown as its
    /// character, letters, digits, function keys and arrows.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.LeftShift, "Left Shift")]
    [InlineData(Key.Slash, "/")]
    [InlineData(Key.Period, ".")]
    [InlineData(Key.W, "W")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.F11, "F11")]
    [InlineData(Key.Up, "Up arrow")]
    public void Keys_describe_themselves(Key key, string text) => Assert.Equal(text, key.Describe());
}
