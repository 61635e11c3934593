/*
 * Runs work that behaviours put off: named calls with a delay, and iterator routines that pause at
 * each yield. A delayed call sits both in a queue ordered by due time, which RunDueCalls drains,
 * and in a linked list hanging from its owner, which Cancel and IsPending walk. A routine runs to
 * its first wait inside StartCoroutine; after that RunRoutines resumes it in the phase its wait
 * belongs to. Stopped work is flagged at once but leaves the shared queue or routine list later,
 * so code run during a pass can cancel or stop entries without disturbing the iteration.
 */
using System.Collections;

namespace Korvath.Engine;

/// <summary>
/// Delayed calls by operation name and timed routines. Both follow game time, so they stand
/// still at time scale 0, and both end with their behaviour.
/// </summary>
internal sealed class Scheduler
{
    private readonly EngineRuntime rt;
    /// <summary>
    /// Ordered by due time, then by sequence number, so calls due at the same moment run in the
    /// order they were scheduled.
    /// </summary>
    private readonly PriorityQueue<DelayedCall, (double due, long seq)> calls = new();
    private readonly Stack<DelayedCall> pool = new();
    private readonly List<Coroutine> routines = new();
    private long nextSeq;
    /// <summary>
    /// Set by Finish and cleared by the sweep at the end of RunRoutines; finished routines stay in
    /// the list until then.
    /// </summary>
    private bool routinesDirty;

    public Scheduler(EngineRuntime rt) => this.rt = rt;

    /// <summary>
    /// Cancelled calls still count until their due time comes and RunDueCalls takes them out.
    /// </summary>
    public int PendingCallCount => calls.Count;
    public int RoutineCount => routines.Count;

    // ---- delayed calls ------------------------------------------------------------------

    public void Invoke(Behaviour b, string method, float delay, float repeat)
    {
        if (b.destroyed) return;
        var target = b.typeInfo.Parameterless(method);
        if (target is null)
        {
            rt.Log.Warning($"Invoke: {b.GetType().Name} on '{b.GameObject.Name}' has no operation '{method}'");
            return;
        }
        var call = pool.Count > 0 ? pool.Pop() : new DelayedCall();
        call.owner = b;
        call.method = method;
        call.target = target;
        // A negative delay counts as zero, and the call still waits for the next RunDueCalls
        // rather than running here.
        call.due = rt.Time.time + Math.Max(0f, delay);
        call.repeat = repeat;
        call.seq = nextSeq++;
        call.cancelled = false;
        Link(b, call);
        calls.Enqueue(call, (call.due, call.seq));
    }

    /// <summary>
    /// A null method cancels each call of the behaviour. The queue can't drop an entry from its
    /// middle, so the call is only flagged and unlinked; RunDueCalls recycles it once it is due.
    /// </summary>
    public void Cancel(Behaviour b, string? method)
    {
        for (var call = b.delayedCalls; call is not null;)
        {
            // Read before Unlink, which clears call.next.
            var next = call.next;
            if (method is null || call.method == method)
            {
                call.cancelled = true;
                Unlink(call);
            }
            call = next;
        }
    }

    public bool IsPending(Behaviour b, string? method)
    {
        for (var call = b.delayedCalls; call is not null; call = call.next)
            if (method is null || call.method == method) return true;
        return false;
    }

    private static void Link(Behaviour b, DelayedCall call)
    {
        call.prev = null;
        call.next = b.delayedCalls;
        if (call.next is not null) call.next.prev = call;
        b.delayedCalls = call;
    }

    /// <summary>
    /// Does nothing to a call that is no longer linked: it has no prev and isn't its owner's head.
    /// Recycle relies on this, since a cancelled call was already unlinked by Cancel.
    /// </summary>
    private static void Unlink(DelayedCall call)
    {
        if (call.prev is not null) call.prev.next = call.next;
        else if (ReferenceEquals(call.owner.delayedCalls, call)) call.owner.delayedCalls = call.next;
        else return;
        if (call.next is not null) call.next.prev = call.prev;
        call.prev = call.next = null;
    }

    /// <summary>Runs the calls that are due; calls made while running wait for a later frame.</summary>
    public void RunDueCalls()
    {
        // Calls queued from here on get this number or a higher one, so a zero-delay call that
        // schedules itself again can't keep this loop running.
        long limit = nextSeq;
        double now = rt.Time.time;
        while (calls.TryPeek(out var call, out var key) && key.due <= now && key.seq < limit)
        {
            calls.Dequeue();
            if (call.cancelled || call.owner.destroyed)
            {
                Recycle(call);
                continue;
            }
            // Copied out because Recycle clears the call, and the pool may hand the same object to
            // an Invoke made inside target.
            var owner = call.owner;
            var target = call.target;
            string method = call.method;
            if (call.repeat <= 0f)
            {
                // Done before it runs: a call that schedules itself again takes this one back.
                Recycle(call);
                Run(owner, target, method);
                continue;
            }
            Run(owner, target, method);
            // A repeating call stays linked to its owner while it runs, so a Cancel made by its
            // own target sets the flag tested here and ends the repeat.
            if (!call.cancelled && !owner.destroyed)
            {
                // Counted from the previous due time, not from now, so late frames add no drift: a
                // call due at 1.0 with repeat 0.5 that runs at 1.02 is next due at 1.5.
                call.due += call.repeat;
                call.seq = nextSeq++;
                calls.Enqueue(call, (call.due, call.seq));
            }
            else Recycle(call);
        }
    }

    private void Run(Behaviour owner, Action<Behaviour> target, string method)
    {
        // An exception is logged and goes no further, so the other due calls still run and a
        // repeating call keeps its schedule.
        try { target(owner); }
        catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(owner, method)); }
    }

    /// <summary>
    /// Unlink must come first, as it reads call.owner to find the head of the list.
    /// </summary>
    private void Recycle(DelayedCall call)
    {
        Unlink(call);
        call.owner = null!;
        call.target = null!;
        pool.Push(call);
    }

    // ---- timed routines -----------------------------------------------------------------

    public Coroutine? StartCoroutine(Behaviour b, IEnumerator routine)
    {
        if (b.destroyed || !b.gameObject.activeInHierarchy)
        {
            rt.Log.Warning($"routine not started: '{b.GameObject.Name}' is inactive or destroyed");
            return null;
        }
        var co = new Coroutine(b, routine);
        // The first stretch runs inside this call. A routine that ends without waiting is returned
        // already done and never enters the lists.
        Advance(co);
        if (!co.IsDone)
        {
            routines.Add(co);
            (b.coroutines ??= new List<Coroutine>(2)).Add(co);
        }
        return co;
    }

    public void StopCoroutine(Coroutine co)
    {
        if (co.IsDone) return;
        Finish(co);
    }

    public void StopAll(Behaviour b)
    {
        var list = b.coroutines;
        if (list is null) return;
        // Backwards, because Finish removes the routine from this same list.
        for (int i = list.Count - 1; i >= 0; i--) Finish(list[i]);
    }

    /// <summary>Forgets everything scheduled for a destroyed behaviour.</summary>
    public void ForgetOwner(Behaviour b)
    {
        Cancel(b, null);
        StopAll(b);
    }

    /// <summary>
    /// Leaves the routine in the shared list, where removing it could shift the indexes under a
    /// running RunRoutines.
    /// </summary>
    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.stack.Clear();
        co.owner.coroutines?.Remove(co);
        routinesDirty = true;
    }

    /// <summary>
    /// Steps the innermost iterator until the routine has something to wait for or ends. A yielded
    /// iterator is pushed and started in the same frame, and when it ends its caller carries on at
    /// once. An exception at any depth ends the whole routine.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (true)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                rt.Log.Exception(ex, ObjectPath.Call(co.owner, "routine"));
                Finish(co);
                return;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then empty
            // and must not be popped.
            if (co.IsDone) return;
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    Finish(co);
                    return;
                }
                continue;
            }
            co.yieldFrame = rt.Time.frameCount;
            co.waitOn = null;
            switch (top.Current)
            {
                case null:
                    co.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = WaitKind.Seconds;
                    co.until = rt.Time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = WaitKind.Realtime;
                    co.until = rt.Time.realtime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.wait = WaitKind.FixedUpdate;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    // Waiting on something already done costs no frame: the loop steps the
                    // iterator again.
                    if (other.IsDone) continue;
                    co.wait = WaitKind.Routine;
                    co.waitOn = other;
                    return;
                case AsyncOperation op:
                    if (op.IsDone) continue;
                    co.wait = WaitKind.Load;
                    co.waitOn = op;
                    return;
                case CustomYieldInstruction cond:
                    co.wait = WaitKind.Condition;
                    co.waitOn = cond;
                    return;
                default:
                    co.wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private bool IsReady(Coroutine co)
    {
        // A wait lasts at least until the next frame, so WaitForSeconds with 0 yielded in frame 10
        // resumes in frame 11. Waits on a routine or a load are exempt and can end in the frame
        // they began.
        if (co.yieldFrame >= rt.Time.frameCount && co.wait != WaitKind.Routine && co.wait != WaitKind.Load) return false;
        return co.wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => rt.Time.time >= co.until,
            WaitKind.Realtime => rt.Time.realtime >= co.until,
            WaitKind.Routine => ((Coroutine)co.waitOn!).IsDone,
            WaitKind.Load => ((AsyncOperation)co.waitOn!).IsDone,
            WaitKind.Condition => !SafeKeepWaiting(co),
            _ => false,
        };
    }

    /// <summary>
    /// A condition that throws counts as met, so the routine resumes instead of logging the same
    /// exception each frame.
    /// </summary>
    private bool SafeKeepWaiting(Coroutine co)
    {
        try { return ((CustomYieldInstruction)co.waitOn!).KeepWaiting; }
        catch (Exception ex)
        {
            rt.Log.Exception(ex, ObjectPath.Call(co.owner, "routine condition"));
            return false;
        }
    }

    /// <summary>Resumes the routines of one phase: the frame's (after Update), end of frame or after a physics step.</summary>
    public void RunRoutines(RoutinePhase phase)
    {
        // Routines started during this pass are appended beyond n and first looked at in a later
        // pass.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var co = routines[i];
            if (co.IsDone) continue;
            // End-of-frame and fixed-step waits skip IsReady and its frame check, so a routine can
            // resume on several physics steps of one frame.
            bool ready = phase switch
            {
                RoutinePhase.EndOfFrame => co.wait == WaitKind.EndOfFrame,
                RoutinePhase.FixedStep => co.wait == WaitKind.FixedUpdate,
                _ => co.wait is not (WaitKind.EndOfFrame or WaitKind.FixedUpdate) && IsReady(co),
            };
            if (ready) Advance(co);
        }
        if (routinesDirty)
        {
            routines.RemoveAll(static c => c.IsDone);
            routinesDirty = false;
        }
    }
}

internal enum RoutinePhase { Frame, EndOfFrame, FixedStep }
