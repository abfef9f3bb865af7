using PawParty.Engine.UI;

namespace PawParty.Hub;

/// <summary>An action that can stand where a pressable control is expected (a popup's back operation for the back key).</summary>
public sealed class PressAction : IPressable
{
    private readonly Func<bool> press;

    public PressAction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        press = () => { action(); return true; };
    }

    public PressAction(Func<bool> press) => this.press = press ?? throw new ArgumentNullException(nameof(press));

    public bool Press() => press();
}
