/*
 * Keeps calls that are due at a point in game time and runs them from Step. Add appends to the
 * list, cancelling only flags entries, and Step sweeps the flagged ones into a spare stack that
 * Add draws from. As entries leave the list only in that sweep, after the run loop, an action may
 * add or cancel calls while Step is running.
 */
using PawParty.Engine.Core;

namespace PawParty.Engine.Routines;

/// <summary>Named, cancellable, optionally repeating calls in game time, owned by a component.</summary>
public sealed class DelayedCallScheduler
{
    private sealed class Call
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double At;
        public float Interval;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Call> calls = new();
    private readonly Stack<Call> spare = new();
    private bool anyCancelled;

    internal DelayedCallScheduler(World world) { this.world = world; }

    public int Count => calls.Count;

    /// <summary>
    /// Names need not be unique: a second call with the same owner and name runs beside the first,
    /// and Cancel flags both. An interval of zero or less means a single run.
    /// </summary>
    internal void Add(Component owner, string name, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Calls are reused once done: a duel's timers come and go all match long.
        var call = spare.Count > 0 ? spare.Pop() : new Call();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.At = world.Time.GameTimeSeconds + Math.Max(0f, delay);
        call.Interval = interval;
        call.Cancelled = false;
        calls.Add(call);
    }

    internal void Cancel(Component owner, string name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && c.Name == name) { c.Cancelled = true; anyCancelled = true; }
    }

    internal void CancelAll(Component owner)
    {
        foreach (var c in calls)
            if (c.Owner == owner) { c.Cancelled = true; anyCancelled = true; }
    }

    internal void CancelAllOf(GameObject go)
    {
        foreach (var c in calls)
            if (c.Owner.GameObject == go) { c.Cancelled = true; anyCancelled = true; }
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    internal bool AnyPending(Component owner)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner) return true;
        return false;
    }

    internal void Step()
    {
        double now = world.Time.GameTimeSeconds;
        // Calls added by an action land past n and wait for the next Step, even with a delay of 0.
        int n = calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (c.Cancelled || now < c.At) continue;
            // The owner is checked only when the call is due; if it is inactive then, the call is
            // dropped for good, repeats included.
            if (c.Owner.IsDestroyed || !c.Owner.GameObject.ActiveInHierarchy) { c.Cancelled = true; anyCancelled = true; continue; }
            // Settled before the action runs, so the action can cancel its own repeat. Due at 1.0
            // with interval 0.5 and stepped at 1.7, a call moves to 1.5 and runs again on the next
            // Step: one catch-up per Step.
            if (c.Interval > 0) c.At += c.Interval;
            else { c.Cancelled = true; anyCancelled = true; }
            try { c.Action(); }
            catch (Exception ex) { world.ReportException(ex, c.Owner); }
        }
        if (anyCancelled)
        {
            int kept = 0;
            for (int i = 0; i < calls.Count; i++)
            {
                var c = calls[i];
                if (!c.Cancelled) { calls[kept++] = c; continue; }
                // Cleared so that a spare entry does not keep a component or closure alive.
                c.Owner = null!;
                c.Action = null!;
                spare.Push(c);
            }
            calls.RemoveRange(kept, calls.Count - kept);
            anyCancelled = false;
        }
    }
}
