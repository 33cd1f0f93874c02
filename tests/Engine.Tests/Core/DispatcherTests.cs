/*
 * Checks that work posted to the dispatcher runs at the start of a frame, on the thread that runs
 * the frame, and that a callback's own posts wait one frame more.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class DispatcherTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task WorkPostedFromAnotherThreadRunsOnTheMainThreadAtTheNextFrameStart()
    {
        int? ranOn = null;
        var frameSeen = -1;
        await Task.Run(() => host.Runtime.Dispatcher.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            frameSeen = Time.frameCount;
        }));
        Assert.Null(ranOn);
        // Read after the await, since the test may resume on another thread; the one that matters
        // calls RunFrame.
        var mainThread = Environment.CurrentManagedThreadId;
        host.RunFrame();
        Assert.Equal(mainThread, ranOn);
        // Still 0, because posted work runs before the frame count rises.
        Assert.Equal(0, frameSeen);
    }

    [Fact]
    public void WorkPostedByACallbackWaitsForTheFollowingFrame()
    {
        var order = new List<int>();
        host.Runtime.Dispatcher.Post(() =>
        {
            order.Add(Time.frameCount);
            host.Runtime.Dispatcher.Post(() => order.Add(Time.frameCount));
        });
        // Two frames: one for the post, one for the post it makes.
        host.RunFrames(2);
        Assert.Equal([0, 1], order);
    }
}
