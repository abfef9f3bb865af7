using PawParty.Core;

namespace PawParty.Games.HandSlap;

/// <summary>One paw as the rules see it: its role, the move it is making and what that move has done.</summary>
public sealed class FegState
{
    internal FegState(Side side, DuelClock clock)
    {
        Side = side;
        Step = new AnimationStep(clock);
    }

    public Side Side { get; }

    /// <summary>The paw's slaps and pull-aways; the paw's picture shows the same clips.</summary>
    public AnimationStep Step { get; }

    /// <summary>This paw is the slapper.</summary>
    public bool IsSlap { get; internal set; }

    /// <summary>A slap or a pull-away is under way; cleared by the move's end.</summary>
    public bool IsAction { get; internal set; }

    /// <summary>The current slap has landed on the other paw.</summary>
    public bool IsCollide { get; internal set; }

    /// <summary>Pulled away: out of reach of a slap until the paw comes back.</summary>
    public bool IsAway { get; internal set; }

    /// <summary>A slap (rather than a pull-away) is under way.</summary>
    public bool IsSlapping { get; internal set; }

    internal void Reset(bool slapper)
    {
        Step.Stop();
        IsSlap = slapper;
        IsAction = IsSlapping = IsCollide = IsAway = false;
    }
}
