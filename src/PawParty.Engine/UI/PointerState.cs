using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>What the event system remembers about one finger between its press and its release.</summary>
internal sealed class PointerState
{
    public int Id;
    public Vector2 Position;
    public Vector2 PressPosition;
    /// <summary>The object that received the press (and may receive the click).</summary>
    public GameObject? PressTarget;
    /// <summary>The object that would receive drag events: the nearest drag handler at the press.</summary>
    public GameObject? DragTarget;
    public bool Dragging;
    public bool EligibleForClick;
    public bool DragWithoutThreshold;
    public long LastSeenFrame;
    public readonly PointerEvent Event = new();

    public void Reset(int id)
    {
        Id = id;
        Position = PressPosition = Vector2.Zero;
        PressTarget = DragTarget = null;
        Dragging = EligibleForClick = DragWithoutThreshold = false;
        LastSeenFrame = 0;
    }
}
