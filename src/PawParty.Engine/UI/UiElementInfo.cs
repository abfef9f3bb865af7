using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// One UI element as tools see it: its object path, its upright screen box (pixels, origin bottom left),
/// whether a touch on it would be taken by an interactable control, what kind of element it is, and its
/// text if it shows one.
/// </summary>
public sealed record UiElementInfo(string Path, ScreenRect Rect, bool TakesInput, string Kind, string? Text);
