using PawParty.Core;

namespace PawParty.Games;

/// <summary>
/// What a duel's rules ask of the match frame: count-ins, the goal and clock on the score bar, a side's
/// score and the result by side. The frame keeps only the first result.
/// </summary>
public interface IDuelFrame
{
    /// <summary>A count-in of <paramref name="seconds"/> (after the tutorial the first time), then <paramref name="onEnded"/>.</summary>
    void CountIn(int seconds, Action? onEnded);

    /// <summary>Shows the score to reach (warning one point before it) and the match time, before play.</summary>
    void Announce(int goal, int matchSeconds);

    /// <summary>Starts the match clock; <paramref name="onTimeUp"/> comes when it has run out.</summary>
    void StartClock(int seconds, Action? onTimeUp);

    /// <summary>Shows a side's new total.</summary>
    void ShowScore(Side side, int total);

    /// <summary>The result: Red's win, Blue's win, or a draw for <see cref="Side.None"/>.</summary>
    void ShowResult(Side winner);
}
