using PawParty.Core;

namespace PawParty.Hub;

/// <summary>
/// A record's sort key in the visible list, which doubles as its key for rewarded play credits. Any
/// integer, negative included, since the remote show list may hand out any number.
/// </summary>
public readonly record struct GamePriority(int Value) : IComparable<GamePriority>
{
    public static GamePriority Of(GameItem item) => new(item.priority);

    public int CompareTo(GamePriority other) => Value.CompareTo(other.Value);

    public override string ToString() => $"priority {Value}";
}
