namespace PawParty.Engine.Input;

public enum BindingKind
{
    /// <summary>A press of the slot taps once at a point: Down, then Up the next frame.</summary>
    Tap = 0,
    /// <summary>A finger at a point that stays down while the slot is held.</summary>
    Hold,
    /// <summary>A finger that presses at the stick's origin and leans towards the direction keys or stick.</summary>
    Joystick,
    /// <summary>A press of the slot drags a finger from one point to another over a short time, then lifts it.</summary>
    Drag,
}
