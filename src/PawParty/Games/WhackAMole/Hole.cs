using System.Numerics;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// One hole of the field: where a mole stands in it, and the sorting order of its mask. A mole in the hole
/// is drawn between the hole's back (<see cref="CustomRange"/>) and its front lip, which hides the mole's
/// lower part. Whether a mole occupies it is the rules' business.
/// </summary>
public sealed record Hole(Vector2 PositionHole, int CustomRange)
{
    /// <summary>Orders between two rows: the hole's back, the mole, the front lip, the whack's burst.</summary>
    public const int OrderStep = 10;

    public int MoleOrder => CustomRange + 1;
    public int FrontOrder => CustomRange + 2;
}
