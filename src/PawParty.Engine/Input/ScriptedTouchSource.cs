using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>
/// Fingers driven by a script: timed downs, moves and ups (real time, so touches reach a frozen game too).
/// A finger that is down reports Move every frame until it is lifted; each finger changes phase at most
/// once per frame, so a down and an up at the same instant still give one Down frame and one Up frame.
/// </summary>
public sealed class ScriptedTouchSource : ITouchSource
{
    private readonly record struct Event(float Time, int Finger, TouchPhase Phase, Vector2 Position, long Seq);

    private readonly List<Event> pending = new();
    private readonly Dictionary<int, (Vector2 Position, TouchPhase Phase)> fingers = new();
    private readonly List<int> scratch = new();
    private readonly HashSet<int> changedScratch = new();
    private long seq;

    public int PendingCount => pending.Count;
    public bool IsIdle => pending.Count == 0 && fingers.Count == 0;

    public void Schedule(float time, int finger, TouchPhase phase, Vector2 position)
    {
        var e = new Event(time, finger, phase, position, seq++);
        int i = pending.Count;
        while (i > 0 && (pending[i - 1].Time > time)) i--;
        pending.Insert(i, e);
    }

    public void Collect(TouchFrameContext context, List<Touch> into)
    {
        float now = context.RealTime;
        // Fingers that were lifted last frame are gone; held fingers become Move.
        scratch.Clear();
        foreach (var (id, state) in fingers) if (state.Phase == TouchPhase.Up) scratch.Add(id);
        foreach (var id in scratch) fingers.Remove(id);
        scratch.Clear();
        foreach (var (id, state) in fingers) if (state.Phase == TouchPhase.Down) scratch.Add(id);
        foreach (var id in scratch) fingers[id] = (fingers[id].Position, TouchPhase.Move);

        var changed = changedScratch;
        changed.Clear();
        for (int i = 0; i < pending.Count;)
        {
            var e = pending[i];
            if (e.Time > now + 1e-5f) break;
            if (changed.Contains(e.Finger) && e.Phase != TouchPhase.Move) { i++; continue; }
            pending.RemoveAt(i);
            Apply(e, changed);
        }

        foreach (var (id, state) in fingers) into.Add(new Touch(id, state.Position, state.Phase));
    }

    private void Apply(Event e, HashSet<int> changed)
    {
        bool held = fingers.TryGetValue(e.Finger, out var state);
        switch (e.Phase)
        {
            case TouchPhase.Down:
                if (held && state.Phase != TouchPhase.Up) return;
                fingers[e.Finger] = (e.Position, TouchPhase.Down);
                changed.Add(e.Finger);
                break;
            case TouchPhase.Move:
                if (!held || state.Phase == TouchPhase.Up) return;
                fingers[e.Finger] = (e.Position, state.Phase);
                break;
            case TouchPhase.Up:
                if (!held || state.Phase == TouchPhase.Up) return;
                fingers[e.Finger] = (e.Position, TouchPhase.Up);
                changed.Add(e.Finger);
                break;
        }
    }
}
