using System.Collections;
using PawParty.Engine.Core;

namespace PawParty.Engine.Routines;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Component Owner;
    internal readonly long Order;
    internal WaitKind Kind;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal RoutineHandle? WaitingFor;
    internal long ReadyFrame;

    public bool IsDone { get; internal set; }

    internal RoutineHandle(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        Order = order;
        Stack.Push(body);
    }

    internal enum WaitKind { NextFrame, GameTime, RealTime, Until, While, Fixed, EndOfFrame, Routine }
}
