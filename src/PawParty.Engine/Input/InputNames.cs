/*
 * Turns a key or pad button into display text through pure switch lookups, which ControlBinding
 * joins into its key and pad hints.
 */
namespace PawParty.Engine.Input;

/// <summary>How keys and pad buttons are written in the hub's control hints ("Space: pull").</summary>
public static class InputNames
{
    /// <summary>
    /// Range arms work by offset, so A to Z, the digits and F1 to F11 must stay consecutive in Key:
    /// Key.C is 2 past Key.A and gives "C". An unbound slot's Key.None gives an empty string.
    /// </summary>
    public static string Describe(this Key key) => key switch
    {
        Key.None => "",
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        Key.Tab => "Tab",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.Slash => "/",
        Key.Period => ".",
        Key.Backspace => "Backspace",
        >= Key.F1 and <= Key.F11 => "F" + (1 + (key - Key.F1)),
        _ => key.ToString(),
    };

    /// <summary>
    /// A, B, X, Y, Start and Back fall to the last arm, so renaming those enum members changes the
    /// hint text.
    /// </summary>
    public static string Describe(this GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}
