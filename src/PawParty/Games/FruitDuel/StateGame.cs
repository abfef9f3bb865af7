namespace PawParty.Games.FruitDuel;

/// <summary>Where the item is in its cycle.</summary>
public enum StateGame
{
    /// <summary>No item is up.</summary>
    Wait = 0,
    /// <summary>The item is up and may be cut.</summary>
    Anim = 1,
    /// <summary>The item was cut, struck or is sinking.</summary>
    End = 2,
}
