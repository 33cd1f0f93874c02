/*
 * Drives an iterator, and the iterators it yields, as one routine that pauses between frames. Step
 * advances the innermost iterator until Accept records a yield that has to wait, and IsReady later
 * tells whether that wait is over, so Step can be called again. Waits for a fixed step or the end
 * of the frame are not answered by IsReady and need their own resume point. A routine ends through
 * Stop, whether it finishes, throws or is cancelled.
 */
using System.Collections;

namespace Engine;

/// <summary>A running routine on a behaviour. It can be yielded to wait for its end.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { Frame, GameTime, RealTime, Poll, Routine, EndOfFrame, FixedStep }

    /// <summary>
    /// The innermost iterator is on top; those below wait for it to finish.
    /// </summary>
    readonly Stack<IEnumerator> stack = new(2);

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    internal Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind kind;
    internal int yieldFrame;
    /// <summary>
    /// A moment on the game clock or the real-time clock, depending on kind.
    /// </summary>
    internal double until;
    internal IYieldInstruction? poll;
    internal Coroutine? inner;
    internal bool inScheduler;

    public void Stop()
    {
        // Makes repeated calls harmless, for example when a routine stops itself and Step then
        // unwinds.
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        Owner?.coroutines.Remove(this);
    }

    /// <summary>Runs until the next yield that needs a later frame, nested routines included.</summary>
    internal void Step()
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throwing nested iterator ends the whole routine; the outer ones do not get the
                // exception.
                Debug.LogException(e);
                Stop();
                return;
            }
            // The iterator may have stopped this routine while it ran, which empties the stack, so
            // this check must come before the Pop.
            if (!IsRunning) return;
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    Stop();
                    return;
                }
                // The outer iterator goes on at once, in the same frame in which the nested one
                // ended.
                continue;
            }
            if (Accept(top.Current)) return;
        }
    }

    /// <summary>Records what the routine yielded; false when it should go on at once (a nested routine).</summary>
    bool Accept(object? yielded)
    {
        yieldFrame = Time.frameCount;
        poll = null;
        inner = null;
        switch (yielded)
        {
            case null:
                kind = WaitKind.Frame;
                return true;
            case WaitForSeconds w:
                kind = WaitKind.GameTime;
                until = Time.timeAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                kind = WaitKind.RealTime;
                until = Time.realtimeSinceStartupAsDouble + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                kind = WaitKind.FixedStep;
                return true;
            case Coroutine c:
                kind = WaitKind.Routine;
                inner = c;
                return true;
            // Placed before the IEnumerator case, so an object that is both is polled and not run
            // as a nested routine.
            case IYieldInstruction instruction:
                kind = WaitKind.Poll;
                poll = instruction;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            // Any other value, such as a number, waits one frame just like null.
            default:
                kind = WaitKind.Frame;
                return true;
        }
    }

    /// <summary>True when the frame-phase wait is over.</summary>
    internal bool IsReady()
    {
        // Even a wait of zero seconds skips the rest of its frame: a yield in frame 10 is ready in
        // frame 11 at the earliest.
        if (Time.frameCount <= yieldFrame) return false;
        switch (kind)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.GameTime:
                // The small tolerance absorbs rounding in the summed clock: a wait until 2.5
                // already ends at 2.4999995.
                return Time.timeAsDouble >= until - 1e-6;
            case WaitKind.RealTime:
                return Time.realtimeSinceStartupAsDouble >= until - 1e-6;
            case WaitKind.Routine:
                // A routine that was stopped or failed counts as ended too, so its waiter is not
                // left hanging.
                return inner is null || !inner.IsRunning;
            case WaitKind.Poll:
                try
                {
                    return poll is null || !poll.keepWaiting;
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    // A failing condition ends the routine, so it is not polled and logged again
                    // each frame.
                    Stop();
                    return false;
                }
            default:
                return false;
        }
    }
}
