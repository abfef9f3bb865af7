using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.UnfairFishing;

/// <summary>One fish slot as the rules keep it.</summary>
public sealed class FishState
{
    public FishState(int index) => Index = index;

    public int Index { get; }
    public FishPhase Phase { get; internal set; }
    public Vector2 Position { get; internal set; }
    public bool IsMoveToLeft { get; internal set; }
    /// <summary>The hook it follows, or none.</summary>
    public Side Following { get; internal set; } = Side.None;
    /// <summary>When it last took up a hook.</summary>
    public double FollowedSince { get; internal set; } = double.NaN;
    /// <summary>Whose net a caught fish is leaping into.</summary>
    public Side CaughtBy { get; internal set; } = Side.None;
    /// <summary>Which picture of the fish family it wears, and its size.</summary>
    public int Look { get; internal set; }
    public float Scale { get; internal set; } = 1f;
    /// <summary>A caught fish's leap: from where, to which net, and since when.</summary>
    public Vector2 JumpFrom { get; internal set; }
    public Vector2 JumpTo { get; internal set; }
    public double PhaseSince { get; internal set; }
    /// <summary>Where the fish is heading (its picture faces it).</summary>
    public Vector2 Heading { get; internal set; } = Vector2.UnitX;
    public bool IsActive => Phase != FishPhase.Pooled;
}
