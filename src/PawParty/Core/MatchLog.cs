namespace PawParty.Core;

/// <summary>
/// The results shown during this run; tools report the first one. A run may play for hours, so only the
/// first and the latest <see cref="Kept"/> are held, with a count of all of them.
/// </summary>
public sealed class MatchLog
{
    public const int Kept = 64;

    private readonly List<string> results = new();

    /// <summary>The latest results, oldest first.</summary>
    public IReadOnlyList<string> Results => results;
    public string? FirstResult { get; private set; }
    /// <summary>Every result shown in this run.</summary>
    public int Count { get; private set; }
    /// <summary>Real time at which the first result was shown.</summary>
    public float? FirstResultTime { get; private set; }

    /// <summary>"red", "blue" or "draw".</summary>
    public void Record(string result, float realTime)
    {
        if (Count++ == 0)
        {
            FirstResult = result;
            FirstResultTime = realTime;
        }
        if (results.Count == Kept) results.RemoveAt(0);
        results.Add(result);
    }
}
