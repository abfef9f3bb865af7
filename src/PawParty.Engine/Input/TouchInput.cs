using PawParty.Engine.Core;

namespace PawParty.Engine.Input;

/// <summary>
/// Merges every touch source into the one list of this frame's touches, read by the game through the
/// input service. Sources are asked in the order they were added.
/// </summary>
public sealed class TouchInput
{
    private readonly List<ITouchSource> sources = new();
    private readonly List<Touch> touches = new();

    public IReadOnlyList<Touch> Touches => touches;
    public IReadOnlyList<ITouchSource> Sources => sources;

    public void AddSource(ITouchSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public void RemoveSource(ITouchSource source) => sources.Remove(source);

    public T? FindSource<T>() where T : class, ITouchSource
    {
        foreach (var s in sources) if (s is T t) return t;
        return null;
    }

    public bool TryGet(int fingerId, out Touch touch)
    {
        foreach (var t in touches)
            if (t.Id == fingerId) { touch = t; return true; }
        touch = Touch.None;
        return false;
    }

    internal void Collect(World world)
    {
        touches.Clear();
        var ctx = new TouchFrameContext(world);
        for (int i = 0; i < sources.Count; i++)
        {
            long since = world.Allocations is null ? 0 : AllocationLedger.Now;
            sources[i].Collect(ctx, touches);
            world.Allocations?.Add("input", sources[i].GetType(), since);
        }
    }
}
