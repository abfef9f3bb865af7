using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Tweening;

/// <summary>
/// Runs every tween of the world. A new tween never replaces an older one on the same target; a caller
/// that wants that kills the old one first (<see cref="Kill(object, bool)"/>).
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    // Room for a lively scene's tweens from the start, so the first burst of them grows no list or pool in play.
    private const int Room = 64;
    private readonly List<TweenCore> tweens = new(Room);
    private readonly List<TweenCore> added = new(Room);
    // Ended in the last step; reused from the next one on, so a handle stays good through the frame it ended in.
    private readonly List<TweenCore> ended = new(Room);
    private readonly Dictionary<Type, object> pools = new();
    private bool stepping;

    internal TweenManager(World world)
    {
        this.world = world;
        // Numbers and points are what nearly every tween moves.
        Warm<float>();
        Warm<Vector2>();
    }

    private void Warm<T>()
    {
        var pool = new Stack<ValueTweenCore<T>>(Room);
        for (int i = 0; i < Room / 4; i++) pool.Push(new ValueTweenCore<T>());
        pools[typeof(T)] = pool;
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.IsActive) n++;
            foreach (var t in added) if (t.IsActive) n++;
            return n;
        }
    }

    public Tween To<T>(object? target, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> lerp)
    {
        var t = Rent<T>();
        t.Use(getter, setter, lerp, end, default!, false);
        return Register(t, target, duration);
    }

    public Tween FromTo<T>(object? target, Action<T> setter, T from, T end, float duration,
        Func<T, T, float, T> lerp)
    {
        var t = Rent<T>();
        t.Use(null, setter, lerp, end, from, true);
        return Register(t, target, duration);
    }

    /// <summary>
    /// A tween of a value of <paramref name="target"/> through accessors that take the target: with static
    /// lambdas, making it allocates nothing once the pool is warm.
    /// </summary>
    public Tween Of<T>(object target, Func<object, T> read, Action<object, T> write, T end, float duration,
        Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Rent<T>();
        t.Use(target, read, write, lerp, end);
        return Register(t, target, duration);
    }

    private static readonly object NoSubject = new();
    internal static readonly Func<float, float, float, float> FloatLerp = LerpFloat;
    internal static readonly Func<Vector2, Vector2, float, Vector2> VectorLerp = Vector2.Lerp;
    internal static readonly Func<Rgba, Rgba, float, Rgba> ColorLerp = Rgba.Lerp;

    private ValueTweenCore<T> Rent<T>()
    {
        if (pools.TryGetValue(typeof(T), out var pool) && pool is Stack<ValueTweenCore<T>> { Count: > 0 } stack) return stack.Pop();
        return new ValueTweenCore<T>();
    }

    internal void Return<T>(ValueTweenCore<T> tween)
    {
        if (!pools.TryGetValue(typeof(T), out var pool)) pools[typeof(T)] = pool = new Stack<ValueTweenCore<T>>();
        ((Stack<ValueTweenCore<T>>)pool).Push(tween);
    }

    public Tween Float(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(target, getter, setter, end, duration, FloatLerp);

    public Tween Vector(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(target, getter, setter, end, duration, VectorLerp);

    public Tween Color(object? target, Func<Rgba> getter, Action<Rgba> setter, Rgba end, float duration) =>
        To(target, getter, setter, end, duration, ColorLerp);

    public Tween Move(Transform t, Vector2 worldEnd, float duration) =>
        Of(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, worldEnd, duration, VectorLerp);

    public Tween LocalMove(Transform t, Vector2 localEnd, float duration) =>
        Of(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, localEnd, duration, VectorLerp);

    public Tween Scale(Transform t, Vector2 end, float duration) =>
        Of(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, end, duration, VectorLerp);

    public Tween Scale(Transform t, float end, float duration) => Scale(t, new Vector2(end), duration);

    public Tween Rotate(Transform t, float endDegrees, float duration) =>
        Of(t, static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v, endDegrees, duration, FloatLerp);

    /// <summary>A pause that calls back when done, on the tween clock (handy inside sequences).</summary>
    public Tween Timer(object? target, float duration, Action onDone)
    {
        var t = Rent<float>();
        t.Use(NoSubject, static _ => 0f, static (_, _) => { }, FloatLerp, 1f);
        return Register(t, target, duration).OnComplete(onDone);
    }

    private Tween Register(TweenCore tween, object? target, float duration)
    {
        tween.Target = target;
        tween.OwnerObject = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            Transform tr => tr.GameObject,
            IHasGameObject h => h.GameObject,
            _ => null,
        };
        tween.Duration = Math.Max(0f, duration);
        tween.Manager = this;
        if (stepping) added.Add(tween); else tweens.Add(tween);
        return new Tween(tween);
    }

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        n += KillIn(tweens, target, complete);
        n += KillIn(added, target, complete);
        return n;
    }

    private static int KillIn(List<TweenCore> list, object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && Equals(t.Target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    /// <summary>Kills the tweens of an object and of everything below it (used by the pool and by destroy).</summary>
    public void KillFor(GameObject root)
    {
        KillForIn(tweens, root);
        KillForIn(added, root);
    }

    private static void KillForIn(List<TweenCore> list, GameObject root)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && t.OwnerObject != null && t.OwnerObject.Transform.IsChildOf(root.Transform)) t.Kill();
        }
    }

    public void KillAll()
    {
        foreach (var t in tweens) t.Kill();
        foreach (var t in added) t.Kill();
    }

    /// <summary>Tweens kept for reuse (for tests and the bench).</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var pool in pools.Values) n += ((System.Collections.ICollection)pool).Count;
            return n;
        }
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens) if (t.IsActive && Equals(t.Target, target)) return true;
        foreach (var t in added) if (t.IsActive && Equals(t.Target, target)) return true;
        return false;
    }

    internal void Step()
    {
        var time = world.Time;
        for (int i = 0; i < ended.Count; i++) ended[i].Recycle(this);
        ended.Clear();
        stepping = true;
        int n = tweens.Count;
        bool removeAny = false;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) { removeAny = true; continue; }
            if (t.OwnerObject != null && t.OwnerObject.IsDestroyed) { t.IsKilled = true; removeAny = true; continue; }
            try
            {
                if (!t.Advance(t.Unscaled ? time.UnscaledDeltaTime : time.ScaledFrameTime)) removeAny = true;
            }
            catch (Exception ex)
            {
                t.IsKilled = true;
                removeAny = true;
                world.ReportException(ex, null);
            }
        }
        stepping = false;
        if (removeAny)
        {
            int kept = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                var t = tweens[i];
                if (t.IsActive) tweens[kept++] = t;
                else ended.Add(t);
            }
            tweens.RemoveRange(kept, tweens.Count - kept);
        }
        if (added.Count > 0)
        {
            tweens.AddRange(added);
            added.Clear();
        }
    }

    private static float LerpFloat(float a, float b, float t) => a + (b - a) * t;
}
