/*
 * Checks what the render world lists for drawing and the values a renderer takes from scene
 * objects. Renderers, lights and outlines enter and leave the lists as their objects are activated
 * or destroyed or the component is enabled, and Holds looks them up there. The other tests cover
 * bounds, the drawn mesh, line points, and fog and the other render settings, which start from
 * defaults with each host.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Scans the slots up to Count instead of asking the item, so the list's real contents are
    /// checked. On a type parameter, == compares references.
    /// </summary>
    static bool Holds<T>(SlotList<T> list, T item) where T : class, ISlotted
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == item) return true;
        return false;
    }

    [Fact]
    public void RenderersAndLightsAreListedOnlyWhileTheirObjectIsActive()
    {
        var go = new GameObject("lamp");
        var renderer = go.AddComponent<MeshRenderer>();
        var light = go.AddComponent<Light>();
        var world = RenderWorld.Current;
        Assert.True(Holds(world.Renderers, renderer) && Holds(world.Lights, light));

        go.SetActive(false);
        Assert.False(Holds(world.Renderers, renderer) || Holds(world.Lights, light));
        go.SetActive(true);
        Assert.True(Holds(world.Renderers, renderer) && Holds(world.Lights, light));

        Object.Destroy(go);
        // Destroy takes effect during the frame, so the lists are checked only after one has run.
        host.RunFrame();
        Assert.False(Holds(world.Renderers, renderer) || Holds(world.Lights, light));
    }

    [Fact]
    public void RemovingFromTheMiddleKeepsTheOthers()
    {
        var renderers = Enumerable.Range(0, 5).Select(i => new GameObject("r" + i).AddComponent<MeshRenderer>()).ToList();
        // Taking out two items from between others must not drop or hide a neighbour. The order of
        // those left is not checked.
        renderers[1].gameObject.SetActive(false);
        renderers[3].gameObject.SetActive(false);
        var world = RenderWorld.Current;
        Assert.Equal(3, world.Renderers.Count);
        foreach (var i in new[] { 0, 2, 4 }) Assert.True(Holds(world.Renderers, renderers[i]));
    }

    [Fact]
    public void AnOutlineIsListedWhileEnabled()
    {
        var outline = new GameObject("hi").AddComponent<Outline>();
        Assert.True(Holds(RenderWorld.Current.Outlines, outline));
        outline.enabled = false;
        Assert.False(Holds(RenderWorld.Current.Outlines, outline));
    }

    [Fact]
    public void WorldBoundsFollowPositionRotationAndScale()
    {
        var renderer = new GameObject("box").AddComponent<MeshRenderer>();
        renderer.transform.position = new Vector3(1f, 2f, 3f);
        renderer.transform.localScale = new Vector3(2f, 4f, 1f);
        renderer.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var bounds = renderer.bounds;
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), bounds.center) < 1e-4f);
        // The unit cube scaled to (2, 4, 1) and turned 90 degrees about Y swaps its X and Z
        // extents, giving (1, 4, 2). Its lowest point is 2 - 4 / 2 = 0.
        Assert.True(Vector3.Distance(new Vector3(1f, 4f, 2f), bounds.size) < 1e-4f);
        Assert.Equal(0f, bounds.min.Y, 4);
    }

    [Fact]
    public void AMeshFilterOverridesTheBuiltInMesh()
    {
        var go = new GameObject("ball");
        var renderer = go.AddComponent<MeshRenderer>();
        // Without a mesh filter the renderer draws the built-in cube. The capsule set below is 2
        // high, so the bounds show that the filter's mesh is used.
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube), renderer.DrawnMesh);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Capsule);
        Assert.Equal(2f, renderer.bounds.size.Y, 4);
    }

    [Fact]
    public void LinePointsResizeAndCopyWithoutOverrunning()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        // The count is fixed at 2, so the third point is dropped rather than growing the line.
        line.SetPositions([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f)]);
        Assert.Equal(2, line.positionCount);
        var into = new Vector3[5];
        // The result is the number copied, the smaller of the array's length and the point count:
        // 2 out of 5 places here.
        Assert.Equal(2, line.GetPositions(into));
        Assert.Equal(new Vector3(2f, 0f, 0f), into[1]);
        line.positionCount = 1;
        Assert.Equal(1, line.GetPositions(into));
        line.useWorldSpace = false;
        line.transform.position = new Vector3(0f, 5f, 0f);
        // In local space the transform applies: (1, 0, 0) moved by (0, 5, 0). The first point also
        // survived the shrink to one.
        Assert.Equal(new Vector3(1f, 5f, 0f), line.WorldPoint(0));
    }

    [Fact]
    public void EachRuntimeStartsWithDefaultRenderSettings()
    {
        RenderSettings.fog = true;
        RenderSettings.skybox = new Material();
        // Starting another host makes a fresh runtime current, so the static settings now read its
        // values, not those changed above.
        using var next = new TestHost();
        Assert.False(RenderSettings.fog);
        Assert.Null(RenderSettings.skybox);
    }

    /// <summary>
    /// Linear fog runs from start 10 to end 20: at 15 it is (15 - 10) / (20 - 10) = 0.5. Distances
    /// outside that span are held at 0 and 1, as 5 and 40 show.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 5f, 0f)]
    [InlineData(FogMode.Linear, 15f, 0.5f)]
    [InlineData(FogMode.Linear, 40f, 1f)]
    [InlineData(FogMode.Exponential, 0f, 0f)]
    public void FogGrowsWithDistance(FogMode mode, float distance, float expected)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 20f;
        Assert.Equal(expected, RenderSettings.FogAmount(distance), 4);
    }
}
