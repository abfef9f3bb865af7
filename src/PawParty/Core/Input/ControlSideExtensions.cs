using PawParty.Engine.Input;

namespace PawParty.Core;

public static class ControlSideExtensions
{
    /// <summary>The engine's control side of a player side; a draw has no controls.</summary>
    public static ControlSide ToControlSide(this Side side) => side switch
    {
        Side.Red => ControlSide.Red,
        Side.Blue => ControlSide.Blue,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "Only Red and Blue have controls."),
    };

    public static Side ToSide(this ControlSide side) => side == ControlSide.Blue ? Side.Blue : Side.Red;

    /// <summary>The other side of a duel; a draw stays a draw.</summary>
    public static Side Other(this Side side) => side switch { Side.Red => Side.Blue, Side.Blue => Side.Red, _ => Side.None };
}
