namespace PawParty.Games.Archery;

/// <summary>Where a wave stands: being set up, open for shooting, or over and about to change.</summary>
public enum StateGame
{
    Wait = 0,
    Anim = 1,
    End = 2,
}
