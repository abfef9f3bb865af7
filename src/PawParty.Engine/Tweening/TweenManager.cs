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
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> added = new();
    private bool stepping;

    internal TweenManager(World world) { this.world = world; }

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

    public ValueTween<T> To<T>(object? target, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> lerp)
    {
        var t = new ValueTween<T>(getter, setter, lerp, end, default, false);
        return Register(t, target, duration);
    }

    public ValueTween<T> FromTo<T>(object? target, Action<T> setter, T from, T end, float duration,
        Func<T, T, float, T> lerp)
    {
        var t = new ValueTween<T>(() => from, setter, lerp, end, from, true);
        return Register(t, target, duration);
    }

    public ValueTween<float> Float(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(target, getter, setter, end, duration, LerpFloat);

    public ValueTween<Vector2> Vector(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(target, getter, setter, end, duration, Vector2.Lerp);

    public ValueTween<Rgba> Color(object? target, Func<Rgba> getter, Action<Rgba> setter, Rgba end, float duration) =>
        To(target, getter, setter, end, duration, Rgba.Lerp);

    public ValueTween<Vector2> Move(Transform t, Vector2 worldEnd, float duration) =>
        Vector(t, () => t.Position, v => t.Position = v, worldEnd, duration);

    public ValueTween<Vector2> LocalMove(Transform t, Vector2 localEnd, float duration) =>
        Vector(t, () => t.LocalPosition, v => t.LocalPosition = v, localEnd, duration);

    public ValueTween<Vector2> Scale(Transform t, Vector2 end, float duration) =>
        Vector(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    public ValueTween<Vector2> Scale(Transform t, float end, float duration) => Scale(t, new Vector2(end), duration);

    public ValueTween<float> Rotate(Transform t, float endDegrees, float duration) =>
        Float(t, () => t.LocalRotation, v => t.LocalRotation = v, endDegrees, duration);

    /// <summary>A pause that calls back when done, on the tween clock (handy inside sequences).</summary>
    public ValueTween<float> Timer(object? target, float duration, Action onDone)
    {
        float dummy = 0;
        var t = Float(target, () => dummy, v => dummy = v, 1f, duration);
        t.OnComplete(onDone);
        return t;
    }

    private ValueTween<T> Register<T>(ValueTween<T> tween, object? target, float duration)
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
        return tween;
    }

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        n += KillIn(tweens, target, complete);
        n += KillIn(added, target, complete);
        return n;
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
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

    private static void KillForIn(List<Tween> list, GameObject root)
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

    public bool IsTweening(object target)
    {
        foreach (var t in tweens) if (t.IsActive && Equals(t.Target, target)) return true;
        foreach (var t in added) if (t.IsActive && Equals(t.Target, target)) return true;
        return false;
    }

    internal void Step()
    {
        var time = world.Time;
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
        if (removeAny) tweens.RemoveAll(static t => !t.IsActive);
        if (added.Count > 0)
        {
            tweens.AddRange(added);
            added.Clear();
        }
    }

    private static float LerpFloat(float a, float b, float t) => a + (b - a) * t;
}
