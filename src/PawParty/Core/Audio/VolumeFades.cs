using PawParty.Engine.Core;
using PawParty.Engine.Routines;

namespace PawParty.Core;

/// <summary>
/// The fades running on a player's sources, by sound name, with the volume each one gives back at its end.
/// Only one fade runs per sound: a second fade carries on from where the first had got to and still
/// restores the level from before the first, so repeated fades can never leave a sound quieter for good.
/// </summary>
internal sealed class VolumeFades
{
    private readonly Dictionary<string, (RoutineHandle? Routine, float Restore)> running = new(StringComparer.Ordinal);

    public bool IsFading(string name) => running.ContainsKey(name);

    /// <summary>The level the next fade of <paramref name="name"/> must restore.</summary>
    public float RestoreLevel(string name, SoundSource source) =>
        running.TryGetValue(name, out var fade) ? fade.Restore : source.Volume;

    /// <summary>Replaces any fade of <paramref name="name"/> (without touching the volume) by a new one.</summary>
    public void Begin(Component owner, string name, float restore, Func<System.Collections.IEnumerator> routine)
    {
        if (running.TryGetValue(name, out var old)) owner.StopRoutine(old.Routine);
        running[name] = (null, restore);
        var handle = owner.StartRoutine(routine());
        // A routine that ended inside StartRoutine has already removed itself.
        if (running.TryGetValue(name, out var now) && now.Routine is null && !handle.IsDone)
            running[name] = (handle, now.Restore);
    }

    /// <summary>Called by the fade routine itself when it is done.</summary>
    public void Finish(string name) => running.Remove(name);

    /// <summary>Stops a fade early and puts the source back at its level from before the fade.</summary>
    public void Cancel(Component owner, string name, SoundSource source)
    {
        if (!running.Remove(name, out var fade)) return;
        owner.StopRoutine(fade.Routine);
        source.Volume = fade.Restore;
    }

    /// <summary>A volume change during a fade: the fade goes on, and ends at the new level.</summary>
    public void Retarget(string name, float level)
    {
        if (running.TryGetValue(name, out var fade)) running[name] = (fade.Routine, level);
    }

    public void CancelAll(Component owner, IReadOnlyDictionary<string, SoundSource> sources)
    {
        foreach (var name in running.Keys.ToList())
            if (sources.TryGetValue(name, out var s)) Cancel(owner, name, s);
            else running.Remove(name);
    }
}
