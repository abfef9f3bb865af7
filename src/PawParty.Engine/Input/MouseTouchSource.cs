using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>
/// The mouse as finger 0, driven by the left button: Down on the frame it goes down, Move while it is held,
/// Up on the frame it comes up. A mouse that is only hovering is no finger at all.
/// </summary>
public sealed class MouseTouchSource : ITouchSource
{
    public const int FingerId = 0;

    public void Collect(TouchFrameContext context, List<Touch> into)
    {
        var devices = context.Devices;
        TouchPhase phase =
            devices.IsMousePressed ? TouchPhase.Down :
            devices.IsMouseReleased ? TouchPhase.Up :
            devices.IsMouseDown ? TouchPhase.Move :
            TouchPhase.None;
        if (phase != TouchPhase.None) into.Add(new Touch(FingerId, devices.MousePosition, phase));
    }
}
