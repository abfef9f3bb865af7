namespace PawParty.Desktop.Commands.Soak;

/// <summary>What one soaked match came to.</summary>
public sealed record MatchOutcome(MatchPlan Plan, MatchEnd End, string? Result, double GameSeconds, int RedScore,
    int BlueScore, IReadOnlyList<string> Exceptions, string Detail)
{
    /// <summary>Taps the tutorial reader made to get through the first-launch tutorial (0 when it was marked seen).</summary>
    public int TutorialTaps { get; init; }

    /// <summary>Red's score minus Blue's at the result.</summary>
    public int Margin => RedScore - BlueScore;

    public bool IsFault => End is MatchEnd.Unbooked or MatchEnd.Hang || Exceptions.Count > 0;
}
