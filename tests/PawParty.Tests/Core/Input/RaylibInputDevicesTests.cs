/*
 * Checks how the engine's keys and pad buttons translate to raylib's, and how a mouse position is
 * turned from y running down to y running up. Two tests list the enum values at run time, so a
 * value added later is covered without editing them. The fixed rows then pin exact pairs, because
 * distinct results alone would not reveal two swapped keys.
 */
using System.Numerics;
using PawParty.Desktop.Input;
using PawParty.Engine.Input;
using Raylib_cs;

namespace PawParty.Tests.Core.Input;

// Mapping only: nothing here opens a window or calls into the native library.
public sealed class RaylibInputDevicesTests
{
    [Fact]
    public void Every_key_maps_to_its_own_raylib_key_and_none_to_f12()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var mapped = keys.Select(RaylibInputDevices.ToRaylib).ToArray();

        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.DoesNotContain(KeyboardKey.F12, mapped);
        // Two keys sharing one raylib key would make the distinct count smaller than the length.
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.Slash, KeyboardKey.Slash)]
    [InlineData(Key.RightShift, KeyboardKey.RightShift)]
    public void Key_ranges_line_up(Key key, KeyboardKey expected) => Assert.Equal(expected, RaylibInputDevices.ToRaylib(key));

    [Fact]
    public void Every_pad_button_maps_to_its_own_raylib_button()
    {
        // GamepadButton exists in both imported namespaces, so it has to be written with its full
        // name here.
        var mapped = Enum.GetValues<PawParty.Engine.Input.GamepadButton>().Select(RaylibInputDevices.ToRaylib).ToArray();
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, mapped);
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, RaylibInputDevices.ToRaylib(PawParty.Engine.Input.GamepadButton.A));
    }

    /// <summary>
    /// The expected y is height minus y and x is untouched: 960 - 300 = 660.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1170, 1170f)]
    [InlineData(10f, 1170f, 1170, 0f)]
    [InlineData(5f, 300f, 960, 660f)]
    public void Mouse_y_is_turned_to_run_up_from_the_bottom(float x, float y, int height, float expectedY) =>
        Assert.Equal(new Vector2(x, expectedY), RaylibInputDevices.FlipY(new Vector2(x, y), height));
}
