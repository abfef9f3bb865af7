using PawParty.Engine.Hosting;
using PawParty.Engine.Input;

namespace PawParty.Engine.Tests.Input;

/// <summary>A headless world with scripted devices, the mouse finger and the virtual fingers.</summary>
public sealed class InputBed : IDisposable
{
    public HeadlessHost Host { get; }
    public ScriptedInputDevices Devices { get; } = new();
    public VirtualFingerSource Fingers { get; } = new();

    public InputBed(int width = 540, int height = 1170)
    {
        Host = new HeadlessHost(new HostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Configure = w =>
            {
                w.UseInputDevices(Devices);
                w.Input.AddSource(new MouseTouchSource());
                w.Input.AddSource(Fingers);
            },
        });
    }

    /// <summary>Runs one frame and returns a copy of its touches.</summary>
    public List<Touch> Step()
    {
        Host.Step();
        return Host.World.Input.Touches.ToList();
    }

    public Touch Only(List<Touch> touches, int id) => Assert.Single(touches, t => t.Id == id);

    public void Dispose() => Host.Dispose();
}
