using PawParty.Core;

namespace PawParty.Games.Archery;

/// <summary>One archer as the rules see it: arrows left this wave, whether it may shoot, a shot being drawn, and its bow.</summary>
public sealed class ArcherState
{
    public ArcherState(Side side) => Side = side;

    public Side Side { get; }
    public int Arrows { get; internal set; }
    /// <summary>Arrows marked spent on the icons this wave (the shot drawn counts at once).</summary>
    public int Used { get; internal set; }
    /// <summary>The side may shoot: false for a moment after each shot.</summary>
    public bool Ready { get; internal set; } = true;
    /// <summary>A shot is drawn and its arrow not yet spent.</summary>
    public bool Pending { get; internal set; }
    public BowSwing Bow { get; } = new();

    public bool HasArrows => Arrows > 0;
}
