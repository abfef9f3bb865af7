namespace PawParty.Engine.Input;

/// <summary>
/// Something that produces fingers: the mouse, real touches, the keyboard's and gamepads' virtual fingers,
/// a test script. Each source adds this frame's touches, with ids unique across sources.
/// </summary>
public interface ITouchSource
{
    void Collect(TouchFrameContext context, List<Touch> into);
}
