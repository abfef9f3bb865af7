using PawParty.Engine.Core;

namespace PawParty.Engine.Input;

public static class InputDeviceExtensions
{
    /// <summary>This frame's keyboard, mouse and pads (polled on the frame's first read).</summary>
    public static IInputDevices Devices(this World world) =>
        world.Feature<InputDevices>().ForFrame(world.Time.FrameCount);

    public static void UseInputDevices(this World world, IInputDevices devices) =>
        world.Feature<InputDevices>().Use(devices);
}
