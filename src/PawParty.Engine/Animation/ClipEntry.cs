namespace PawParty.Engine.Animation;

/// <summary>
/// One clip played (or queued) on a track of a <see cref="ClipPlayer"/>. Every entry ends exactly once:
/// <see cref="End"/> fires when it is replaced, cleared, followed by the next queued entry, or dropped from
/// the queue before it started (then <see cref="HasStarted"/> is false). The player reuses an entry a frame
/// after it has ended, so keep a reference only until its <see cref="End"/>.
/// </summary>
public sealed class ClipEntry
{
    private float timeScale = 1f;

    public int TrackIndex { get; private set; }
    public AnimationClip Clip { get; private set; } = null!;
    public string Name => Clip.Name;
    public bool Loop { get; set; }
    /// <summary>Seconds asked for between the previous entry's end and this one's start.</summary>
    public float Delay { get; private set; }

    /// <summary>Multiplies the player's time scale for this entry; negative counts as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Seconds of this entry's own time since it started, unrolled over its loops.</summary>
    public float TrackTime => (float)PlayTime;
    /// <summary>Where in the clip it is now.</summary>
    public float AnimationTime => ClipTimeline.LocalTime(Clip, PlayTime, Loop);
    /// <summary>Loops finished so far (a clip that does not loop counts 1 once it reached its end).</summary>
    public int CompletedLoops { get; internal set; }
    public bool IsComplete => !Loop && CompletedLoops > 0;
    public bool HasStarted { get; internal set; }
    public bool HasEnded { get; internal set; }
    /// <summary>The entry queued to follow this one.</summary>
    public ClipEntry? Next { get; internal set; }

    /// <summary>Each loop's end, or the end of a clip that does not loop.</summary>
    public event Action<ClipEntry>? Complete;
    public event Action<ClipEntry>? End;
    public event Action<ClipEntry, AnimationEvent>? Event;

    internal double PlayTime;
    internal bool IncludeStart;
    /// <summary>For a queued entry: the previous entry's play time at which this one takes over.</summary>
    internal double StartAt;
    /// <summary>For an entry waiting on an empty track: player seconds left before it starts.</summary>
    internal double WaitLeft;

    internal ClipEntry(int track, AnimationClip clip, bool loop, float delay) => Use(track, clip, loop, delay);

    /// <summary>Makes a used entry new again, for another clip.</summary>
    internal void Use(int track, AnimationClip clip, bool loop, float delay)
    {
        TrackIndex = track;
        Clip = clip;
        Loop = loop;
        Delay = delay;
        timeScale = 1f;
        CompletedLoops = 0;
        HasStarted = false;
        HasEnded = false;
        Next = null;
        Complete = null;
        End = null;
        Event = null;
        PlayTime = 0;
        IncludeStart = false;
        StartAt = 0;
        WaitLeft = 0;
    }

    internal Action<ClipEntry>? CompleteHandlers => Complete;
    internal Action<ClipEntry>? EndHandlers => End;
    internal Action<ClipEntry, AnimationEvent>? EventHandlers => Event;

    public override string ToString() => $"{TrackIndex}: {Name}{(Loop ? " (loop)" : "")}";
}
