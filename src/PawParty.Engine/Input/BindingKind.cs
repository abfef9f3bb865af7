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
    /// <summary>
    /// A cursor finger: the direction keys (or stick) move a point through the side's half at a set speed, the
    /// slot presses and lifts a finger there, and lifting it while it moves is a flick of that movement.
    /// </summary>
    Cursor,
}
