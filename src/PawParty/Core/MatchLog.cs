namespace PawParty.Core;

/// <summary>The results shown during this run, in order; tools report the first one.</summary>
public sealed class MatchLog
{
    private readonly List<string> results = new();

    public IReadOnlyList<string> Results => results;
    public string? FirstResult => results.Count > 0 ? results[0] : null;
    /// <summary>Real time at which the first result was shown.</summary>
    public float? FirstResultTime { get; private set; }

    /// <summary>"red", "blue" or "draw".</summary>
    public void Record(string result, float realTime)
    {
        if (results.Count == 0) FirstResultTime = realTime;
        results.Add(result);
    }
}
