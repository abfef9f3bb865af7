namespace PawParty.Games.Sumo;

/// <summary>The duel's own effects.</summary>
public enum SoundGame
{
    thud = 0,
    push = 1,
}
