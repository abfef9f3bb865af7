using PawParty.Core;

namespace PawParty.Games.FruitDuel;

/// <summary>One side's sword as the rules see it: its swings, whether one is cutting, and its lock-out.</summary>
public sealed class SwordState
{
    internal SwordState(Side side, DuelClock clock)
    {
        Side = side;
        Step = new AnimationStep(clock);
    }

    public Side Side { get; }

    /// <summary>The side's swings; its character shows the same clips.</summary>
    public AnimationStep Step { get; }

    /// <summary>A swing is in its cutting phase (a new item waits for it).</summary>
    public bool IsCutting { get; internal set; }

    /// <summary>What the swing under way meets.</summary>
    public SwingKind Swing { get; internal set; }

    /// <summary>Taps before this moment of the duel clock do not count.</summary>
    public double LockedUntil { get; internal set; }

    /// <summary>Seconds of lock-out left at <paramref name="now"/>.</summary>
    public double LockLeft(double now) => Math.Max(0.0, LockedUntil - now);

    internal DuelTimer CutTimeout;
}
