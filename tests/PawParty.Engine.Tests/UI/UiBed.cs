using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

/// <summary>A headless world with one canvas, and finger gestures that step the frames they take.</summary>
internal sealed class UiBed : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public UiEventSystem Events => UiEventSystem.For(World);

    public UiBed(int width = 1080, int height = 1920, bool drawing = false)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height, Drawing = drawing });
        Canvas = Ui.Canvas(World, "Canvas");
    }

    /// <summary>Runs one frame so components start before a test touches them.</summary>
    public UiBed Ready()
    {
        Host.Step();
        return this;
    }

    public void Tap(Vector2 at, int finger = 1) => Host.TapAndStep(at, finger);

    public void Down(int finger, Vector2 at) { Host.TouchDown(finger, at); Host.Step(); }
    public void MoveTo(int finger, Vector2 at) { Host.TouchMove(finger, at); Host.Step(); }
    public void Up(int finger, Vector2 at) { Host.TouchUp(finger, at); Host.Step(); }

    /// <summary>Down at <paramref name="from"/>, <paramref name="steps"/> moves (one a frame) to <paramref name="to"/>, held still for some frames, then (optionally) up.</summary>
    public void Drag(int finger, Vector2 from, Vector2 to, int steps, int holdFrames = 0, bool release = true)
    {
        Down(finger, from);
        for (int i = 1; i <= steps; i++) MoveTo(finger, Vector2.Lerp(from, to, i / (float)steps));
        Host.Step(holdFrames);
        if (release) Up(finger, to);
    }

    public static Vector2 CenterOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenCenter;

    public void Dispose() => Host.Dispose();
}
