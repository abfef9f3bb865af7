using PawParty.Core;
using PawParty.Match;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>The matches of one game in one mode, summed up.</summary>
public sealed class SoakCell
{
    private readonly List<double> seconds = new();
    private readonly List<int> margins = new();

    public SoakCell(GameItem game, GameMode mode)
    {
        Game = game;
        Mode = mode;
    }

    public GameItem Game { get; }
    public GameMode Mode { get; }
    public int Matches { get; private set; }
    public int RedWins { get; private set; }
    public int BlueWins { get; private set; }
    public int Draws { get; private set; }
    public int Unbooked { get; private set; }
    public int Hangs { get; private set; }
    public int Unfinished { get; private set; }
    /// <summary>Matches that threw at least once.</summary>
    public int Threw { get; private set; }
    /// <summary>Each distinct exception (its first line) with how many matches it came up in.</summary>
    public SortedDictionary<string, int> Exceptions { get; } = new(StringComparer.Ordinal);
    /// <summary>The faulty matches, by seed, with what went wrong; enough to replay one.</summary>
    public List<(int Seed, string What)> Faults { get; } = new();

    public int Results => RedWins + BlueWins + Draws;
    public bool HasFaults => Unbooked > 0 || Hangs > 0 || Threw > 0;

    public void Add(MatchOutcome outcome)
    {
        Matches++;
        switch (outcome.End)
        {
            case MatchEnd.Unbooked: Unbooked++; break;
            case MatchEnd.Hang: Hangs++; break;
            case MatchEnd.Unfinished: Unfinished++; break;
        }
        if (outcome.End == MatchEnd.Booked)
        {
            switch (outcome.Result)
            {
                case WinUI.RedResult: RedWins++; break;
                case WinUI.BlueResult: BlueWins++; break;
                default: Draws++; break;
            }
            seconds.Add(outcome.GameSeconds);
            margins.Add(outcome.Margin);
        }
        if (outcome.Exceptions.Count > 0) Threw++;
        foreach (var e in outcome.Exceptions.Distinct()) Exceptions[e] = Exceptions.GetValueOrDefault(e) + 1;
        if (outcome.IsFault)
        {
            string what = outcome.End is MatchEnd.Unbooked or MatchEnd.Hang
                ? $"{outcome.End.ToString().ToLowerInvariant()}: {outcome.Detail}"
                : "threw: " + outcome.Exceptions[0];
            Faults.Add((outcome.Plan.Seed, what));
        }
    }

    /// <summary>Median game seconds from the scene's start to the result, over booked matches.</summary>
    public double MedianSeconds
    {
        get
        {
            if (seconds.Count == 0) return 0;
            var sorted = seconds.OrderBy(s => s).ToList();
            int n = sorted.Count;
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        }
    }

    /// <summary>Mean of Red's score minus Blue's at the result, over booked matches.</summary>
    public double MeanMargin => margins.Count == 0 ? 0 : margins.Average();

    public double Share(int count) => Results == 0 ? 0 : (double)count / Results;
}
