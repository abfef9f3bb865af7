using PawParty.Engine.UI;

namespace PawParty.Tests.Core.Input;

/// <summary>A UI dispatcher whose answer per pointer the test sets.</summary>
public sealed class FakePointerOverUi : IPointerOverUi
{
    public HashSet<int> Over { get; } = new();
    public List<int> Asked { get; } = new();

    public bool IsPointerOverUI(int pointerId = -1)
    {
        Asked.Add(pointerId);
        return Over.Contains(pointerId);
    }
}
