/*
 * Checks when the continuations of an SdkTask run and when a coroutine waiting on one resumes. The
 * dependency check serves as the task because it completes in the first frame after the call.
 */
using Engine;

namespace Sdk.Tests;

public sealed class SdkTaskTests
{
    /// <summary>
    /// Yields the task from a coroutine and records the frame in which it carries on; a second
    /// resumption would add a second entry.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public readonly List<int> Resumed = new();

        public void Wait(SdkTask task) => StartCoroutine(Run(task));

        System.Collections.IEnumerator Run(SdkTask task)
        {
            yield return task;
            Resumed.Add(Time.frameCount);
        }
    }

    [Fact]
    public void ContinuationsRunOnCompletionAndOneAddedLaterRunsInTheNextFrame()
    {
        using var host = new TestHost(SdkTestHost.Options());
        var task = Sdks.RemoteConfig.CheckDependenciesAsync();
        var order = new List<string>();
        task.ContinueWith(available => order.Add("first " + available));
        // Throws between two others: the exception must be logged, and "second" must still run.
        task.ContinueWith(() => throw new InvalidOperationException("a failing continuation"));
        task.ContinueWith(() => order.Add("second"));
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.Wait(task);

        host.RunFrame();
        Assert.Equal(["first True", "second"], order);
        Assert.Contains(host.Log.Lines, l => l.type == LogType.Exception && l.text.Contains("a failing continuation", StringComparison.Ordinal));

        task.ContinueWith(() => order.Add("late"));
        // The task is already complete, yet the continuation has not run inside ContinueWith; it
        // waits for the next frame.
        Assert.Equal(2, order.Count);
        host.RunFrame();
        Assert.Equal("late", order[^1]);
        // Resumed once, in frame 1, the same frame that completed the task.
        Assert.Equal([1], waiter.Resumed);
    }
}
