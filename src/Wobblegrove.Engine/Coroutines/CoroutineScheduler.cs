/*
 * Advances coroutines by hand: Start runs a routine to its first wait, and the two Resume passes,
 * which World.Step calls once each per frame, pick it up again. Step drives the top enumerator of
 * the routine's stack, Wait translates the yielded value into fields on the Coroutine, and IsReady
 * later reads those fields back. Stopping only marks a coroutine finished; the shared running list
 * is pruned at the end of a pass, so indexes stay valid while routines start or stop others.
 */
using System.Collections;

namespace Wobblegrove.Engine;

/// <summary>
/// Runs a world's coroutines. A routine runs to its first yield when started, then resumes in the frame's
/// coroutine pass (or its end-of-frame pass), never in the frame it yielded in.
/// </summary>
public sealed class CoroutineScheduler
{
    private static readonly Predicate<Coroutine> IsFinished = c => c.IsDone;
    private readonly World world;
    private readonly List<Coroutine> running = [];

    internal CoroutineScheduler(World world) => this.world = world;

    /// <summary>
    /// Finished routines are still counted until the end of the next pass removes them.
    /// </summary>
    public int Count => running.Count;

    /// <summary>Starts a routine owned by no behaviour; it stops only when it ends or is stopped.</summary>
    public Coroutine Start(IEnumerator routine) => Start(null, routine);

    public Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // Listed before its first step, so a StopAll made from inside that step finds it. The
        // returned coroutine may already be done.
        running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine) => coroutine?.Finish();

    public void StopAll(Behaviour owner)
    {
        foreach (Coroutine c in running)
        {
            if (c.Owner == owner)
                c.Finish();
        }
    }

    internal void ResumeFramePass() => Resume(endOfFrame: false);

    internal void ResumeEndOfFramePass() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int frame = world.Clock.FrameCount;
        // Routines started during the pass land beyond this count; they have already run to their
        // first yield.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = running[i];
            // A plain yield in frame 10 stores WaitFrame 10 and is skipped until frame 11. An
            // end-of-frame wait stores 9, so frame 10's second pass takes it.
            if (c.IsDone || c.WaitFrame >= frame || c.WaitsForEndOfFrame != endOfFrame)
                continue;
            // An inactive owner ends the routine rather than pausing it; reactivating the object
            // does not bring it back.
            if (c.Owner is { } owner && (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy))
            {
                c.Finish();
                continue;
            }
            if (IsReady(c))
                Step(c);
        }
        running.RemoveAll(IsFinished);
    }

    private bool IsReady(Coroutine c)
    {
        // A stopped or failed routine also counts as done, so its waiters are not left hanging.
        if (c.WaitsFor is { } other)
            return other.IsDone;
        if (c.WaitsOn is { } instruction)
            return !instruction.KeepWaiting;
        // Zero means no timed wait. Wait adds at least 1e-6, so a zero-second wait begun at time 0
        // still registers as one.
        if (c.ResumeAt > 0f)
        {
            float now = c.ResumeClock is { } clock ? clock.Time : c.ResumeAtIsRealtime ? world.Clock.UnscaledTime : world.Clock.Time;
            return now >= c.ResumeAt;
        }
        return true;
    }

    private void Step(Coroutine c)
    {
        c.WaitsFor = null;
        c.WaitsOn = null;
        c.ResumeAt = 0f;
        c.ResumeAtIsRealtime = false;
        c.ResumeClock = null;
        c.WaitsForEndOfFrame = false;
        while (!c.IsDone)
        {
            IEnumerator top = c.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole stack, callers included, but
                // not the other coroutines.
                world.Log.Write(LogLevel.Error, "Coroutine failed: " + e);
                c.Finish();
                return;
            }
            // Finish has emptied the stack, so the Pop below would throw.
            if (c.IsDone)
                return; // stopped from inside itself
            if (!more)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    c.Finish();
                    ResumeWaitersOf(c);
                }
                // The caller of a finished nested routine continues in this same loop, without
                // losing a frame.
                continue;
            }
            if (Wait(c, top.Current))
                return;
        }
    }

    /// <summary>A routine waiting on another goes on in the same frame the other ends.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        // Count is read afresh because a stepped waiter can start more routines.
        for (int i = 0; i < running.Count; i++)
        {
            Coroutine waiter = running[i];
            if (waiter.WaitsFor == finished && !waiter.IsDone)
                Step(waiter);
        }
    }

    /// <summary>Records what the coroutine waits for; false when it can go on at once.</summary>
    private bool Wait(Coroutine c, object? yielded)
    {
        c.WaitFrame = world.Clock.FrameCount;
        switch (yielded)
        {
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsDone)
                    return false;
                c.WaitsFor = other;
                return true;
            case WaitForSeconds w:
                c.ResumeClock = w.Clock;
                c.ResumeAt = (w.Clock?.Time ?? world.Clock.Time) + Math.Max(w.Seconds, 1e-6f);
                return true;
            case WaitForSecondsRealtime w:
                c.ResumeAt = world.Clock.UnscaledTime + Math.Max(w.Seconds, 1e-6f);
                c.ResumeAtIsRealtime = true;
                return true;
            case WaitForEndOfFrame:
                c.WaitsForEndOfFrame = true;
                c.WaitFrame = world.Clock.FrameCount - 1; // the same frame's end
                return true;
            case CustomYieldInstruction instruction:
                c.WaitsOn = instruction;
                return true;
            // Null and unrecognised values wait for the next frame's pass.
            default:
                return true;
        }
    }
}
