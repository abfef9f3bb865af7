using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// A component that draws itself as part of a canvas, in tree order (parents first, children over them).
/// Implement it on a component of a UI object; the canvas calls it while the object is active and enabled.
/// </summary>
public interface IUiDrawable
{
    void DrawUi(DrawList list, in UiDrawState state);
}
