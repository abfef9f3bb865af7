namespace PawParty.Engine.Input;

/// <summary>
/// One declared control of a side: what kind of finger a slot (or, for a joystick, the direction slots and
/// the left stick) produces, where, and the short hint the hub shows for it. Made through
/// <see cref="SideControls"/>.
/// </summary>
public sealed class ControlBinding
{
    public BindingKind Kind { get; }
    /// <summary>The slot that triggers a tap, hold or drag; unused by a joystick.</summary>
    public ControlButton Button { get; }
    /// <summary>Where a tap or hold presses, a joystick's origin, or a drag's start.</summary>
    public ControlPoint Point { get; }
    /// <summary>A drag's end.</summary>
    public ControlPoint To { get; }
    /// <summary>How long a drag takes from start to end, in real seconds.</summary>
    public float Seconds { get; }
    /// <summary>How far a joystick finger leans at full deflection, as a fraction of the screen width.</summary>
    public float Radius { get; }
    /// <summary>How fast a cursor finger moves at full lean, in screen heights per real second.</summary>
    public float Speed { get; }
    /// <summary>What the control does, for the hub ("pull"); may be empty.</summary>
    public string Hint { get; }

    internal ControlBinding(BindingKind kind, ControlButton button, ControlPoint point, ControlPoint to,
        float seconds, float radius, string? hint, float speed = 0f)
    {
        Kind = kind;
        Button = button;
        Point = point;
        To = to;
        Seconds = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        Radius = float.IsFinite(radius) ? Math.Max(0f, radius) : 0f;
        Speed = float.IsFinite(speed) ? Math.Max(0f, speed) : 0f;
        Hint = hint ?? "";
    }

    /// <summary>The keys that drive this control in a layout, as the hub writes them ("Space", "W A S D").</summary>
    public string DescribeKeys(KeyLayout layout)
    {
        if (Kind == BindingKind.Cursor) return DescribeDirections(layout) + " + " + layout.KeyFor(Button).Describe();
        if (Kind != BindingKind.Joystick) return layout.KeyFor(Button).Describe();
        return DescribeDirections(layout);
    }

    private static string DescribeDirections(KeyLayout layout)
    {
        Key up = layout.KeyFor(ControlButton.Up), left = layout.KeyFor(ControlButton.Left);
        Key down = layout.KeyFor(ControlButton.Down), right = layout.KeyFor(ControlButton.Right);
        if (up == Key.Up && left == Key.Left && down == Key.Down && right == Key.Right) return "Arrows";
        return string.Join(" ", new[] { up, left, down, right }.Where(k => k != Key.None).Select(k => k.Describe()));
    }

    public string DescribePad(KeyLayout layout) => Kind switch
    {
        BindingKind.Joystick => "Left stick",
        BindingKind.Cursor => "Left stick + " + layout.ButtonFor(Button).Describe(),
        _ => layout.ButtonFor(Button).Describe(),
    };

    /// <summary>"Space: pull", or only the keys when the control has no hint.</summary>
    public string KeyHint(KeyLayout layout) => WithHint(DescribeKeys(layout));

    /// <summary>"A: pull", or only the button when the control has no hint.</summary>
    public string PadHint(KeyLayout layout) => WithHint(DescribePad(layout));

    private string WithHint(string keys) => Hint.Length == 0 ? keys : keys + ": " + Hint;
}
