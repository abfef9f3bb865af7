using PawParty.Engine.Core;

namespace PawParty.Engine.Input;

/// <summary>What a touch source may look at while it collects: the world (screen size, clocks, devices).</summary>
public readonly struct TouchFrameContext
{
    public readonly World World;
    public TouchFrameContext(World world) { World = world; }
    public float RealTime => World.Time.RealTime;
    /// <summary>This frame's keyboard, mouse and pads.</summary>
    public IInputDevices Devices => World.Devices();
}
