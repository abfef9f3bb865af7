namespace PawParty.Match;

/// <summary>
/// What a duel asks of the match frame around it: the count-in, the score bar with its clock, and the
/// result screen. The frame accepts only the first result of a scene.
/// </summary>
public interface IMatchFrame
{
    /// <summary>Runs a count-in of <paramref name="timeCountDown"/> seconds (after the tutorial, the first time) and then calls <paramref name="onEnded"/>.</summary>
    void StartCountDown(int timeCountDown, Action? onEnded);

    /// <summary>Shows the score to reach and the match time before play.</summary>
    void SetInfo(int winScore, int matchTime);

    void SetGoal(int goal, bool isWarning, int scoreWarning);

    void SetMatchTime(int matchTime);

    /// <summary>Starts the match clock; <paramref name="onEnded"/> comes when it has run out.</summary>
    void StartMatchTime(int time, Action? onEnded);

    /// <summary>Shows Red's new total (not an increment).</summary>
    void ShowRedScore(int score);

    /// <summary>Shows Blue's new total (not an increment).</summary>
    void ShowBlueScore(int score);

    void ShowRedWin(Action? onWin = null);

    void ShowBlueWin(Action? onWin = null);

    void ShowDraw(Action? onWin = null);
}
