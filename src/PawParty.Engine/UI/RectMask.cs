using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>
/// Clips the element's children to its rectangle, both when drawn and when touched: a control scrolled
/// out of a viewport can be neither seen nor pressed. Clipping uses the upright screen box of the rectangle.
/// </summary>
public sealed class RectMask : Component
{
}
