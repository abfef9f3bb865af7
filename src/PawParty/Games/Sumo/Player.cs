namespace PawParty.Games.Sumo;

/// <summary>A wrestler, or nobody (a draw).</summary>
public enum Player
{
    cat = 0,
    dog = 1,
    none = 2,
}
