using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Engine.Hosting;

/// <summary>
/// A random player: taps, holds and short drags at random points of one part of the screen
/// (as a fraction of the screen, origin bottom left). Seeded, so a run can be repeated.
/// </summary>
public sealed class MonkeyTouchSource : ITouchSource
{
    private readonly Rng rng;
    private readonly float minY, maxY;
    private readonly int fingerId;
    private bool down;
    private int framesLeft;
    private Vector2 position, velocity;

    /// <summary>Chance per frame of starting a touch while none is held.</summary>
    public float TouchChance { get; set; } = 0.12f;

    public MonkeyTouchSource(int seed, float minY, float maxY, int fingerId = 900)
    {
        rng = new Rng(seed);
        this.minY = minY;
        this.maxY = maxY;
        this.fingerId = fingerId;
    }

    /// <summary>The bottom half of the screen, where Red plays.</summary>
    public static MonkeyTouchSource RedHalf(int seed) => new(seed, 0.02f, 0.48f, 900);
    public static MonkeyTouchSource BlueHalf(int seed) => new(seed, 0.52f, 0.98f, 901);

    public void Collect(TouchFrameContext context, List<Touch> into)
    {
        var screen = context.World.Screen;
        if (down)
        {
            if (framesLeft-- <= 0)
            {
                down = false;
                into.Add(new Touch(fingerId, position, TouchPhase.Up));
                return;
            }
            position += velocity;
            position = Vector2.Clamp(position, new Vector2(0, minY * screen.Height), new Vector2(screen.Width, maxY * screen.Height));
            into.Add(new Touch(fingerId, position, TouchPhase.Move));
            return;
        }
        if (!rng.Chance(TouchChance)) return;
        down = true;
        position = new Vector2(rng.Range(0.06f, 0.94f) * screen.Width, rng.Range(minY, maxY) * screen.Height);
        // Mostly taps; sometimes a hold or a drag.
        float kind = rng.Value;
        framesLeft = kind < 0.7f ? 1 : rng.Range(4, 30);
        velocity = kind < 0.85f ? Vector2.Zero : new Vector2(rng.Range(-20f, 20f), rng.Range(-20f, 20f));
        into.Add(new Touch(fingerId, position, TouchPhase.Down));
    }
}
