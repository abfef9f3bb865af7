using PawParty.Core;

namespace PawParty.Games;

/// <summary>
/// Both sides' points in a duel. Points may be taken away (the score never drops below 0); the goal either
/// ends the match when reached or is only shown; at time-up the leader wins; the first result stands.
/// Every change is shown on the score bar when a frame is given.
/// </summary>
public sealed class DuelScore
{
    private readonly IDuelFrame? frame;

    public DuelScore(int goal, IDuelFrame? frame = null, bool endsAtGoal = true)
    {
        Goal = Math.Max(1, goal);
        EndsAtGoal = endsAtGoal;
        this.frame = frame;
    }

    public int Goal { get; }
    /// <summary>Reaching <see cref="Goal"/> decides the match; otherwise the goal is only shown.</summary>
    public bool EndsAtGoal { get; }
    public int Red { get; private set; }
    public int Blue { get; private set; }
    /// <summary>The decided result (<see cref="Side.None"/> a draw), once there is one.</summary>
    public Side? Result { get; private set; }
    public bool IsDecided => Result.HasValue;

    public int this[Side side] => side switch { Side.Red => Red, Side.Blue => Blue, _ => 0 };

    /// <summary>The side ahead, or <see cref="Side.None"/> when level.</summary>
    public Side Leader => Red > Blue ? Side.Red : Blue > Red ? Side.Blue : Side.None;

    /// <summary>
    /// Adds <paramref name="points"/> (negative to take away) to <paramref name="side"/>'s score. True when
    /// this decided the match; nothing changes once it is decided.
    /// </summary>
    public bool Add(Side side, int points)
    {
        if (IsDecided || side == Side.None || points == 0) return false;
        int total = Math.Max(0, this[side] + points);
        if (side == Side.Red) Red = total; else Blue = total;
        frame?.ShowScore(side, total);
        if (!EndsAtGoal || total < Goal) return false;
        Result = side;
        return true;
    }

    /// <summary>Decides the match for <paramref name="winner"/>; false when it was already decided.</summary>
    public bool Decide(Side winner)
    {
        if (IsDecided) return false;
        Result = winner;
        return true;
    }

    /// <summary>The clock ran out: the leader wins, level scores draw. False when already decided.</summary>
    public bool DecideByLeader() => Decide(Leader);
}
