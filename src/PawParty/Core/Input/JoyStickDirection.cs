namespace PawParty.Core;

/// <summary>Which axes an on-screen stick reports. (<see cref="Vetical"/> keeps the name the scenes use.)</summary>
public enum JoyStickDirection
{
    Horizontal = 0,
    Vetical = 1,
    Both = 2,
}
