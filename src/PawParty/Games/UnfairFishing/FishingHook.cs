using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.UnfairFishing;

/// <summary>One side's hook as the rules keep it: its state, where it is, and where its cast or snag is taking it.</summary>
public sealed class FishingHook
{
    public FishingHook(Side side, Vector2 home)
    {
        Side = side;
        Position = home;
        LaneX = home.X;
    }

    public Side Side { get; }
    public AmoState State { get; internal set; } = AmoState.Idle;
    public Vector2 Position { get; internal set; }
    /// <summary>The middle of the third of the river being reeled toward.</summary>
    public float LaneX { get; internal set; }
    /// <summary>The flight or slide under way: from, to, and when it started and ends.</summary>
    public Vector2 MoveFrom { get; internal set; }
    public Vector2 MoveTo { get; internal set; }
    public double MoveStart { get; internal set; }
    public double MoveEnd { get; internal set; }
    /// <summary>Reeled this frame (for the reel's sound).</summary>
    public bool IsReeling { get; internal set; }
    /// <summary>Casts made, so a cast's arrival cannot be mistaken for another's.</summary>
    public int Casts { get; internal set; }
    public bool InWater => State is AmoState.Pull or AmoState.Stranded;
}
