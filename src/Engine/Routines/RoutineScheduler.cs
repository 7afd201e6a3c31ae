/*
 * Drives iterator-based routines, each holding a stack of nested enumerators whose top one is
 * advanced. Start runs a routine to its first wait; Step records that wait on the coroutine, and
 * ResumeAll later steps it again once the frame gate and IsReady allow. Stopping only sets
 * IsFinished, and the end of ResumeAll removes finished routines, so the list keeps its order and
 * indexes while routine code runs.
 */
using System.Collections;

namespace Engine;

/// <summary>Steps every routine once per frame, in start order, after the updates.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> running = new();

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Still includes routines that have finished but were not yet swept by ResumeAll.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        running.Add(co);
        // Runs the body up to its first wait before returning, so the caller may receive a
        // coroutine that is already finished.
        Step(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsFinished = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner)
            {
                co.IsFinished = true;
            }
        }
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in running)
        {
            if (co.Owner.IsAttached && co.Owner.GameObject == go)
            {
                co.IsFinished = true;
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over; routines started during this pass wait for the next one.</summary>
    public void ResumeAll(bool endOfFrame)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            // A routine resumes only in the kind of pass it waits for, and not before ResumeFrame;
            // a plain yield in frame 7 sets 8, so another pass in frame 7 skips it.
            if (co.IsFinished || co.AtEndOfFrame != endOfFrame || co.ResumeFrame > runtime.Time.FrameCount)
            {
                continue;
            }
            if (IsReady(co))
            {
                Step(co);
            }
        }
        running.RemoveAll(c => c.IsFinished);
    }

    private bool IsReady(Coroutine co)
    {
        if (co.WaitingOn is not null)
        {
            return co.WaitingOn.IsFinished;
        }
        if (co.WaitingTask is not null)
        {
            // Also true for a faulted or cancelled task; the routine resumes either way and its
            // exception is not rethrown here.
            return co.WaitingTask.IsCompleted;
        }
        return co.Waiting is null || co.Waiting.IsReady(runtime.Time);
    }

    private void Step(Coroutine co)
    {
        co.Waiting = null;
        co.WaitingOn = null;
        co.WaitingTask = null;
        co.AtEndOfFrame = false;
        while (!co.IsFinished)
        {
            // Checked before every MoveNext, so deactivating the object ends the routine for good
            // instead of pausing it.
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                co.IsFinished = true;
                return;
            }
            var top = co.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {co.Owner.GetType().Name} on \"{co.Owner.Name}\"");
                co.IsFinished = true;
                return;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (co.IsFinished)
            {
                return;
            }
            if (!moved)
            {
                // The enclosing enumerator continues at once, without losing a frame; the routine
                // ends when the outermost one is popped.
                co.Frames.Pop();
                if (co.Frames.Count == 0)
                {
                    co.IsFinished = true;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    co.AtEndOfFrame = true;
                    // The current frame, not the next, lets this frame's end-of-frame pass resume
                    // it.
                    co.ResumeFrame = runtime.Time.FrameCount;
                    return;
                case Coroutine other:
                    co.WaitingOn = other;
                    // Zero lifts the frame gate: if the other routine sits earlier in the list and
                    // ends in this pass, this one resumes in the same pass, otherwise in a later
                    // one.
                    co.ResumeFrame = 0;
                    return;
                case YieldInstruction wait:
                    wait.Begin(runtime.Time);
                    co.Waiting = wait;
                    co.ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    // The loop goes round and advances the nested enumerator immediately, in the
                    // same frame.
                    co.Frames.Push(nested);
                    continue;
                case Task task:
                    co.WaitingTask = task;
                    co.ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                default:
                    co.ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
