using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>A pointer event delivered to a UI control. Positions are screen pixels, origin bottom left.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 Delta { get; set; }
    /// <summary>The object that received the press of this pointer.</summary>
    public GameObject? PressTarget { get; set; }
    /// <summary>True when the pointer moved far enough from its press to count as a drag.</summary>
    public bool Dragging { get; set; }
    /// <summary>Set by a handler to stop the event going further.</summary>
    public bool Used { get; set; }
}
