namespace PawParty.Games.Sumo;

/// <summary>The object names the pieces recognise each other by: the wrestlers and the ring's floor area.</summary>
public enum Name
{
    cat = 0,
    dog = 1,
    bed = 2,
}
