using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>The pool of shurikens and the one in play: a new one comes out at the side's spawn point when the rules say it is due.</summary>
public sealed class BombSpawner : Component
{
    // Set by the scene builder.
    public List<Bomb> Bombs { get; } = new();
    public Vector2 RedPoint { get; set; }
    public Vector2 BluePoint { get; set; }

    public Bomb? Current { get; private set; }

    public Vector2 PointOf(Side side) => side == Side.Blue ? BluePoint : RedPoint;

    public Bomb? Spawn(Side side)
    {
        if (side == Side.None) return null;
        foreach (var b in Bombs)
        {
            if (b.InPlay) continue;
            b.Arrive(PointOf(side), side);
            Current = b;
            return b;
        }
        return null;
    }

    public void FreezeAll()
    {
        foreach (var b in Bombs) b.Freeze();
    }
}
