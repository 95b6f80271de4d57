/*
 * Steps iterator-based routines and keeps those that have not ended in one list. Start runs a new
 * routine at once and Tick resumes the waiting ones; both go through Step, which records on the
 * routine the earliest frame to resume and, if needed, the wait or other routine that blocks it.
 * IsDone is the shared end signal: a routine marked done is not stepped again, even if it is still
 * in a list.
 */
using System.Collections;

namespace TreatmentRoom.Engine;

/// <summary>
/// Runs routines: each runs to its first wait when started, then resumes once a frame, after the
/// per-frame updates, when its wait is over. Routines stop with their owner's object (deactivated or destroyed).
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime runtime;
    private readonly List<Routine> running = new();
    private readonly List<Routine> pass = new();

    internal RoutineRunner(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Routine cannot start on inactive or destroyed {owner}");
            r.IsDone = true;
            return r;
        }
        // Listed before its first step, so a Stop or StopAll issued by the body itself finds it.
        running.Add(r);
        Step(r);
        if (r.IsDone) running.Remove(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
        running.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner)
            {
                running[i].IsDone = true;
                running.RemoveAt(i);
            }
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the pass wait for the next frame.</summary>
    internal void Tick()
    {
        pass.Clear();
        // Bodies can start or stop routines, which changes the running list; looping over a copy
        // keeps the enumeration valid.
        pass.AddRange(running);
        long frame = runtime.Clock.FrameCount;
        foreach (var r in pass)
        {
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                // Destroyed or deactivated earlier in this frame: the flush or deactivation ends it anyway.
                r.IsDone = true;
                continue;
            }
            if (r.ResumeFrame > frame) continue;
            // A routine that starts another and then yields it stands earlier in the list. If the
            // inner one ends during frame 20's pass, the outer one was already checked and resumes
            // in frame 21.
            if (r.WaitingOn is { IsDone: false }) continue;
            if (r.CurrentWait is not null && !SafeIsOver(r)) continue;
            Step(r);
        }
        pass.Clear();
        running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// A wait's condition is caller code and may throw; that ends only this routine, and the pass
    /// goes on.
    /// </summary>
    private bool SafeIsOver(Routine r)
    {
        try
        {
            return r.CurrentWait!.IsOver(runtime.Clock);
        }
        catch (Exception e)
        {
            Log.Exception(e, r.Owner);
            r.IsDone = true;
            return false;
        }
    }

    private void Step(Routine r)
    {
        r.CurrentWait = null;
        r.WaitingOn = null;
        while (!r.IsDone)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, r.Owner);
                r.IsDone = true;
                break;
            }
            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then dropped.
            if (r.IsDone) break;
            if (!moved)
            {
                // The enclosing enumerator continues in the same frame, without an extra wait.
                r.Frames.Pop();
                if (r.Frames.Count == 0) r.IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.ResumeFrame = runtime.Clock.FrameCount + 1;
                    return;
                case Wait w:
                    w.Begin(runtime.Clock);
                    r.CurrentWait = w;
                    r.ResumeFrame = runtime.Clock.FrameCount + 1;
                    return;
                case Routine other:
                    r.WaitingOn = other;
                    r.ResumeFrame = runtime.Clock.FrameCount + 1;
                    // Yielding a routine that has already ended still costs one frame.
                    if (!other.IsDone) return;
                    r.WaitingOn = null;
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts right away, in this frame, and runs on top of
                    // the stack until it is exhausted.
                    r.Frames.Push(nested);
                    continue;
                default:
                    // Any other yielded value, such as a number, acts like null and waits one
                    // frame.
                    r.ResumeFrame = runtime.Clock.FrameCount + 1;
                    return;
            }
        }
    }
}
