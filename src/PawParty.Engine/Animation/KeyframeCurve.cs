namespace PawParty.Engine.Animation;

/// <summary>
/// Keys sorted by time. Before the first key the curve holds the first value, after the last key the last
/// value. A key added at the same time as an existing one goes after it, which makes an instant jump.
/// A curve without a blend function (sprite names) always steps.
/// </summary>
public sealed class KeyframeCurve<T>
{
    private readonly List<Keyframe<T>> keys = new();
    private readonly Func<T, T, float, T>? blend;

    public KeyframeCurve(Func<T, T, float, T>? blend) { this.blend = blend; }

    public IReadOnlyList<Keyframe<T>> Keys => keys;
    public int Count => keys.Count;

    public void Add(float time, T value, Interpolation interpolation = default)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "A key time must be a finite number.");
        int i = UpperBound(time);
        keys.Insert(i, new Keyframe<T>(time, value, interpolation));
    }

    /// <summary>The value at <paramref name="time"/>; the default of T for an empty curve.</summary>
    public T Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return default!;
        int i = UpperBound(time);
        if (i == 0) return keys[0].Value;
        if (i == n) return keys[n - 1].Value;
        var a = keys[i - 1];
        var b = keys[i];
        if (blend is null || b.Interpolation.Kind == InterpolationKind.Step) return a.Value;
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        return blend(a.Value, b.Value, b.Interpolation.Apply(t));
    }

    /// <summary>Index of the first key later than <paramref name="time"/>.</summary>
    private int UpperBound(float time)
    {
        int lo = 0, hi = keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
