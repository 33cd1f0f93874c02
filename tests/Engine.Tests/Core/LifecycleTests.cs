/*
 * Checks the lifecycle of behaviours: the order of their hooks, activation through the hierarchy,
 * deferred destruction, component lookup and suspension of the whole runtime. Probe components
 * write each hook to the static list Probe.Calls, which the tests compare after running frames.
 * That list outlives a single test, so it is cleared before use, and again mid-test to drop
 * entries that setup has caused. Hooks such as Awake run inside the call that triggers them, while
 * Start and the updates need a frame.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly TestHost host = new();

    public LifecycleTests() => Probe.Calls.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An inactive object is switched off before the component is added; the other way round,
    /// AddComponent would already have run Awake and OnEnable.
    /// </summary>
    static Probe Make(string name, bool active = true)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        var p = go.AddComponent<Probe>();
        return p;
    }

    [Fact]
    public void HooksRunInFrameOrderAndStartPrecedesFirstUpdate()
    {
        Make("a");
        Assert.Equal(["a:Awake", "a:OnEnable"], Probe.Calls);
        host.RunFrame();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], Probe.Calls);
        Probe.Calls.Clear();
        host.RunFrame();
        Assert.Equal(["a:Update", "a:LateUpdate"], Probe.Calls);
    }

    [Fact]
    public void ExecutionOrderAttributeRunsEarlierClassesFirst()
    {
        // Created first on purpose: creation order alone would put late ahead of early, so the
        // expected result must come from the execution order.
        Make("late");
        new GameObject("early").AddComponent<EarlyProbe>();
        Probe.Calls.Clear();
        host.RunFrame();
        Assert.Equal(["early:Start", "late:Start", "early:Update", "late:Update", "early:LateUpdate", "late:LateUpdate"], Probe.Calls);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrame()
    {
        var spawner = Make("spawner");
        Probe? child = null;
        // The assignment happens only while child is null, so the second frame's Update does not
        // spawn another.
        spawner.OnUpdate = _ => child ??= Make("child");
        host.RunFrame();
        Assert.Contains("child:Awake", Probe.Calls);
        Assert.DoesNotContain("child:Start", Probe.Calls);
        Assert.DoesNotContain("child:Update", Probe.Calls);
        Probe.Calls.Clear();
        host.RunFrame();
        // The pending Start runs before any Update of the frame, even that of the older spawner.
        Assert.Equal(["child:Start", "spawner:Update", "child:Update", "spawner:LateUpdate", "child:LateUpdate"], Probe.Calls);
    }

    [Fact]
    public void FirstActivationWakesSynchronouslyAndOnlyOnce()
    {
        var p = Make("lazy", active: false);
        Assert.Empty(Probe.Calls);
        p.gameObject.SetActive(true);
        Assert.Equal(["lazy:Awake", "lazy:OnEnable"], Probe.Calls);
        p.gameObject.SetActive(false);
        p.gameObject.SetActive(true);
        // Awake appears once, while OnEnable repeats with each activation.
        Assert.Equal(["lazy:Awake", "lazy:OnEnable", "lazy:OnDisable", "lazy:OnEnable"], Probe.Calls);
    }

    [Fact]
    public void ChildrenReadAsActiveWhileTheirParentWakes()
    {
        var parent = Make("parent", active: false);
        var child = Make("child", active: false);
        child.transform.SetParent(parent.transform);
        // The child is now active itself but still under an inactive parent, so none of its hooks
        // run yet.
        child.gameObject.SetActive(true);
        Assert.Empty(Probe.Calls);
        var seen = new List<Probe>();
        // Passing false leaves out inactive objects. The child is found although its own Awake
        // comes later, so active state must be settled for the whole subtree before the first hook
        // runs.
        parent.OnAwake = p => p.gameObject.GetComponentsInChildren(false, seen);
        parent.gameObject.SetActive(true);
        Assert.Equal([parent, child], seen);
        Assert.Equal(["parent:Awake", "parent:OnEnable", "child:Awake", "child:OnEnable"], Probe.Calls);
    }

    [Fact]
    public void StartWaitsWhileDisabledAndRunsOnceEnabled()
    {
        var p = Make("p");
        p.enabled = false;
        // Two frames, in which a disabled behaviour must not start.
        host.RunFrames(2);
        Assert.DoesNotContain("p:Start", Probe.Calls);
        p.enabled = true;
        host.RunFrame();
        Assert.Equal(1, Probe.Calls.Count(c => c == "p:Start"));
        Assert.Contains("p:Update", Probe.Calls);
    }

    [Fact]
    public void DeactivatingParentDisablesChildrenAndStopsTheirUpdates()
    {
        var parent = Make("parent");
        var child = Make("child");
        child.transform.SetParent(parent.transform);
        host.RunFrame();
        Probe.Calls.Clear();
        parent.gameObject.SetActive(false);
        Assert.Contains("child:OnDisable", Probe.Calls);
        Assert.Contains("parent:OnDisable", Probe.Calls);
        Assert.False(child.gameObject.activeInHierarchy);
        // Only the state in the hierarchy changes; the child's own flag stays set, so it would be
        // active again with its parent.
        Assert.True(child.gameObject.activeSelf);
        Probe.Calls.Clear();
        host.RunFrame();
        Assert.Empty(Probe.Calls);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var p = Make("doomed");
        var other = Make("other");
        host.RunFrame();
        Probe.Calls.Clear();
        var aliveAfterRequest = false;
        other.OnUpdate = _ =>
        {
            Object.Destroy(p.gameObject);
            // Read in the same Update as the request, to show that the object stays alive and
            // active until the frame ends.
            aliveAfterRequest = p.IsAlive && p.gameObject.activeInHierarchy;
        };
        host.RunFrame();
        Assert.True(aliveAfterRequest);
        // The prefix keeps OnDisable and OnDestroy but drops the doomed probe's Update and
        // LateUpdate, which may still run in this frame.
        Assert.Equal(["doomed:OnDisable", "doomed:OnDestroy"], Probe.Calls.Where(c => c.StartsWith("doomed:O", StringComparison.Ordinal)));
        Assert.False(p.IsAlive);
        Assert.False(p.gameObject.IsAlive);
        Probe.Calls.Clear();
        host.RunFrame();
        Assert.DoesNotContain(Probe.Calls, c => c.StartsWith("doomed", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyedTestIsNullSafe()
    {
        Probe? none = null;
        // Asking a null reference must give false instead of throwing, so callers need no null
        // check first.
        Assert.False(none.IsAlive);
        var p = Make("p");
        // Destroys the component only, so its game object must outlive it and no longer return it.
        Object.Destroy(p);
        Assert.True(p.IsAlive);
        host.RunFrame();
        Assert.False(p.IsAlive);
        Assert.True(p.gameObject.IsAlive);
        Assert.Null(p.gameObject.GetComponent<Probe>());
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var go = new GameObject("timed");
        Object.Destroy(go, 0.5f);
        // Stops just short of the 0.5 s delay; the further 0.08 s brings the total to 0.53 s and
        // passes it.
        host.RunSeconds(0.45f);
        Assert.True(go.IsAlive);
        host.RunSeconds(0.08f);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void RequiredComponentsAreAddedFirst()
    {
        var go = new GameObject("r");
        var needs = go.AddComponent<NeedsProbe>();
        Assert.NotNull(go.GetComponent<Probe>());
        Assert.Same(needs, go.GetComponent<NeedsProbe>());
    }

    [RequireComponent(typeof(Probe))]
    sealed class NeedsProbe : Behaviour;

    [Fact]
    public void GetComponentFindsBaseClassesInterfacesChildrenAndParents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var early = child.AddComponent<EarlyProbe>();
        // A search for the base class returns the derived EarlyProbe.
        Assert.Same(early, child.GetComponent<Probe>());
        Assert.Same(early, root.GetComponentInChildren<Probe>());
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(child.transform);
        Assert.Same(early, grandchild.GetComponentInParent<Probe>());
        // The search includes the root itself and lists parents before their children.
        Assert.Equal([root.transform, child.transform, grandchild.transform], root.GetComponentsInChildren<Transform>());
        child.SetActive(false);
        // Switching the child off hides its probe from the default search, and only
        // includeInactive brings it back.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(early, root.GetComponentInChildren<Probe>(includeInactive: true));
    }
}

/// <summary>
/// Suspending must stop the game clocks and hooks while suspended steps still receive elapsed time.
/// </summary>
public sealed class SuspensionTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WhileSuspendedNoClockMovesAndOnlySuspendedStepsRun()
    {
        Probe.Calls.Clear();
        new GameObject("p").AddComponent<Probe>();
        // Two frames: the probe has started and updated.
        host.RunFrames(2);
        var seen = 0f;
        host.Runtime.AddSuspendedStep(dt => seen += dt);
        // Suspend and Resume must be given the same object, as it identifies who holds the
        // suspension.
        var ad = new object();
        var (time, real, frames) = (Time.time, Time.realtimeSinceStartup, Time.frameCount);
        host.Runtime.Suspend(ad);
        Probe.Calls.Clear();
        host.RunSeconds(0.5f);
        Assert.Equal((time, real, frames), (Time.time, Time.realtimeSinceStartup, Time.frameCount));
        Assert.Empty(Probe.Calls);
        // The suspended steps add up to the full 0.5 s although Time stood still, compared to
        // three decimals because many float deltas are summed.
        Assert.Equal(0.5f, seen, 3);
        host.Runtime.Resume(ad);
        host.RunFrame();
        Assert.Contains("p:Update", Probe.Calls);
        Assert.Equal(frames + 1, Time.frameCount);
    }
}
