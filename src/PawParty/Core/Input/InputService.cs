using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Core;

/// <summary>
/// This frame's fingers as one list, and whether a finger is over the UI so that a tap on the exit button
/// does not also count as a move. The list is the engine's merged one: the mouse is finger 0 in it, and the
/// keyboard's and gamepads' virtual fingers sit beside it with ids of their own.
/// </summary>
public sealed class InputService
{
    private readonly TouchInput input;
    private readonly Func<IPointerOverUi?>? fetchDispatcher;
    private readonly List<Touch> touches = new(16);
    private IPointerOverUi? dispatcher;

    /// <param name="input">the world's merged touch input</param>
    /// <param name="dispatcher">the current UI event dispatcher</param>
    /// <param name="fetchDispatcher">finds the current dispatcher again once the one given is gone (its scene unloaded)</param>
    public InputService(TouchInput input, IPointerOverUi? dispatcher, Func<IPointerOverUi?>? fetchDispatcher = null)
    {
        this.input = input;
        this.dispatcher = dispatcher;
        this.fetchDispatcher = fetchDispatcher;
    }

    public InputService(World world, Func<IPointerOverUi?> fetchDispatcher)
        : this(world.Input, fetchDispatcher(), fetchDispatcher) { }

    /// <summary>
    /// All touches of this frame. The list is reused and refilled by every call: read it at once and do not
    /// keep it.
    /// </summary>
    public List<Touch> GetTouches()
    {
        touches.Clear();
        var current = input.Touches;
        for (int i = 0; i < current.Count; i++) touches.Add(current[i]);
        return touches;
    }

    /// <summary>
    /// The touch at <paramref name="index"/> among this frame's touches; outside 0..count-1 a touch with phase
    /// None at (0, 0). A touch found keeps its own finger id, so it can be followed across frames and asked
    /// about in <see cref="IsClickOnUI"/>.
    /// </summary>
    public Touch GetTouch(int index)
    {
        var current = input.Touches;
        if ((uint)index >= (uint)current.Count) return new Touch(index, Vector2.Zero, TouchPhase.None);
        return current[index];
    }

    public int GetTouchCount() => input.Touches.Count;

    /// <summary>
    /// Whether the finger is over a UI element. The mouse's finger also counts when the dispatcher's default
    /// pointer is over one; a keyboard or gamepad finger is judged by its own position only, so a mouse
    /// resting on a button does not swallow the players' key presses.
    /// </summary>
    public bool IsClickOnUI(Touch touch)
    {
        var ui = CurrentDispatcher();
        if (ui is null) return false;
        if (ui.IsPointerOverUI(touch.Id)) return true;
        return touch.Id == MouseTouchSource.FingerId && ui.IsPointerOverUI(-1);
    }

    private IPointerOverUi? CurrentDispatcher()
    {
        if (dispatcher is null || dispatcher is Component { IsDestroyed: true })
            dispatcher = fetchDispatcher?.Invoke();
        return dispatcher;
    }
}
