using PawParty.Core;
using PawParty.Games;
using PawParty.Match;

namespace PawParty.Tests.Games;

/// <summary>
/// A match frame that writes down what a duel's rules asked of it and holds the callbacks until told to end
/// them. <see cref="Duel"/> is the same frame as the rules see it.
/// </summary>
public sealed class RecordingMatchFrame : IMatchFrame
{
    private readonly Func<double> clock;

    public RecordingMatchFrame(Func<double>? clock = null)
    {
        this.clock = clock ?? (() => 0);
        Duel = new DuelFrame(this);
    }

    /// <summary>The frame as a duel's rules are given it.</summary>
    public DuelFrame Duel { get; }

    public List<string> Calls { get; } = new();
    /// <summary>Every result call, in order (the real frame would keep only the first).</summary>
    public List<Side> Results { get; } = new();
    public List<double> CountDownStarts { get; } = new();
    public Action? PendingCountDown { get; private set; }
    public Action? PendingTimeUp { get; private set; }
    public double? ClockStartedAt { get; private set; }
    public int ClockSeconds { get; private set; }

    public void StartCountDown(int timeCountDown, Action? onEnded)
    {
        Calls.Add($"StartCountDown {timeCountDown}");
        CountDownStarts.Add(clock());
        PendingCountDown = onEnded;
    }

    public void SetInfo(int winScore, int matchTime) => Calls.Add($"SetInfo {winScore} {matchTime}");
    public void SetGoal(int goal, bool isWarning, int scoreWarning) => Calls.Add($"SetGoal {goal} {isWarning} {scoreWarning}");
    public void SetMatchTime(int matchTime) => Calls.Add($"SetMatchTime {matchTime}");

    public void StartMatchTime(int time, Action? onEnded)
    {
        Calls.Add($"StartMatchTime {time}");
        ClockStartedAt = clock();
        ClockSeconds = time;
        PendingTimeUp = onEnded;
    }

    public void ShowRedScore(int score) => Calls.Add($"ShowRedScore {score}");
    public void ShowBlueScore(int score) => Calls.Add($"ShowBlueScore {score}");
    public void ShowRedWin(Action? onWin = null) => Results.Add(Side.Red);
    public void ShowBlueWin(Action? onWin = null) => Results.Add(Side.Blue);
    public void ShowDraw(Action? onWin = null) => Results.Add(Side.None);

    public void EndCountDown()
    {
        var callback = PendingCountDown ?? throw new InvalidOperationException("no count-in is running");
        PendingCountDown = null;
        callback();
    }

    public void EndMatchClock()
    {
        var callback = PendingTimeUp ?? throw new InvalidOperationException("the match clock is not running");
        PendingTimeUp = null;
        callback();
    }
}
