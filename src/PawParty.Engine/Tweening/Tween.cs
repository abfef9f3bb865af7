using PawParty.Engine.Core;

namespace PawParty.Engine.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A value animated over time. Built by <see cref="TweenManager"/>; configured fluently before the first frame.
/// The start value is read when the tween actually begins (after its delay), not when it is created.
/// </summary>
public abstract class Tween
{
    internal TweenManager? Manager;
    internal bool StartedValue;
    internal float Elapsed;
    internal int LoopsDone;

    public object? Target { get; internal set; }
    /// <summary>The scene object the target belongs to; the tween dies with it.</summary>
    public GameObject? OwnerObject { get; internal set; }
    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopKind { get; private set; }
    public bool IsKilled { get; internal set; }
    public bool IsComplete { get; internal set; }
    public bool IsActive => !IsKilled && !IsComplete;
    internal Action? Completed;
    internal Action? Updated;

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    /// <summary>Runs on real time, so it plays on while the game is frozen.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopKind = type; return this; }
    public Tween OnComplete(Action action) { Completed += action; return this; }
    public Tween OnUpdate(Action action) { Updated += action; return this; }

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

/// <summary>A tween between two values of one type, through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start = default!;
    private readonly bool hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, Func<T, T, float, T> lerp, T end, T? from, bool hasFrom)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        this.end = end;
        this.hasFrom = hasFrom;
        if (hasFrom) start = from!;
    }

    internal override void CaptureStart()
    {
        if (!hasFrom) start = getter();
    }

    internal override void Apply(float easedT) => setter(lerp(start, end, easedT));
}
