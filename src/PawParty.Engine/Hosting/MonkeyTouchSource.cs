using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Engine.Hosting;

/// <summary>
/// A random player: taps, holds and short drags at random points of one part of the screen
/// (as a fraction of the screen, origin bottom left), and, for a side, random presses of the keys that
/// side's declared controls use. Seeded, so a run can be repeated.
/// </summary>
public sealed class MonkeyTouchSource : ITouchSource
{
    private readonly Rng rng;
    // Keys draw from their own stream, so adding them leaves a seed's touches as they were.
    private readonly Rng keyRng;
    private readonly float minY, maxY;
    private readonly int fingerId;
    private readonly List<Key> declaredKeys = new();
    private bool down;
    private int framesLeft;
    private Vector2 position, velocity;
    private Key heldKey = Key.None;
    private int keyFramesLeft;
    private bool stopped;

    /// <summary>Chance per frame of starting a touch while none is held.</summary>
    public float TouchChance { get; set; } = 0.12f;

    /// <summary>Chance per frame of pressing one of the side's keys while none is held.</summary>
    public float KeyChance { get; set; } = 0.08f;

    /// <summary>Whose keys this player presses; null presses none.</summary>
    public ControlSide? KeysOf { get; init; }

    /// <summary>
    /// Where the side's declared controls come from. By default, the controls the current scene installed in
    /// the world's virtual fingers; a game may add the ones it only describes (a duel that reads keys itself).
    /// </summary>
    public Func<World, ControlSide, SideControls?>? DeclaredControls { get; set; }

    /// <summary>Screen points this player never puts a finger down on (a button that would end its game).</summary>
    public Func<World, Vector2, bool>? Avoid { get; set; }

    public MonkeyTouchSource(int seed, float minY, float maxY, int fingerId = 900)
    {
        rng = new Rng(seed);
        keyRng = new Rng(unchecked(seed * 31 + 7));
        this.minY = minY;
        this.maxY = maxY;
        this.fingerId = fingerId;
    }

    /// <summary>The bottom half of the screen and Red's keys, where Red plays.</summary>
    public static MonkeyTouchSource RedHalf(int seed) => new(seed, 0.02f, 0.48f, 900) { KeysOf = ControlSide.Red };
    public static MonkeyTouchSource BlueHalf(int seed) => new(seed, 0.52f, 0.98f, 901) { KeysOf = ControlSide.Blue };

    /// <summary>True once <see cref="Stop"/> was called: no more touches or key presses.</summary>
    public bool Stopped => stopped;

    /// <summary>The player puts the phone down: a held finger lifts on the next frame and a held key is let go.</summary>
    public void Stop() => stopped = true;

    /// <summary>Picks the game up again after <see cref="Stop"/>.</summary>
    public void Resume() => stopped = false;

    public void Collect(TouchFrameContext context, List<Touch> into)
    {
        var world = context.World;
        PressKeys(world);
        var screen = world.Screen;
        if (down)
        {
            if (stopped || framesLeft-- <= 0)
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
        if (stopped || !rng.Chance(TouchChance)) return;
        position = new Vector2(rng.Range(0.06f, 0.94f) * screen.Width, rng.Range(minY, maxY) * screen.Height);
        if (Avoid != null && Avoid(world, position)) return;
        down = true;
        // Mostly taps; sometimes a hold or a drag.
        float kind = rng.Value;
        framesLeft = kind < 0.7f ? 1 : rng.Range(4, 30);
        velocity = kind < 0.85f ? Vector2.Zero : new Vector2(rng.Range(-20f, 20f), rng.Range(-20f, 20f));
        into.Add(new Touch(fingerId, position, TouchPhase.Down));
    }

    // Keys go through the scripted devices, so the scene reads them the way it reads a keyboard; the next
    // poll sees them. A world with real devices is left alone.
    private void PressKeys(World world)
    {
        if (KeysOf is not { } side || world.Devices() is not ScriptedInputDevices keys) return;
        if (heldKey != Key.None)
        {
            if (!stopped && keyFramesLeft-- > 0) return;
            keys.KeyUp(heldKey);
            heldKey = Key.None;
            return;
        }
        if (stopped || !keyRng.Chance(KeyChance)) return;
        FillDeclaredKeys(world, side);
        if (declaredKeys.Count == 0) return;
        heldKey = keyRng.Pick(declaredKeys);
        // Mostly presses; sometimes a key held down for a while.
        keyFramesLeft = keyRng.Value < 0.7f ? 1 : keyRng.Range(4, 40);
        keys.KeyDown(heldKey);
    }

    private void FillDeclaredKeys(World world, ControlSide side)
    {
        // A scene's keys stay the same while it runs: look them up again only after a load (the lookup
        // allocates, and the bench measures the game's allocations, not the player's).
        if (declaredKeys.Count > 0 && keysOfLoad == world.SceneLoadCount) return;
        keysOfLoad = world.SceneLoadCount;
        declaredKeys.Clear();
        var fingers = world.Input.FindSource<VirtualFingerSource>();
        var controls = DeclaredControls?.Invoke(world, side) ?? fingers?.GetControls(side);
        if (controls is null) return;
        var layout = fingers?.GetLayout(side) ?? KeyLayout.For(side);
        var bindings = controls.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (binding.Kind == BindingKind.Joystick)
            {
                Add(layout.KeyFor(ControlButton.Up));
                Add(layout.KeyFor(ControlButton.Down));
                Add(layout.KeyFor(ControlButton.Left));
                Add(layout.KeyFor(ControlButton.Right));
            }
            else Add(layout.KeyFor(binding.Button));
        }
    }

    private int keysOfLoad = -1;

    private void Add(Key key)
    {
        if (key != Key.None && !declaredKeys.Contains(key)) declaredKeys.Add(key);
    }
}
