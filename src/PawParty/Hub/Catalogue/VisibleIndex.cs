namespace PawParty.Hub;

/// <summary>
/// A game's position in the visible list (shown games sorted by priority). Only valid for the catalogue
/// state it was read from: hiding a game or reordering shifts every position after it. The last game
/// played, the remote colours and the tournament draw speak in it.
/// </summary>
public readonly record struct VisibleIndex
{
    public int Value { get; }

    public VisibleIndex(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        Value = value;
    }

    public override string ToString() => $"visible #{Value}";
}
