using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// Keeps a row's pieces in the left-to-right order they were built in, whatever the seating does to the top
/// player's half: side by side the half mirrors every place through its centre, which would turn "12 - 7"
/// into "7 - 12" and read the cat's answers backwards. Only the pieces' sideways places are kept.
/// </summary>
public sealed class ReadingOrder : Component
{
    private readonly List<(RectTransform Rect, float X)> design = new();

    // Recorded on waking, before the seating first lays the half out.
    protected override void Awake()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<RectTransform>() is { } rect) design.Add((rect, rect.AnchoredPosition.X));
    }

    protected override void LateUpdate()
    {
        foreach (var (rect, x) in design)
        {
            var at = rect.AnchoredPosition;
            if (at.X != x) rect.AnchoredPosition = new Vector2(x, at.Y);
        }
    }
}
