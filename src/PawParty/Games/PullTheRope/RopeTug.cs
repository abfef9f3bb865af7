using PawParty.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The rope's rules for one round. A pull only gains ground when it follows a pull of the same side, so
/// tapping fast beats tapping at all: alternating pulls cancel out. The balance counts steps towards Red
/// (positive) or Blue (negative); passing <see cref="RoundMargin"/> either way wins the round.
/// </summary>
public sealed class RopeTug
{
    public const int RoundMargin = 5;

    /// <summary>Steps towards Red (positive) or Blue (negative).</summary>
    public int Balance { get; private set; }

    /// <summary>The side that pulled last this round.</summary>
    public PullState State { get; private set; } = PullState.None;

    /// <summary>
    /// Takes one pull of <paramref name="side"/> and returns the ground it earns: +1 (Red) or −1 (Blue) when
    /// the same side pulled last, else 0, and this side becomes the last to pull. The balance itself is moved
    /// by <see cref="AddRedPoint"/>, so the caller can act on the balance as it was before.
    /// </summary>
    public int Pull(Side side)
    {
        var state = StateOf(side);
        if (state == PullState.None) return 0;
        if (State == state) return side == Side.Red ? 1 : -1;
        State = state;
        return 0;
    }

    public void AddRedPoint(int point) => Balance += point;

    /// <summary>The side the balance has won the round for, or <see cref="Side.None"/> while it is open.</summary>
    public Side RoundWinner => WinnerAt(Balance);

    public static Side WinnerAt(int balance) =>
        balance > RoundMargin ? Side.Red : balance < -RoundMargin ? Side.Blue : Side.None;

    public static PullState StateOf(Side side) => side switch
    {
        Side.Red => PullState.RedPull,
        Side.Blue => PullState.BluePull,
        _ => PullState.None,
    };

    /// <summary>A fresh round: level, and nobody has pulled yet.</summary>
    public void Reset()
    {
        Balance = 0;
        State = PullState.None;
    }
}
