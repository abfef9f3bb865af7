namespace PawParty.Hub;

/// <summary>
/// A game's position in the catalogue's fixed order, hidden games included. Favourites, history, the
/// daily challenge, the remote hidden and show lists and the analytics level number all speak in it, so
/// it must never be confused with a position in the visible list.
/// </summary>
public readonly record struct CatalogueIndex
{
    public int Value { get; }

    public CatalogueIndex(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        Value = value;
    }

    public override string ToString() => $"catalogue #{Value}";
}
