namespace PawParty.Engine.UI;

/// <summary>Answers whether a pointer is over a UI element that takes input, per finger.</summary>
public interface IPointerOverUi
{
    /// <summary>-1 asks about the default pointer (the mouse).</summary>
    bool IsPointerOverUI(int pointerId = -1);
}
