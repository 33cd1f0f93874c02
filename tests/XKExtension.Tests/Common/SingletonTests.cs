/*
 * Covers two kinds of singleton: one placed in a scene, whose Ins follows the component that woke
 * last, and one whose Ins creates its own object on first use. Tests open their own TestHost,
 * since the instances belong to a run, and call RunFrame after Destroy before looking at the
 * result. The persistence tag is tested here as well, because it is checked with the same empty
 * scene load as the services.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Common;

public class SingletonTests
{
    sealed class SceneManagerStub : Singleton<SceneManagerStub>
    {
        /// <summary>
        /// Counted per component, which shows that the one that loses Ins was still set up exactly
        /// once.
        /// </summary>
        public int setUps;

        protected override void SetUp() => setUps++;
    }

    sealed class Service : AutoInstantiateSingletonXK<Service>;

    /// <summary>
    /// The component wakes during AddComponent, so Ins already points to it when this returns, with
    /// no frame run.
    /// </summary>
    static SceneManagerStub Place(string name) => new GameObject(name).AddComponent<SceneManagerStub>();

    [Fact]
    public void The_last_to_wake_is_the_instance_and_only_its_own_destroy_clears_it()
    {
        using var host = new TestHost();
        Assert.Null(SceneManagerStub.Ins);
        var first = Place("First");
        var second = Place("Second");
        Assert.Same(second, SceneManagerStub.Ins);
        Assert.Equal(1, first.setUps);
        Assert.Equal(1, second.setUps);

        Object.Destroy(first.gameObject);
        // The frame lets the destroy take effect; without it the check below would prove nothing.
        host.RunFrame();
        Assert.Same(second, SceneManagerStub.Ins);

        Object.Destroy(second.gameObject);
        host.RunFrame();
        Assert.Null(SceneManagerStub.Ins);
    }

    [Fact]
    public void A_new_host_starts_without_the_previous_runs_instances()
    {
        Service previous;
        using (new TestHost())
        {
            Place("Manager");
            previous = Service.Ins;
        }
        using var host = new TestHost();
        Assert.Null(SceneManagerStub.Ins);
        // Reading Ins creates a service in the new run; the old reference is kept just to compare
        // identity.
        Assert.NotSame(previous, Service.Ins);
    }

    [Fact]
    public void A_service_is_created_once_on_first_use_and_survives_scene_loads()
    {
        using var host = new TestHost();
        Assert.Empty(Object.FindObjectsOfType<Service>());
        var service = Service.Ins;
        Assert.Same(service, Service.Ins);
        Assert.Equal("[XK Extension] Service", service.gameObject.name);

        CodeScenes.LoadEmptyScene(host);
        Assert.True(service.IsAlive);
        Assert.Same(service, Service.Ins);
        Assert.Single(Object.FindObjectsOfType<Service>());
    }

    [Fact]
    public void A_destroyed_service_is_replaced_by_a_fresh_one_on_next_use()
    {
        using var host = new TestHost();
        var first = Service.Ins;
        Object.Destroy(first.gameObject);
        host.RunFrame();

        var second = Service.Ins;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.Equal("[XK Extension] Service", second.gameObject.name);
    }

    [Fact]
    public void A_service_placed_by_hand_does_not_register()
    {
        using var host = new TestHost();
        var placed = new GameObject("Placed").AddComponent<Service>();
        // Reading Ins makes a separate object even though a Service already exists in the scene.
        Assert.NotSame(placed, Service.Ins);
    }

    [Fact]
    public void The_library_manager_is_named_after_its_class()
    {
        using var host = new TestHost();
        Assert.Equal("[XK Extension] XKEManager", XKEManager.Ins.gameObject.name);
    }

    [Fact]
    public void A_persistence_tag_keeps_its_whole_hierarchy_across_scene_loads()
    {
        using var host = new TestHost();
        var root = new GameObject("Managers");
        var child = new GameObject("Loader");
        child.transform.SetParent(root.transform);
        var grandchild = new GameObject("Tagged");
        grandchild.transform.SetParent(child.transform);
        // The tag sits on the lowest of three levels, so survival of the root shows that the whole
        // chain above it is kept.
        grandchild.AddComponent<DontDestroyTag>();
        var other = new GameObject("Level");

        CodeScenes.LoadEmptyScene(host);
        Assert.True(root.IsAlive);
        Assert.True(grandchild.IsAlive);
        Assert.Same(root.transform, grandchild.transform.root);
        // The untagged object is the control: it proves that the load really does destroy ordinary
        // objects.
        Assert.False(other.IsAlive);
    }
}
