namespace PawParty.Engine.Core;

/// <summary>
/// Managed bytes allocated on the main thread, by frame stage and by component or drawable type, for finding
/// what a steady frame still allocates. Costs nothing unless a world is given one; the bench command does, for
/// its steady frames only (a frame is kept or thrown away after it ran, once it is known whether it loaded a
/// scene).
/// </summary>
public sealed class AllocationLedger
{
    private readonly Dictionary<(string Stage, Type? Type), long> kept = new();
    private readonly Dictionary<(string Stage, Type? Type), long> frame = new();

    public static long Now => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>What this frame's entries hold so far, so a stage that books its own parts can leave them out.</summary>
    public long FrameBytes { get; private set; }

    /// <summary>
    /// Adds what was allocated since <paramref name="since"/> to this frame's entry, less
    /// <paramref name="bookedInside"/>: bytes parts inside the stage booked under their own names.
    /// </summary>
    public void Add(string stage, Type? type, long since, long bookedInside = 0)
    {
        long bytes = Now - since - bookedInside;
        if (bytes <= 0) return;
        var key = (stage, type);
        frame[key] = frame.GetValueOrDefault(key) + bytes;
        FrameBytes += bytes;
    }

    /// <summary>The frame was a steady one: its entries count.</summary>
    public void Keep()
    {
        foreach (var (key, bytes) in frame) kept[key] = kept.GetValueOrDefault(key) + bytes;
        frame.Clear();
        FrameBytes = 0;
    }

    /// <summary>The frame loaded a scene or settled one: its entries do not count.</summary>
    public void Drop()
    {
        frame.Clear();
        FrameBytes = 0;
    }

    /// <summary>The kept entries, largest first: "stage" or "stage/Type" and the bytes.</summary>
    public IReadOnlyList<(string Part, long Bytes)> Largest(int count) => kept
        .OrderByDescending(e => e.Value)
        .Take(count)
        .Select(e => (e.Key.Type is null ? e.Key.Stage : e.Key.Stage + "/" + e.Key.Type.Name, e.Value))
        .ToList();
}
