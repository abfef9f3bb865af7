using PawParty.Core;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// The duel's view of the match frame: forwards each call to the frame's own operations and tells the
/// controller, once, that the result is on screen.
/// </summary>
public sealed class DuelFrame : IDuelFrame
{
    public const int CountInSeconds = 3;

    private readonly IMatchFrame frame;

    public DuelFrame(IMatchFrame frame) => this.frame = frame ?? throw new ArgumentNullException(nameof(frame));

    /// <summary>The result shown, once there is one.</summary>
    public Side? Result { get; private set; }

    /// <summary>The first result is decided and about to go to the frame (hush the duel here, before the result's own sounds).</summary>
    public event Action<Side>? ResultDecided;

    /// <summary>The first result went to the frame.</summary>
    public event Action<Side>? ResultShown;

    public void CountIn(int seconds, Action? onEnded) => frame.StartCountDown(seconds, onEnded);

    public void Announce(int goal, int matchSeconds)
    {
        frame.SetGoal(goal, true, goal - 1);
        frame.SetMatchTime(matchSeconds);
        frame.SetInfo(goal, matchSeconds);
    }

    public void StartClock(int seconds, Action? onTimeUp) => frame.StartMatchTime(seconds, onTimeUp);

    public void ShowScore(Side side, int total)
    {
        if (side == Side.Red) frame.ShowRedScore(total);
        else if (side == Side.Blue) frame.ShowBlueScore(total);
    }

    public void ShowResult(Side winner)
    {
        if (Result.HasValue) return;
        Result = winner;
        ResultDecided?.Invoke(winner);
        switch (winner)
        {
            case Side.Red: frame.ShowRedWin(); break;
            case Side.Blue: frame.ShowBlueWin(); break;
            default: frame.ShowDraw(); break;
        }
        ResultShown?.Invoke(winner);
    }
}
