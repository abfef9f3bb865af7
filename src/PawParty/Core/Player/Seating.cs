namespace PawParty.Core;

/// <summary>How the two players sit at the screen, which decides which way the top half's texts face.</summary>
public enum Seating
{
    /// <summary>Both at one monitor, reading the screen upright: every text stands the right way up.</summary>
    SideBySide = 0,
    /// <summary>Across a phone or a tablet on a table: the top half's texts are turned to the top player.</summary>
    Facing = 1,
}
