/*
 * Drives each routine as a stack of iterators plus the one wait it is held by. Start runs a body
 * up to its first wait; after that StepFrame, StepFixed and StepEndOfFrame each resume the
 * routines whose kind of wait they serve, through Advance, which records the next wait. Stopping
 * only marks a state as done, and Compact, at the end of StepFrame, removes marked states and
 * recycles them. List positions therefore hold while routine code starts or stops others during a
 * pass.
 */
using System.Collections;
using PawParty.Engine.Core;

namespace PawParty.Engine.Routines;

/// <summary>
/// Runs iterator routines bound to components. Routines resume in the order they were started and stop
/// when their owner is destroyed or deactivated, or when stopped by handle.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    // A scene's usual routines fit from the start: the first time more run at once than ever before would
    // otherwise grow the list and make states in the middle of play.
    private const int Room = 64;
    private readonly List<RoutineState> routines = new(Room);
    private readonly Stack<RoutineState> spare = NewSpares();
    private long nextOrder;
    private bool anyDone;

    internal RoutineScheduler(World world)
    {
        this.world = world;
        Wait.Prepare();
    }

    private static Stack<RoutineState> NewSpares()
    {
        var spares = new Stack<RoutineState>(Room);
        for (int i = 0; i < Room / 4; i++) spares.Push(new RoutineState());
        return spares;
    }

    public int Count => routines.Count;

    /// <summary>
    /// Runs the body up to its first wait before returning, so a body that never waits is already
    /// done when the caller gets the handle. The default handle given for an inactive owner has no
    /// state and reads as done.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        // Starting a routine on an inactive object does nothing, as it would never be resumed.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy) return default;
        var state = spare.Count > 0 ? spare.Pop() : new RoutineState();
        state.Begin(owner, body, nextOrder++);
        var handle = new RoutineHandle(state);
        // Listed before the first Advance, so a StopAll called by the body itself finds this
        // routine.
        routines.Add(state);
        Advance(state);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.Live is { } state) Stop(state);
    }

    /// <summary>
    /// Marks the state and drops its iterators, but leaves it listed with Owner still set until
    /// Compact; StopAllOf relies on that when it reads Owner.GameObject.
    /// </summary>
    private void Stop(RoutineState state)
    {
        if (state.IsDone) return;
        state.IsDone = true;
        state.Stack.Clear();
        anyDone = true;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) Stop(routines[i]);
    }

    internal void StopAllOf(GameObject go)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner.GameObject == go) Stop(routines[i]);
    }

    /// <summary>Resumes the routines whose per-frame wait is over (stage 4 of the frame).</summary>
    internal void StepFrame()
    {
        // Routines started during the pass land past n, as Start has already run their first part.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || !Ready(r)) continue;
            Advance(r);
        }
        Compact();
    }

    internal void StepFixed() => StepKind(RoutineState.WaitKind.Fixed);
    internal void StepEndOfFrame() => StepKind(RoutineState.WaitKind.EndOfFrame);

    /// <summary>
    /// A routine that yields the same kind again is not resumed twice in one pass, since its index
    /// has gone by.
    /// </summary>
    private void StepKind(RoutineState.WaitKind kind)
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Kind == kind) Advance(r);
        }
    }

    private bool Ready(RoutineState r)
    {
        var time = world.Time;
        switch (r.Kind)
        {
            case RoutineState.WaitKind.NextFrame: return time.FrameCount >= r.ReadyFrame;
            case RoutineState.WaitKind.GameTime: return time.GameTimeSeconds >= r.WakeAt;
            case RoutineState.WaitKind.RealTime: return time.RealTimeSeconds >= r.WakeAt;
            case RoutineState.WaitKind.Until: return r.Condition!();
            case RoutineState.WaitKind.While: return !r.Condition!();
            // Passes follow start order: if the awaited routine was started earlier and ends in
            // this pass, the waiter resumes in the same pass; if it was started later, the waiter
            // resumes on the next StepFrame.
            case RoutineState.WaitKind.Routine: return r.WaitingFor.IsDone;
            // Fixed and EndOfFrame waits end up here, so StepFrame leaves them to StepKind.
            default: return false;
        }
    }

    /// <summary>
    /// Runs the innermost iterator until it yields something that must be waited for, or the
    /// routine ends. Each continue goes on within the same call, so nested iterators and waits that
    /// are already over cost no frame. The owner is checked again before each MoveNext, because the
    /// step before may have destroyed or deactivated it.
    /// </summary>
    private void Advance(RoutineState r)
    {
        while (true)
        {
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { Stop(r); return; }
            if (r.Stack.Count == 0) { Stop(r); return; }
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.ReportException(ex, r.Owner);
                Stop(r);
                return;
            }
            // Stop has emptied the stack by then, so going on to the Pop below would throw.
            if (r.IsDone) return;   // the routine stopped itself
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Stop(r); return; }
                continue;           // the parent resumes right away
            }
            switch (top.Current)
            {
                case null:
                    Set(r, RoutineState.WaitKind.NextFrame);
                    // A null yielded in frame 10 is ready in frame 11, even if StepFrame for frame
                    // 10 is still to come.
                    r.ReadyFrame = world.Time.FrameCount + 1;
                    return;
                case WaitSeconds s:
                    Set(r, RoutineState.WaitKind.GameTime);
                    r.WakeAt = world.Time.GameTimeSeconds + s.Seconds;
                    return;
                case WaitRealtime s:
                    Set(r, RoutineState.WaitKind.RealTime);
                    r.WakeAt = world.Time.RealTimeSeconds + s.Seconds;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    Set(r, RoutineState.WaitKind.Until); r.Condition = u.Condition;
                    return;
                case WaitWhile w:
                    if (!w.Condition()) continue;
                    Set(r, RoutineState.WaitKind.While); r.Condition = w.Condition;
                    return;
                case WaitForFixedStep:
                    Set(r, RoutineState.WaitKind.Fixed);
                    return;
                case WaitForEndOfFrame:
                    Set(r, RoutineState.WaitKind.EndOfFrame);
                    return;
                case RoutineHandle other:
                    if (other.IsDone) continue;
                    Set(r, RoutineState.WaitKind.Routine); r.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Any other value is treated as "next frame".
                    Set(r, RoutineState.WaitKind.NextFrame);
                    r.ReadyFrame = world.Time.FrameCount + 1;
                    return;
            }
        }
    }

    /// <summary>
    /// Clears what the previous wait left behind, so a finished wait holds no closure or handle.
    /// Condition and WaitingFor must be assigned after this call, or they are lost.
    /// </summary>
    private static void Set(RoutineState r, RoutineState.WaitKind kind)
    {
        r.Kind = kind;
        r.Condition = null;
        r.WaitingFor = default;
    }

    private void Compact()
    {
        if (!anyDone) return;
        // Ended routines give their state back for reuse; their handles now read as done.
        int kept = 0;
        // Survivors slide down in order, which keeps the start order: with A, an ended B and C, C
        // moves to index 1 and the last slot is cut off.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsDone) { routines[kept++] = r; continue; }
            // Raises the version, which cuts old handles off before the state is reused.
            r.Clear();
            spare.Push(r);
        }
        routines.RemoveRange(kept, routines.Count - kept);
        anyDone = false;
    }
}
