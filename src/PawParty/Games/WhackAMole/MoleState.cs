namespace PawParty.Games.WhackAMole;

/// <summary>
/// One mole as the rules keep it: its kind, its hole, its phase, and the one pending step of its appearance
/// (a rise's end, a dive, a return under ground or the next rise). Every new step replaces the pending one, so
/// a whack's dive and the idle dive it interrupts can never both run.
/// </summary>
public sealed class MoleState
{
    public MoleState(int index, MoleKind kind)
    {
        Index = index;
        Kind = kind;
    }

    public int Index { get; }
    public MoleKind Kind { get; }

    /// <summary>The side its whack scores for.</summary>
    public Core.Side ScoresFor => Kind == MoleKind.ZombieDog ? Core.Side.Red : Core.Side.Blue;

    public MolePhase Phase { get; internal set; } = MolePhase.Down;

    /// <summary>The hole it stands in, or -1 while it is under ground.</summary>
    public int Hole { get; internal set; } = -1;

    /// <summary>Whacked in this appearance.</summary>
    public bool IsWhack { get; internal set; }

    /// <summary>It may rise again; false once the match is decided.</summary>
    public bool IsRise { get; internal set; } = true;

    /// <summary>The side that whacked it in this appearance, or None.</summary>
    public Core.Side WhackedBy { get; internal set; } = Core.Side.None;

    /// <summary>Appearances so far, the count-in's preview left out.</summary>
    public int Appearances { get; internal set; }

    /// <summary>It has joined the play (its wave has come).</summary>
    public bool Started { get; internal set; }

    /// <summary>The duel clock's time when its current phase began.</summary>
    public double PhaseStartedAt { get; internal set; }

    /// <summary>Shown above ground: rising, up, whacked or diving.</summary>
    public bool IsShown => Phase != MolePhase.Down;

    internal DuelTimer Pending;
    internal Action? RiseEnded, DiveNow, Under, RiseAgain;
}
