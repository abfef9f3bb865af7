using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// One side's stick: its keys as an 8-way stick or its pad's analog stick (the kit's <see cref="SideKeys"/>),
/// else the drag on its on-screen stick. It also keeps the way to glide when the stick is let go: fingers
/// seldom lift two keys in the same frame, so a direction that lost one of its two axes in the last
/// <see cref="FrozenBreakConfig.LatchSeconds"/> still counts as the one let go of.
/// </summary>
public sealed class GlideStick
{
    private readonly SideKeys? keys;
    private Vector2 current;
    private Vector2 before;
    private float sinceDropped = float.PositiveInfinity;

    public GlideStick(World? world, Side side, JoyStick? stick)
    {
        if (world != null) keys = new SideKeys(world, side);
        Stick = stick;
    }

    public JoyStick? Stick { get; }

    /// <summary>This frame's lean, at most 1 long.</summary>
    public Vector2 Lean { get; private set; }

    /// <summary>The way a glide would go if the stick were let go now (zero before it first leans).</summary>
    public Vector2 Heading => sinceDropped <= FrozenBreakConfig.LatchSeconds && before != Vector2.Zero ? before : current;

    /// <summary>Reads the devices; call once a frame.</summary>
    public Vector2 Read(float deltaTime)
    {
        var lean = keys?.Stick() ?? Vector2.Zero;
        if (lean == Vector2.Zero) lean = Stick?.Input ?? Vector2.Zero;
        return Feed(lean, deltaTime);
    }

    /// <summary>Takes in a lean read elsewhere (the devices, or a test's script).</summary>
    public Vector2 Feed(Vector2 lean, float deltaTime)
    {
        if (!float.IsFinite(lean.X) || !float.IsFinite(lean.Y)) lean = Vector2.Zero;
        if (lean.LengthSquared() > 1f) lean = Vector2.Normalize(lean);
        Lean = lean;
        if (float.IsFinite(sinceDropped)) sinceDropped += Math.Max(0f, deltaTime);
        if (MathF.Abs(lean.X) < FrozenBreakConfig.DeadLean && MathF.Abs(lean.Y) < FrozenBreakConfig.DeadLean) return lean;
        var heading = Vector2.Normalize(lean);
        if (LostAnAxis(current, heading))
        {
            before = current;
            sinceDropped = 0f;
        }
        else if (Vector2.Dot(heading, current) < 0.999f) sinceDropped = float.PositiveInfinity;
        current = heading;
        return lean;
    }

    /// <summary>Forgets the last heading (a new round, a respawn).</summary>
    public void Reset()
    {
        current = before = Vector2.Zero;
        sinceDropped = float.PositiveInfinity;
        Lean = Vector2.Zero;
    }

    // A diagonal with one of its keys let go: the other axis stays as it was.
    private static bool LostAnAxis(Vector2 from, Vector2 to)
    {
        bool diagonal = MathF.Abs(from.X) >= FrozenBreakConfig.DeadLean && MathF.Abs(from.Y) >= FrozenBreakConfig.DeadLean;
        if (!diagonal) return false;
        bool xGone = MathF.Abs(to.X) < FrozenBreakConfig.DeadLean && MathF.Sign(to.Y) == MathF.Sign(from.Y);
        bool yGone = MathF.Abs(to.Y) < FrozenBreakConfig.DeadLean && MathF.Sign(to.X) == MathF.Sign(from.X);
        return xGone || yGone;
    }
}
