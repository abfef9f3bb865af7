namespace PawParty.Engine.Input;

/// <summary>
/// A control slot of one side, independent of the actual key: a duel binds slots, and each side's
/// <see cref="KeyLayout"/> says which key and pad button fill them (Red's Action is Space, Blue's is Enter).
/// </summary>
public enum ControlButton
{
    Up = 0,
    Down,
    Left,
    Right,
    Action,
    Alt,
    Extra1,
    Extra2,
}
