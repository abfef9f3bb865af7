namespace PawParty.Games.WhackAMole;

/// <summary>Which side a mole scores for when whacked, whoever whacks it.</summary>
public enum MoleKind
{
    ZombieDog,
    ZombieCat,
}
