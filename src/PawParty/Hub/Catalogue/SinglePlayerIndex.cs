namespace PawParty.Hub;

/// <summary>
/// A game's position among the single-player games (hidden ones included, sorted by priority). The
/// stored level progress keeps one entry per such position.
/// </summary>
public readonly record struct SinglePlayerIndex
{
    public int Value { get; }

    public SinglePlayerIndex(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        Value = value;
    }

    public override string ToString() => $"single-player #{Value}";
}
