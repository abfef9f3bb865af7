using System.Collections;

namespace PawParty.Engine.Core;

/// <summary>
/// A transform's children as a read-only view whose <c>foreach</c> allocates nothing (a loop over the
/// interface would box the list's enumerator every time, and the overlay walks children every frame).
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> list;

    internal ChildList(List<Transform> list) { this.list = list; }

    public int Count => list.Count;
    public Transform this[int index] => list[index];
    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
