namespace PawParty.Engine.Animation;

/// <summary>
/// Maps play time (seconds since a clip started, unrolled over its loops) to clip time, and finds the
/// events that playback passed.
///
/// An event at clip time e of a looping clip of length L happens at e, e + L, e + 2L... Each frame covers
/// the play time (from, to]; the first frame of a play also takes in its start instant. The frames tile
/// the time line, so every happening falls in exactly one frame: an event fires once per loop, also when
/// it sits exactly on the loop seam (an event at L, the end of a loop, fires before an event at 0 of the
/// next). Within a frame events fire in time order.
/// </summary>
internal static class ClipTimeline
{
    /// <summary>How many loops one frame may report at most; a near-zero length must not hang the game.</summary>
    private const int MaxLoopsPerFrame = 64;

    public static float LocalTime(AnimationClip clip, double playTime, bool loop)
    {
        double length = clip.Length;
        if (length <= 0) return 0f;
        if (!loop) return (float)Math.Min(playTime, length);
        return (float)(playTime - Math.Floor(playTime / length) * length);
    }

    /// <summary>
    /// Delivers events in (from, to] (or [from, to] with <paramref name="includeFrom"/>) and, with
    /// <paramref name="reportCompletion"/>, each loop end or the clip's end, in time order.
    /// False when the sink asked to stop.
    /// </summary>
    public static bool Walk(AnimationClip clip, bool loop, double from, double to, bool includeFrom,
        bool reportCompletion, IAnimationEventSink sink)
    {
        if (to < from) return true;
        var events = clip.Events;
        double length = clip.Length;
        if (!loop || length <= 0)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].Time;
                if (at > to) break;
                if (at < from || (at == from && !includeFrom)) continue;
                if (!sink.Deliver(events[i])) return false;
            }
            // The end counts once: at the frame that reaches it (a still pose ends on its first frame).
            if (reportCompletion && to >= length && (from < length || (includeFrom && from == length)))
                return sink.LoopCompleted();
            return true;
        }

        long firstLoop = (long)Math.Floor(from / length);
        long lastLoop = (long)Math.Floor(to / length);
        if (lastLoop - firstLoop > MaxLoopsPerFrame) firstLoop = lastLoop - MaxLoopsPerFrame;
        for (long k = firstLoop; k <= lastLoop; k++)
        {
            double loopStart = k * length;
            for (int i = 0; i < events.Count; i++)
            {
                double at = loopStart + events[i].Time;
                if (at > to) break;
                if (at < from || (at == from && !includeFrom)) continue;
                if (!sink.Deliver(events[i])) return false;
            }
            double loopEnd = loopStart + length;
            if (reportCompletion && loopEnd > from && loopEnd <= to && !sink.LoopCompleted()) return false;
        }
        return true;
    }
}
