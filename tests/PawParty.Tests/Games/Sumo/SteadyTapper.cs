using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Tests.Games.Sumo;

/// <summary>
/// A player who taps one half of the screen at a steady rate, each gap jittered by up to
/// <paramref name="jitter"/> of itself, at a random point of the half; seeded.
/// </summary>
public sealed class SteadyTapper(Side side, float tapsPerSecond, int seed, float jitter = 0.4f) : ITouchSource
{
    private readonly Rng random = new(seed);
    private readonly int finger = side == Side.Blue ? 702 : 701;
    private double next = new Rng(seed + 1).Range(0f, 1f / tapsPerSecond);
    private bool down;
    private Vector2 at;

    public void Collect(TouchFrameContext context, List<Touch> into)
    {
        if (down)
        {
            down = false;
            into.Add(new Touch(finger, at, TouchPhase.Up));
            return;
        }
        double now = context.World.Time.Time;
        if (now < next) return;
        next = now + random.Range(1f - jitter, 1f + jitter) / tapsPerSecond;
        var screen = context.World.Screen;
        float y = side == Side.Blue ? random.Range(0.6f, 0.9f) : random.Range(0.1f, 0.4f);
        at = new Vector2(screen.Width * random.Range(0.2f, 0.8f), screen.Height * y);
        down = true;
        into.Add(new Touch(finger, at, TouchPhase.Down));
    }
}
