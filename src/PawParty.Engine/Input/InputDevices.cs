namespace PawParty.Engine.Input;

/// <summary>
/// The world's devices, kept as a world feature (<c>world.Feature&lt;InputDevices&gt;()</c>, or the
/// <see cref="InputDeviceExtensions"/> shortcuts). Whoever reads first in a frame triggers that frame's poll,
/// so the back end never has to be called from the window loop and every reader of a frame sees one snapshot.
/// </summary>
public sealed class InputDevices
{
    private long polledFrame = -1;

    public IInputDevices Current { get; private set; } = new NoInputDevices();

    /// <summary>Installs the devices; the next read polls them.</summary>
    public void Use(IInputDevices devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        Current = devices;
        polledFrame = -1;
    }

    /// <summary>The devices, polled once for <paramref name="frame"/>.</summary>
    public IInputDevices ForFrame(long frame)
    {
        if (frame != polledFrame)
        {
            polledFrame = frame;
            Current.Poll();
        }
        return Current;
    }
}
