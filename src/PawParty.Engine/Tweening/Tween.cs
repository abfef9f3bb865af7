using PawParty.Engine.Core;

namespace PawParty.Engine.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A running tween's state, reused by its manager once the tween has ended: every reuse bumps
/// <see cref="Version"/>, so an old <see cref="Tween"/> handle can tell that it no longer speaks for it.
/// </summary>
internal abstract class TweenCore
{
    internal int Version;
    internal TweenManager? Manager;
    internal bool StartedValue;
    internal float Elapsed;
    internal int LoopsDone;

    public object? Target { get; internal set; }
    /// <summary>The scene object the target belongs to; the tween dies with it.</summary>
    public GameObject? OwnerObject { get; internal set; }
    public float Duration { get; internal set; }
    public float Delay { get; internal set; }
    public Ease EaseKind { get; internal set; } = Ease.OutQuad;
    public bool Unscaled { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopKind { get; internal set; }
    public bool IsKilled { get; internal set; }
    public bool IsComplete { get; internal set; }
    public bool IsActive => !IsKilled && !IsComplete;
    internal Action? Completed;
    internal Action? Updated;

    /// <summary>Back to a new tween's state, for reuse.</summary>
    internal void ResetBase()
    {
        Version++;
        Manager = null;
        StartedValue = false;
        Elapsed = 0f;
        LoopsDone = 0;
        Target = null;
        OwnerObject = null;
        Duration = 0f;
        Delay = 0f;
        EaseKind = Ease.OutQuad;
        Unscaled = false;
        Loops = 1;
        LoopKind = LoopType.Restart;
        IsKilled = false;
        IsComplete = false;
        Completed = null;
        Updated = null;
    }

    /// <summary>Clears the tween and hands it to <paramref name="manager"/>'s pool.</summary>
    internal abstract void Recycle(TweenManager manager);

    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Apply(LoopKind == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f);
            IsComplete = true;
            Completed?.Invoke();
        }
        IsKilled = true;
    }

    internal abstract void CaptureStart();
    internal abstract void Apply(float easedT);

    /// <summary>Advances the tween; returns false once it is finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        Elapsed += dt;
        if (Elapsed < Delay) return true;
        if (!StartedValue) { CaptureStart(); StartedValue = true; }
        float local = Elapsed - Delay;
        float t = Duration <= 0f ? 1f : Math.Min(1f, local / Duration);
        bool backwards = LoopKind == LoopType.Yoyo && (LoopsDone % 2 == 1);
        float eased = Easing.Evaluate(EaseKind, backwards ? 1f - t : t);
        Apply(eased);
        Updated?.Invoke();
        if (t < 1f) return true;
        LoopsDone++;
        if (Loops < 0 || LoopsDone < Loops)
        {
            Elapsed = Delay;
            if (LoopKind == LoopType.Restart) Apply(0f);
            return true;
        }
        IsComplete = true;
        Completed?.Invoke();
        return false;
    }
}

/// <summary>
/// A tween between two values of one type, through a getter and a setter, or through accessors that take the
/// tween's target (what the manager's own tweens use, so that making one allocates nothing once warm).
/// </summary>
internal sealed class ValueTweenCore<T> : TweenCore
{
    private Func<T>? getter;
    private Action<T>? setter;
    private Func<object, T>? read;
    private Action<object, T>? write;
    private object? subject;
    private Func<T, T, float, T> lerp = null!;
    private T end = default!;
    private T start = default!;
    private bool hasFrom;

    internal ValueTweenCore() { }

    internal void Use(Func<T>? getter, Action<T> setter, Func<T, T, float, T> lerp, T end, T from, bool hasFrom)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        this.end = end;
        this.hasFrom = hasFrom;
        start = hasFrom ? from : default!;
    }

    internal void Use(object subject, Func<object, T> read, Action<object, T> write, Func<T, T, float, T> lerp, T end)
    {
        this.subject = subject;
        this.read = read;
        this.write = write;
        this.lerp = lerp;
        this.end = end;
        hasFrom = false;
    }

    internal override void CaptureStart()
    {
        if (hasFrom) return;
        start = read != null ? read(subject!) : getter!();
    }

    internal override void Apply(float easedT)
    {
        var value = lerp(start, end, easedT);
        if (write != null) write(subject!, value);
        else setter!(value);
    }

    internal override void Recycle(TweenManager manager)
    {
        ResetBase();
        getter = null;
        setter = null;
        read = null;
        write = null;
        subject = null;
        lerp = null!;
        end = default!;
        start = default!;
        hasFrom = false;
        manager.Return(this);
    }
}

/// <summary>
/// A handle on a tween, made by <see cref="TweenManager"/> and configured fluently before the first frame. The
/// start value is read when the tween actually begins (after its delay), not when it is created. The manager
/// reuses a tween's state a frame after it ends; a handle kept longer than that reads as ended and its calls do
/// nothing, so a stale handle can never touch a newer tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    private TweenCore? Live => core != null && core.Version == version ? core : null;

    public object? Target => Live?.Target;
    public float Duration => Live?.Duration ?? 0f;
    public float Delay => Live?.Delay ?? 0f;
    public Ease EaseKind => Live?.EaseKind ?? Ease.OutQuad;
    public bool Unscaled => Live?.Unscaled ?? false;
    public int Loops => Live?.Loops ?? 0;
    public bool IsActive => Live is { IsActive: true };
    public bool IsComplete => Live is { IsComplete: true };
    /// <summary>Killed, or ended so long ago that its handle no longer knows.</summary>
    public bool IsKilled => Live is not { } t || t.IsKilled;

    public Tween SetEase(Ease ease) { if (Live is { } t) t.EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } t) t.Delay = Math.Max(0f, seconds); return this; }
    /// <summary>Runs on real time, so it plays on while the game is frozen.</summary>
    public Tween SetUnscaled(bool unscaled = true) { if (Live is { } t) t.Unscaled = unscaled; return this; }
    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t) { t.Loops = loops; t.LoopKind = type; }
        return this;
    }
    public Tween OnComplete(Action action) { if (Live is { } t) t.Completed += action; return this; }
    public Tween OnUpdate(Action action) { if (Live is { } t) t.Updated += action; return this; }

    public void Kill(bool complete = false) => Live?.Kill(complete);
}
