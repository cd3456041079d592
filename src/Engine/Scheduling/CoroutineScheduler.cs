/*
 * Drives iterator-based coroutines by stepping each until it yields something to wait for. Start
 * runs the first stretch at once; ResumeFrame and ResumeKind later pick those whose wait is over
 * and hand them to Advance, which has SetWait record the next wait. A started coroutine sits in
 * both the running list and its owner's list until Finish takes it out of both. Routines can start
 * or stop others while being resumed, so the passes walk snapshots and skip finished entries.
 */
using System.Collections;

namespace Patrol.Engine;

/// <summary>Runs the coroutines of one world; see <see cref="Coroutine"/> for the rules.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();

    // Reused snapshots, so resuming allocates nothing per frame. Resumes can nest (a resumed routine
    // starts or stops others), so each depth has its own buffer.
    private readonly List<List<Coroutine>> _buffers = new();
    private int _depth;

    /// <summary>
    /// Copies the running list into the buffer of the current depth and goes one level deeper.
    /// Release must follow in reverse order, since it only lowers the depth. A coroutine started
    /// during the pass is not in that copy.
    /// </summary>
    private List<Coroutine> Snapshot()
    {
        if (_buffers.Count <= _depth) _buffers.Add(new List<Coroutine>());
        var b = _buffers[_depth++];
        b.Clear();
        b.AddRange(_running);
        return b;
    }

    private void Release(List<Coroutine> buffer)
    {
        buffer.Clear();
        _depth--;
    }

    public int Count => _running.Count;

    public Coroutine? Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine not started: {owner.gameObject.name} is inactive");
            return null;
        }
        var co = new Coroutine(owner, routine);
        // Both lists are filled before the first step, so a routine that stops itself during that
        // step is removed from both. The returned handle may already be finished.
        _running.Add(co);
        owner.coroutines.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is null || co.IsFinished) return;
        Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.coroutines.Count == 0) return;
        // Finish removes from this same list, so the loop needs a copy.
        foreach (var co in owner.coroutines.ToList()) Finish(co);
    }

    private void Finish(Coroutine co)
    {
        co.IsFinished = true;
        co.stack.Clear();
        co.owner.coroutines.Remove(co);
        _running.Remove(co);
    }

    /// <summary>Resumes the sequences waiting on frames, seconds or conditions (after Update).</summary>
    public void ResumeFrame(TimeState time)
    {
        if (_running.Count == 0) return;
        var snapshot = Snapshot();
        for (int i = 0; i < snapshot.Count; i++)
        {
            var co = snapshot[i];
            if (co.IsFinished) continue;
            // The 1e-9 absorbs rounding in the summed times. Entries are checked in start order: a
            // coroutine waiting for an earlier-started one can resume in the pass where that one
            // ends, but waiting for a later-started one costs another pass.
            bool ready = co.wait switch
            {
                WaitKind.Frame => time.frameCount >= co.readyFrame,
                WaitKind.ScaledSeconds => time.scaledTime >= co.waitUntil - 1e-9,
                WaitKind.RealSeconds => time.unscaledTime >= co.waitUntil - 1e-9,
                WaitKind.Condition => co.readyFrame <= time.frameCount && ConditionMet(co),
                WaitKind.Other => co.waitFor!.IsFinished,
                WaitKind.Operation => co.waitOp!.isDone,
                _ => false,
            };
            if (ready) Advance(co);
        }
        Release(snapshot);
    }

    public void ResumeKind(WaitKind kind)
    {
        if (_running.Count == 0) return;
        var snapshot = Snapshot();
        for (int i = 0; i < snapshot.Count; i++)
        {
            var co = snapshot[i];
            if (!co.IsFinished && co.wait == kind) Advance(co);
        }
        Release(snapshot);
    }

    private static bool ConditionMet(Coroutine co)
    {
        bool value = co.condition!();
        return co.conditionWhile ? !value : value;
    }

    private void Advance(Coroutine co)
    {
        var rt = Runtime.Current;
        while (!co.IsFinished && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                rt.CallbackErrors.Add(e);
                Log.Error($"{co.owner.gameObject.name} ({co.owner.GetType().Name}) coroutine: {e}");
                // An exception in a nested routine ends the whole coroutine; the routines that
                // yielded it get no chance to catch it.
                Finish(co);
                return;
            }
            // MoveNext may have stopped this very coroutine, which empties the stack, and the Pop
            // below would then throw.
            if (co.IsFinished) return;
            if (!moved)
            {
                // The routine that yielded the finished one continues within this same call,
                // without waiting a frame.
                co.stack.Pop();
                continue;
            }
            if (SetWait(co, top.Current, rt.Time)) return;
        }
        if (!co.IsFinished) Finish(co);
    }

    /// <summary>Records what the sequence now waits for; false when it should run on at once (nested routine).</summary>
    private static bool SetWait(Coroutine co, object? yielded, TimeState time)
    {
        co.condition = null;
        co.waitFor = null;
        co.waitOp = null;
        switch (yielded)
        {
            case null:
                co.wait = WaitKind.Frame;
                // A yield in frame 10 gives 11, so a pass still to come in frame 10 leaves it
                // waiting.
                co.readyFrame = time.frameCount + 1;
                return true;
            case WaitForSeconds w:
                co.wait = WaitKind.ScaledSeconds;
                co.waitUntil = time.scaledTime + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.wait = WaitKind.RealSeconds;
                co.waitUntil = time.unscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.wait = WaitKind.FixedStep;
                return true;
            case WaitUntil w:
                co.wait = WaitKind.Condition;
                co.condition = w.Condition;
                co.conditionWhile = false;
                // Unlike a frame wait, a condition yielded before this frame's pass can already be
                // tested in it.
                co.readyFrame = time.frameCount;
                return true;
            case WaitWhile w:
                co.wait = WaitKind.Condition;
                co.condition = w.Condition;
                co.conditionWhile = true;
                co.readyFrame = time.frameCount;
                return true;
            case Coroutine other:
                // Nothing is left to wait for, so false makes Advance step the routine again
                // immediately.
                if (other.IsFinished) return false;
                co.wait = WaitKind.Other;
                co.waitFor = other;
                return true;
            case AsyncOperation op:
                if (op.isDone) return false;
                co.wait = WaitKind.Operation;
                co.waitOp = op;
                return true;
            case IEnumerator nested:
                co.stack.Push(nested);
                return false;
            default:
                // Any other value waits one frame.
                co.wait = WaitKind.Frame;
                co.readyFrame = time.frameCount + 1;
                return true;
        }
    }
}
