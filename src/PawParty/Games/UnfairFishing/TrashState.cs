using System.Numerics;

namespace PawParty.Games.UnfairFishing;

/// <summary>The one floating trash as the rules keep it.</summary>
public sealed class TrashState
{
    public bool IsActive { get; internal set; }
    public Vector2 Position { get; internal set; }
    public bool IsMoveToLeft { get; internal set; }
    public bool IsStranded { get; internal set; }
    /// <summary>Past a barrier: it goes back to the pool a moment later.</summary>
    public bool IsLeaving { get; internal set; }
}
