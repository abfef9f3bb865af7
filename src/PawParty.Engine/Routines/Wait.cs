namespace PawParty.Engine.Routines;

/// <summary>Things a routine can yield. Yielding null waits for the next frame.</summary>
public abstract class WaitInstruction { }

/// <summary>Waits this many seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    public readonly float Seconds;
    public WaitSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealtime : WaitInstruction
{
    public readonly float Seconds;
    public WaitRealtime(float seconds) { Seconds = seconds; }
}

public sealed class WaitUntil : WaitInstruction
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

public sealed class WaitWhile : WaitInstruction
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) { Condition = condition; }
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedStep : WaitInstruction
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Resumes after drawing, when the frame is complete (screen capture happens here).</summary>
public sealed class WaitForEndOfFrame : WaitInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public static class Wait
{
    // Waits hold nothing but their length, so one per length is shared: a routine that waits the same few
    // lengths all match long makes no garbage. Lengths that keep changing (random ones) are not kept past a bound.
    private const int MostShared = 256;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitSeconds> seconds = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitRealtime> realtime = new();

    /// <summary>Sets up the shared tables (and the comparer they look lengths up with) ahead of the first wait in play.</summary>
    internal static void Prepare()
    {
        // A second is what every count-in waits, number by number.
        Seconds(1f);
        realtime.TryGetValue(1f, out _);
    }

    public static WaitSeconds Seconds(float s)
    {
        if (seconds.TryGetValue(s, out var wait)) return wait;
        wait = new WaitSeconds(s);
        if (seconds.Count < MostShared) seconds.TryAdd(s, wait);
        return wait;
    }

    public static WaitRealtime Realtime(float s)
    {
        if (realtime.TryGetValue(s, out var wait)) return wait;
        wait = new WaitRealtime(s);
        if (realtime.Count < MostShared) realtime.TryAdd(s, wait);
        return wait;
    }
    public static WaitUntil Until(Func<bool> c) => new(c);
    public static WaitWhile While(Func<bool> c) => new(c);
    public static WaitForFixedStep FixedStep => WaitForFixedStep.Instance;
    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;
}
