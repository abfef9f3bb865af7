namespace PawParty.Engine.UI;

/// <summary>What happens when content is pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>It may go anywhere.</summary>
    Unrestricted,
    /// <summary>It stretches past the edge with growing resistance and springs back when let go.</summary>
    Elastic,
    /// <summary>It stops at the edge.</summary>
    Clamped,
}
