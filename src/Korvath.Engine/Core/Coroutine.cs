using System.Collections;

namespace Korvath.Engine;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double until;
    internal object? waitOn;
    internal int yieldFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone { get; internal set; }
}

internal enum WaitKind { NextFrame, Seconds, Realtime, EndOfFrame, FixedUpdate, Routine, Load, Condition }
