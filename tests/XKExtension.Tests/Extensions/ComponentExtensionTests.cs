/*
 * Checks the extensions that treat lists of components as sets by identity, pick a member by
 * distance, and switch their objects on, at once or one by one in a coroutine. Transforms are
 * placed along the X axis, so a distance is a simple difference of numbers. The two coroutine
 * tests are the ones that advance time: a separate runner object drives the routine while the host
 * steps the frames.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class ComponentExtensionTests : IDisposable
{
    /// <summary>
    /// A step of 0.1 s makes the 0.5 s delay of the coroutine tests five whole frames.
    /// </summary>
    readonly TestHost host = new(new TestHostOptions { FrameDelta = 0.1f });

    public void Dispose() => host.Dispose();

    sealed class Marker : Behaviour;

    sealed class Runner : Behaviour;

    static Transform At(string name, float x) => new GameObject(name) { transform = { position = new Vector3(x, 0f, 0f) } }.transform;

    [Fact]
    public void AComponentCountsOnce()
    {
        // Both transforms stand at the same place, so only their identity tells them apart.
        var a = At("a", 0f);
        var b = At("b", 0f);
        var list = new List<Transform>();
        list.AddUniqueComponent(a);
        list.AddUniqueComponent(a);
        list.AddUniqueComponent(b);
        Assert.Equal([a, b], list);
        Assert.True(list.ContainComponent(b));
        Assert.True(a.SameID(a));
        Assert.False(a.SameID(b));
    }

    [Fact]
    public void RemoveComponentRemovesEveryCopy()
    {
        var a = At("a", 0f);
        var b = At("b", 0f);
        // The last two copies are adjacent on purpose: a forward loop that removes by index and
        // then moves on would skip the second.
        var list = new List<Transform> { a, b, a, a };
        list.RemoveComponent(a);
        Assert.Equal([b], list);
        list.Add(a);
        // The overload by instance ID has to find the same component as the one by reference.
        list.RemoveComponent(b.GetInstanceID());
        Assert.Equal([a], list);
    }

    [Fact]
    public void FindAndPopLookUpByIdentity()
    {
        var a = At("a", 0f);
        var b = At("b", 0f);
        var stranger = At("c", 0f);
        var list = new List<Transform> { a, b, a };
        Assert.Same(a, list.FindComponent(a));
        Assert.Null(list.FindComponent(stranger));
        Assert.False(list.ContainComponent(stranger));
        // Only the first copy is taken, so [a, b, a] becomes [b, a]; a miss returns null and
        // leaves the list as it is.
        Assert.Same(a, list.PopComponent(a));
        Assert.Equal([b, a], list);
        Assert.Null(list.PopComponent(stranger));
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void ToTransformsKeepsTheOrder()
    {
        var markers = new List<Marker> { At("a", 0f).gameObject.AddComponent<Marker>(), At("b", 0f).gameObject.AddComponent<Marker>() };
        Assert.Equal([markers[0].transform, markers[1].transform], markers.ToTransforms());
    }

    [Fact]
    public void NearestAndFurthestPreferTheEarliestAmongEquals()
    {
        var left = At("left", -2f);
        var right = At("right", 2f);
        var near = At("near", 1f);
        // Both are 2 away from the origin, so the result rests on the tie rule alone.
        var list = new List<Transform> { left, right };
        Assert.Same(left, list.GetNearest(Vector3.Zero));
        Assert.Same(left, list.GetFurthest(Vector3.Zero));
        list.Add(near);
        Assert.Same(near, list.GetNearest(Vector3.Zero));
        // Seen from x = -1 the distances are 1 for left, 3 for right and 2 for near.
        Assert.Same(right, list.GetFurthest(new Vector3(-1f, 0f, 0f)));
        // The callback gets the candidate's distance and the best so far, and true makes the
        // candidate the new best. The strict comparison is what keeps the earlier one on a tie.
        Assert.Same(near, list.GetBestByDistance(new Vector3(0.9f, 0f, 0f), static (d, best) => d < best));
    }

    [Fact]
    public void NearestAndFurthestOfNothingAreNull()
    {
        var empty = new List<Transform>();
        Assert.Null(empty.GetNearest(Vector3.Zero));
        Assert.Null(empty.GetFurthest(Vector3.Zero));
    }

    [Fact]
    public void AddUniqueComponentOnAnObjectAddsOnlyWhenMissing()
    {
        var go = new GameObject("holder");
        var added = go.AddUniqueComponent<Marker>();
        Assert.Same(added, go.AddUniqueComponent<Marker>());
        Assert.Single(go.GetComponents<Marker>());
    }

    [Fact]
    public void SetActiveSwitchesEveryObject()
    {
        var list = new List<Transform> { At("a", 0f), At("b", 0f) };
        list.SetActive(false);
        Assert.All(list, t => Assert.False(t.gameObject.activeSelf));
        list.SetActive(true);
        Assert.All(list, t => Assert.True(t.gameObject.activeSelf));
    }

    [Fact]
    public void IEActiveActivatesOneByOneOnGameTime()
    {
        var list = new List<Transform> { At("a", 0f), At("b", 0f), At("c", 0f) };
        list.SetActive(false);
        // The runner is not in the list, because a coroutine does not run on an inactive object.
        var runner = new GameObject("runner").AddComponent<Runner>();
        var activatedAt = new Dictionary<string, float>();
        // StartCoroutine runs the routine up to its first yield at once, so the first object is
        // active at time 0, before any frame.
        var routine = runner.StartCoroutine(list.IEActive(0.5f));
        var ended = -1f;
        for (int frame = 0; frame < 20; frame++)
        {
            // State is sampled before each frame is run, and TryAdd keeps the first time seen.
            // Samples reach 1.9 s, past the expected end at 1.5 s.
            foreach (var t in list)
                if (t.gameObject.activeSelf) activatedAt.TryAdd(t.name, Time.time);
            if (!routine.IsRunning && ended < 0f) ended = Time.time;
            host.RunFrame();
        }
        Assert.Equal(0f, activatedAt["a"], 3);
        Assert.Equal(0.5f, activatedAt["b"], 3);
        Assert.Equal(1f, activatedAt["c"], 3);
        // A delay follows the last object too: three objects times 0.5 s.
        Assert.Equal(1.5f, ended, 3);
    }

    [Fact]
    public void IEActiveHaltsWhileTheGameIsPaused()
    {
        var list = new List<Transform> { At("a", 0f), At("b", 0f) };
        list.SetActive(false);
        var routine = new GameObject("runner").AddComponent<Runner>().StartCoroutine(list.IEActive(0.5f));
        // Paused after the start, so the first object is already on. The 2 s run below would cover
        // four delays if the wait did not follow game time.
        Time.timeScale = 0f;
        host.RunSeconds(2f);
        Assert.True(list[0].gameObject.activeSelf);
        Assert.False(list[1].gameObject.activeSelf);
        Assert.True(routine.IsRunning);
        Time.timeScale = 1f;
        // One frame more than the delay, which leaves room for rounding.
        host.RunSeconds(0.6f);
        Assert.True(list[1].gameObject.activeSelf);
    }
}
