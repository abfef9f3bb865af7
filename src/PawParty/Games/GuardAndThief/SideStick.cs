using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// One side's stick reading, -1..1 per axis and at most 1 long: its keys as an 8-way stick and its pad's
/// left stick (the kit's <see cref="SideKeys"/>), else the drag on its on-screen stick. Keys held through the
/// count-in steer the moment play starts, though the key's own finger went down on the count-in's dimmer.
/// </summary>
public sealed class SideStick
{
    /// <summary>The on-screen stick's base, in canvas units; its radius sets a full lean of the drag.</summary>
    public const float StickSize = 300f;

    /// <summary>
    /// The on-screen stick over the whole of a side's half: a finger landing anywhere there holds the stick
    /// at that point. Faint, so the floor under a held stick still reads.
    /// </summary>
    public static JoyStick Build(RectTransform half, Side side)
    {
        return HalfStick.Fill(half, side, StickSize, handleLimit: 0.8f, faint: true);
    }

    private readonly SideKeys keys;

    public SideStick(World world, Side side, JoyStick? stick)
    {
        keys = new SideKeys(world ?? throw new ArgumentNullException(nameof(world)), side);
        Stick = stick;
    }

    public JoyStick? Stick { get; }

    public Vector2 Read()
    {
        var lean = keys.Stick();
        if (lean == Vector2.Zero) lean = Stick?.Input ?? Vector2.Zero;
        return lean.LengthSquared() > 1f ? Vector2.Normalize(lean) : lean;
    }
}
