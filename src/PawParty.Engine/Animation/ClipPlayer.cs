using PawParty.Engine.Core;

namespace PawParty.Engine.Animation;

/// <summary>
/// Plays named clips on numbered tracks, the way a character rig plays its animations: track 0 for the
/// body, higher tracks laid over it (a later track wins on the parts both key). Clips come from the
/// player's library, by name.
///
/// <see cref="SetAnimation"/> replaces what a track plays (the old entry and anything queued after it
/// end). <see cref="AddAnimation"/> queues an entry to take over <c>delay</c> seconds after the previous
/// one ends: a clip that does not loop ends at its end; a looping one at the end of the loop in progress
/// when the entry was queued; an entry that already ended counts from the moment of queueing. The delay
/// runs on the previous entry's clock. On an empty track the delay counts from now.
///
/// Per entry: <see cref="ClipEntry.Complete"/> at each loop's end (or the end of a clip that does not
/// loop), then <see cref="ClipEntry.End"/> when it leaves the track, then the next entry starts. Events go to the <see cref="IAnimationEventReceiver"/>s on this object
/// that are active and enabled at that moment, then to the entry's own handlers. A callback that replaces
/// the entry or disables the player ends what remained of that entry's frame.
///
/// It runs in late update, in scaled time unless <see cref="UseUnscaledTime"/>; a disabled player stands
/// still and resumes where it was. Parts keyed by a cleared track's clip return to their rest values.
/// </summary>
public sealed class ClipPlayer : Component, IAnimationEventSink
{
    private const int MaxTracks = 32;
    private const int MaxHandOversPerFrame = 16;

    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly List<ClipEntry?> tracks = new();
    // Ended entries wait a frame (their holders may still read them in the frame they ended), then are reused.
    private readonly List<ClipEntry> ended = new();
    private readonly Stack<ClipEntry> spare = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private AnimationRig? rig;
    private bool libraryBound;
    private float timeScale = 1f;
    private ClipEntry? walking;

    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    /// <summary>Speed of every track; negative counts as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool UseUnscaledTime { get; set; }

    public int TrackCount => tracks.Count;

    /// <summary>Replaces the library with these clips, by their keys.</summary>
    public void SetClips(IReadOnlyDictionary<string, AnimationClip> library)
    {
        clips.Clear();
        foreach (var pair in library) clips[pair.Key] = pair.Value;
        libraryBound = false;
    }

    /// <summary>Adds a clip under its own name (replacing one of that name).</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        libraryBound = false;
        return this;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>What the track plays now (possibly still waiting for its delay), or null.</summary>
    public ClipEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays a clip on a track at once, from its start. Null, with one warning, for an unknown name.</summary>
    public ClipEntry? SetAnimation(int track, string name, bool loop)
    {
        if (!Lookup(track, name, out var clip)) return null;
        var entry = NewEntry(track, clip, loop, 0f);
        var old = tracks[track];
        tracks[track] = entry;
        if (old != null) EndWithQueue(old);
        // An End handler may already have replaced the new entry.
        if (tracks[track] == entry && !entry.HasEnded) Begin(entry);
        return entry;
    }

    /// <summary>Queues a clip after the track's last entry. Null, with one warning, for an unknown name.</summary>
    public ClipEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        if (!Lookup(track, name, out var clip)) return null;
        if (!float.IsFinite(delay)) delay = 0f;
        var entry = NewEntry(track, clip, loop, delay);
        var last = tracks[track];
        if (last is null)
        {
            tracks[track] = entry;
            if (delay > 0f) entry.WaitLeft = delay;
            else Begin(entry);
            return entry;
        }
        while (last.Next != null) last = last.Next;
        entry.StartAt = TakeOverTime(last, delay);
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= tracks.Count) return;
        var entry = tracks[track];
        tracks[track] = null;
        if (entry != null) EndWithQueue(entry);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    // ------------------------------------------------------------------ frame

    private ClipEntry NewEntry(int track, AnimationClip clip, bool loop, float delay)
    {
        if (spare.Count == 0) return new ClipEntry(track, clip, loop, delay);
        var entry = spare.Pop();
        entry.Use(track, clip, loop, delay);
        return entry;
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < ended.Count; i++) spare.Push(ended[i]);
        ended.Clear();
        float dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.ScaledFrameTime) * timeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            StepTrack(i, dt);
            if (!IsActiveAndEnabled) return;
        }
        Apply();
    }

    protected override void OnDestroy() => ClearTracks();

    private void StepTrack(int track, float dt)
    {
        var entry = tracks[track];
        if (entry is null) return;
        if (!entry.HasStarted)
        {
            entry.WaitLeft -= dt;
            if (entry.WaitLeft > 0) return;
            dt = (float)-entry.WaitLeft;
            Begin(entry);
        }
        for (int handOvers = 0; handOvers <= MaxHandOversPerFrame; handOvers++)
        {
            double before = entry.PlayTime;
            double after = before + (double)dt * entry.TimeScale;
            var next = entry.Next;
            bool handOver = next != null && after >= next.StartAt;
            double until = handOver ? Math.Max(before, next!.StartAt) : after;
            entry.PlayTime = until;
            bool fromStart = entry.IncludeStart;
            entry.IncludeStart = false;
            walking = entry;
            bool going = ClipTimeline.Walk(entry.Clip, entry.Loop, before, until, fromStart, true, this);
            walking = null;
            if (!going || !IsCurrent(entry) || !handOver) return;

            // What is left of the frame belongs to the next entry, on its own clock.
            double spare = entry.TimeScale > 0f ? (after - until) / entry.TimeScale : 0.0;
            tracks[track] = next;
            entry.Next = null;
            Finish(entry);
            if (!IsCurrent(next!)) return;
            Begin(next!);
            entry = next!;
            dt = (float)spare;
        }
    }

    // Entries come back a frame after they end, so a picture switching clips now and then needs a few at hand.
    private const int SpareEntriesMadeAhead = 4;

    internal override void OnBuilt()
    {
        if (spare.Count == 0 && ended.Count == 0 && clips.Count > 0)
        {
            AnimationClip? any = null;
            foreach (var clip in clips.Values) { any = clip; break; }
            for (int i = 0; i < SpareEntriesMadeAhead; i++) spare.Push(new ClipEntry(0, any!, false, 0f));
            ended.Capacity = Math.Max(ended.Capacity, SpareEntriesMadeAhead);
        }
        if (rig != null || clips.Count == 0) return;
        rig = AnimationRig.Prepare(this, clips.Values);
        libraryBound = rig != null;
    }

    private void Apply()
    {
        rig ??= new AnimationRig(this);
        if (!libraryBound)
        {
            // Binding the whole library up front takes each owned part's rest value before any clip moves it.
            foreach (var clip in clips.Values) rig.Bind(clip);
            libraryBound = true;
        }
        rig.TakeRests();
        rig.BeginPose(false);
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i] is { HasStarted: true } e) rig.Sample(false, rig.Bind(e.Clip), e.AnimationTime);
        rig.Write();
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i] is { HasStarted: true, Clip.FloatTracks.Count: > 0 } e)
                AnimationRig.WriteProperties(rig.Bind(e.Clip), e.AnimationTime);
    }

    bool IAnimationEventSink.Deliver(in AnimationEvent e)
    {
        var entry = walking!;
        var ev = e with { Source = this };
        AnimationEventDelivery.ToReceivers(this, ev);
        AnimationEventDelivery.Invoke(this, entry.EventHandlers, entry, ev);
        return IsCurrent(entry);
    }

    bool IAnimationEventSink.LoopCompleted()
    {
        var entry = walking!;
        entry.CompletedLoops++;
        AnimationEventDelivery.Invoke(this, entry.CompleteHandlers, entry);
        return IsCurrent(entry);
    }

    // ------------------------------------------------------------------ entries

    private bool IsCurrent(ClipEntry entry) =>
        entry.TrackIndex < tracks.Count && tracks[entry.TrackIndex] == entry && !entry.HasEnded && IsActiveAndEnabled;

    /// <summary>The previous entry's play time at which a newly queued entry takes over.</summary>
    private static double TakeOverTime(ClipEntry previous, float delay)
    {
        double length = previous.Clip.Length;
        double end;
        if (!previous.HasStarted) end = length;
        else if (previous.Loop && length > 0) end = (Math.Floor(previous.PlayTime / length) + 1) * length;
        else end = Math.Max(previous.PlayTime, length);
        double earliest = previous.HasStarted ? previous.PlayTime : 0.0;
        return Math.Max(end + delay, earliest);
    }

    private void Begin(ClipEntry entry)
    {
        entry.HasStarted = true;
        entry.PlayTime = 0;
        entry.IncludeStart = true;
    }

    private void Finish(ClipEntry entry)
    {
        if (entry.HasEnded) return;
        entry.HasEnded = true;
        AnimationEventDelivery.Invoke(this, entry.EndHandlers, entry);
        ended.Add(entry);
    }

    private void EndWithQueue(ClipEntry entry)
    {
        var queued = entry.Next;
        entry.Next = null;
        Finish(entry);
        while (queued != null)
        {
            var after = queued.Next;
            queued.Next = null;
            Finish(queued);
            queued = after;
        }
    }

    private bool Lookup(int track, string name, out AnimationClip clip)
    {
        clip = null!;
        if (track < 0 || track >= MaxTracks)
        {
            Report("track " + track, $"track {track} is outside 0 to {MaxTracks - 1}; ignored");
            return false;
        }
        if (!clips.TryGetValue(name, out var found))
        {
            Report(name, $"no clip '{name}'; ignored");
            return false;
        }
        clip = found;
        while (tracks.Count <= track) tracks.Add(null);
        return true;
    }

    private void Report(string key, string message)
    {
        if (GameObject is null || !reported.Add(key)) return;
        World.Log.Warning($"ClipPlayer on '{GameObject.Name}': {message}.");
    }
}
