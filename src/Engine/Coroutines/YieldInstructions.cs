namespace Engine;

/// <summary>A wait a coroutine can yield that the scheduler polls once per frame.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}

public abstract class CustomYieldInstruction : IYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits in game (scaled) time; zero or less still waits one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits in real time, which keeps running at time scale 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resumes when the predicate is true, testing it first on the next frame.</summary>
public sealed class WaitUntil(Func<bool> predicate) : IYieldInstruction
{
    public bool keepWaiting => !predicate();
}

/// <summary>Resumes when the predicate is false, testing it first on the next frame.</summary>
public sealed class WaitWhile(Func<bool> predicate) : IYieldInstruction
{
    public bool keepWaiting => predicate();
}

/// <summary>Resumes at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static WaitForEndOfFrame Instance { get; } = new();
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static WaitForFixedUpdate Instance { get; } = new();
}
