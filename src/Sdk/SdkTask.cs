using Engine;

namespace Sdk;

/// <summary>
/// An SDK request that completes on the main thread in a later frame. Coroutines can yield it; continuations run on
/// the main thread, and one added after completion runs in the next frame, never inside the call.
/// </summary>
public class SdkTask : IYieldInstruction
{
    readonly SdkScheduler scheduler;
    List<Action>? continuations;

    internal SdkTask(SdkScheduler scheduler) => this.scheduler = scheduler;

    public bool IsCompleted { get; private set; }

    public bool keepWaiting => !IsCompleted;

    public void ContinueWith(Action continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (IsCompleted) scheduler.After(0d, continuation);
        else (continuations ??= new()).Add(continuation);
    }

    private protected void Complete()
    {
        IsCompleted = true;
        if (continuations is null) return;
        // Each continuation is isolated, as each would be on its own continuation of a real task.
        foreach (var continuation in continuations)
        {
            try
            {
                continuation();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        continuations = null;
    }
}

public sealed class SdkTask<T> : SdkTask
{
    T result = default!;

    internal SdkTask(SdkScheduler scheduler) : base(scheduler) { }

    /// <exception cref="InvalidOperationException">The task has not completed yet.</exception>
    public T Result => IsCompleted ? result : throw new InvalidOperationException("The SDK request has not completed yet.");

    public void ContinueWith(Action<T> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        ContinueWith(() => continuation(result));
    }

    internal void Complete(T value)
    {
        result = value;
        Complete();
    }
}
