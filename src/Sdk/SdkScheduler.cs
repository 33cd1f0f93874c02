using Engine;

namespace Sdk;

/// <summary>
/// Delivers SDK results as real SDKs do: on the main thread through the dispatcher, once their latency has passed in
/// real time, and never in the frame of the request, so no caller runs inside its own call.
/// </summary>
sealed class SdkScheduler
{
    readonly List<Pending> pending = new();
    readonly MainThreadDispatcher dispatcher;
    long frame;

    public SdkScheduler()
    {
        var runtime = Runtime.Current;
        dispatcher = runtime.Dispatcher;
        // First step of the frame: whatever is scheduled after it, in this frame, waits for the next one.
        runtime.AddStep(FramePhase.DueCallbacks, Release);
    }

    public void After(double seconds, Action action) =>
        pending.Add(new Pending(Time.realtimeSinceStartupAsDouble + (seconds > 0d ? seconds : 0d), frame, action));

    /// <summary>A task that completes with <paramref name="work"/>'s result after the latency.</summary>
    public SdkTask<T> Run<T>(double seconds, Func<T> work)
    {
        var task = new SdkTask<T>(this);
        After(seconds, () => task.Complete(work()));
        return task;
    }

    void Release()
    {
        frame++;
        var now = Time.realtimeSinceStartupAsDouble;
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var item = pending[i];
            if (item.Frame < frame && item.Due <= now) dispatcher.Post(item.Action);
            else pending[kept++] = item;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    readonly record struct Pending(double Due, long Frame, Action Action);
}
