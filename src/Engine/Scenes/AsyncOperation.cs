namespace Engine;

/// <summary>A load that completes on a later frame; coroutines can yield it.</summary>
public class AsyncOperation : IYieldInstruction
{
    public bool isDone { get; private set; }

    public float progress { get; protected set; }

    /// <summary>Why the load failed, naming the file and the place; null when it succeeded or is still running.</summary>
    public string? error { get; private set; }

    public event Action<AsyncOperation>? completed;

    public bool keepWaiting => !isDone;

    internal void Complete(string? failure = null)
    {
        if (isDone) return;
        progress = 1f;
        error = failure;
        isDone = true;
        completed?.Invoke(this);
    }
}
