using System.Collections;
using PawParty.Engine.Core;

namespace PawParty.Engine.Routines;

/// <summary>
/// A handle on a running routine. Yield it from another routine to wait until it ends. The scheduler reuses a
/// routine's state once it has ended; a handle kept longer reads as done and stopping it does nothing, so an
/// old handle can never stop a newer routine.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly RoutineState? State;
    private readonly int version;

    internal RoutineHandle(RoutineState state)
    {
        State = state;
        version = state.Version;
    }

    internal RoutineState? Live => State != null && State.Version == version ? State : null;

    public bool IsDone => Live is not { } s || s.IsDone;

    public bool Equals(RoutineHandle other) => ReferenceEquals(State, other.State) && version == other.version;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(State, version);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}

/// <summary>A routine's state; reused for a later routine once this one has ended, with a new version.</summary>
internal sealed class RoutineState
{
    internal readonly Stack<IEnumerator> Stack = new(4);
    internal Component Owner = null!;
    internal long Order;
    internal WaitKind Kind;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal RoutineHandle WaitingFor;
    internal long ReadyFrame;
    internal int Version;
    internal bool IsDone;

    internal void Begin(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        Order = order;
        IsDone = false;
        Kind = WaitKind.NextFrame;
        WakeAt = 0;
        ReadyFrame = 0;
        Stack.Push(body);
    }

    internal void Clear()
    {
        Version++;
        Stack.Clear();
        Owner = null!;
        Condition = null;
        WaitingFor = default;
        IsDone = true;
    }

    internal enum WaitKind { NextFrame, GameTime, RealTime, Until, While, Fixed, EndOfFrame, Routine }
}
