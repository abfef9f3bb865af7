using PawParty.Engine.Input;

namespace PawParty.Hub.Popups;

/// <summary>
/// The controls a duel's info shows, one line per control and side: what the mouse does, then the keys (and
/// gamepad) of Red and of Blue. Lines carry no side name; the info popup puts each side's lines under its
/// own heading.
/// </summary>
public sealed record GameControls(string Mouse, IReadOnlyList<string> Red, IReadOnlyList<string> Blue)
{
    /// <summary>The declared controls behind the lines, per side; null for a side played by touch only.</summary>
    public SideControls? RedControls { get; init; }
    public SideControls? BlueControls { get; init; }

    public SideControls? ControlsOf(ControlSide side) => side == ControlSide.Blue ? BlueControls : RedControls;

    /// <summary>
    /// Lines from a duel's declared controls: each key hint ("Space: pull"), then the side's gamepad and its
    /// buttons ("Gamepad 1: A"). A side the duel leaves without keys is played by touch only.
    /// </summary>
    public static GameControls From(SideControls? red, SideControls? blue, string mouse) =>
        new(mouse, Lines(red, KeyLayout.Red), Lines(blue, KeyLayout.Blue)) { RedControls = red, BlueControls = blue };

    public IReadOnlyList<string> For(ControlSide side) => side == ControlSide.Blue ? Blue : Red;

    /// <summary>One side's controls on one line, with the side's name: "Red: W A S D + Space".</summary>
    public string Summary(ControlSide side) => side + ": " + string.Join(", ", For(side));

    public const string TouchOnly = "Touch only";

    private static IReadOnlyList<string> Lines(SideControls? controls, KeyLayout layout)
    {
        if (controls is null || controls.Bindings.Count == 0) return new[] { TouchOnly };
        var lines = new List<string>(controls.KeyHints(layout));
        if (layout.GamepadIndex >= 0)
        {
            var buttons = controls.Bindings.Select(b => b.DescribePad(layout)).Distinct();
            lines.Add("Gamepad " + (layout.GamepadIndex + 1) + ": " + string.Join(", ", buttons));
        }
        return lines;
    }
}
