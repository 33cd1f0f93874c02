namespace Engine;

/// <summary>A load that completes on a later frame; coroutines can yield it.</summary>
public class AsyncOperation : IYieldInstruction
{
    public bool isDone { get; private set; }

    public float progress { get; protected set; }

    public event Action<AsyncOperation>? completed;

    public bool keepWaiting => !isDone;

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
