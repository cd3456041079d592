using System.Collections;

namespace Patrol.Engine;

/// <summary>
/// A running timed sequence, owned by a behaviour.
/// Rules: the sequence runs at once up to its first yield; after that it resumes in the frame phase
/// of what it waits for (after Update for frames, seconds and conditions; after the physics step; at
/// the end of the frame). It stops when stopped by handle, when its owner's object is hidden, or when
/// its owner is destroyed. Yielding another IEnumerator runs it nested; yielding a handle waits for it.
/// A finished or stopped handle is never resumed again.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly Behaviour owner;
    internal WaitKind wait;
    internal double waitUntil;
    internal Func<bool>? condition;
    internal bool conditionWhile;
    internal Coroutine? waitFor;
    internal AsyncOperation? waitOp;
    internal int readyFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}

internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, Condition, FixedStep, EndOfFrame, Other, Operation }
