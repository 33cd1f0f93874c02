/*
 * Checks which colliders a surface bakes, and when. A blocker is stood across a corridor before
 * the surface is added, and a path along it comes back partial if the blocker was baked or
 * complete if it was left out. Further tests cover the slope limit on a curved collider and the
 * need to call BuildNavMesh after the scene changes.
 */
namespace Engine.Tests.Navigation;

public sealed class ColliderBakeTests : IDisposable
{
    const int OTHER_LAYER = 8;

    readonly NavLevel level = new();

    public void Dispose() => level.Dispose();

    /// <summary>A 4 m wide corridor with the tested collider standing across it.</summary>
    static NavMeshPathStatus CorridorWith(string blocker)
    {
        // The floor runs from Z -2 to 2, so a blocker must close 4 m to cut the path.
        NavLevel.Floor(-10, -2, 10, 2);
        var go = new GameObject("blocker");
        go.transform.position = new Vector3(0, 1, 0);
        switch (blocker)
        {
            case "box":
                go.AddComponent<BoxCollider>().size = new Vector3(1, 2, 4);
                break;
            case "turned box":
                go.transform.rotation = Quaternion.Euler(0, 45, 0);
                // At 45 degrees a 4 m box would cover too little of the width; 6 m reaches about
                // 2.1 m to each side along its centre line.
                go.AddComponent<BoxCollider>().size = new Vector3(1, 2, 6);
                break;
            case "sphere":
                // With its centre at Y 1, the sphere is about 1.73 m in radius at floor level. The
                // 0.27 m left on each side is lost to erosion.
                go.AddComponent<SphereCollider>().radius = 2f;
                break;
            case "lying capsule":
                var capsule = go.AddComponent<CapsuleCollider>();
                // Lays the capsule along Z, across the corridor. Its 5 m length covers the width,
                // and with its underside at Y 0.5 there is no room to walk beneath.
                capsule.direction = 2;
                capsule.radius = 0.5f;
                capsule.height = 5f;
                break;
            case "trigger":
                go.AddComponent<BoxCollider>().size = new Vector3(1, 2, 4);
                go.GetComponent<BoxCollider>()!.isTrigger = true;
                break;
            case "other layer":
                go.layer = OTHER_LAYER;
                go.AddComponent<BoxCollider>().size = new Vector3(1, 2, 4);
                break;
            case "agent":
                go.AddComponent<BoxCollider>().size = new Vector3(1, 2, 4);
                // The agent component is switched off, yet its collider must still be left out:
                // having the component is what counts.
                go.AddComponent<NavMeshAgent>().enabled = false;
                break;
            case "disabled":
                go.AddComponent<BoxCollider>().size = new Vector3(1, 2, 4);
                go.GetComponent<BoxCollider>()!.enabled = false;
                break;
        }
        // Added only after the blocker is fully set up, because the bake runs when the surface is
        // added and would miss later changes.
        var surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        // Every layer except the one used by the "other layer" case.
        surface.layerMask = ~(1 << OTHER_LAYER);
        return NavLevel.Path(new Vector3(-6, 0, 0), new Vector3(6, 0, 0)).status;
    }

    [Theory]
    [InlineData("box", NavMeshPathStatus.PathPartial)]
    [InlineData("turned box", NavMeshPathStatus.PathPartial)]
    [InlineData("sphere", NavMeshPathStatus.PathPartial)]
    [InlineData("lying capsule", NavMeshPathStatus.PathPartial)]
    [InlineData("trigger", NavMeshPathStatus.PathComplete)]
    [InlineData("other layer", NavMeshPathStatus.PathComplete)]
    [InlineData("agent", NavMeshPathStatus.PathComplete)]
    [InlineData("disabled", NavMeshPathStatus.PathComplete)]
    public void OnlySolidCollidersOnTheSurfaceLayersAreBaked(string blocker, NavMeshPathStatus expected) =>
        Assert.Equal(expected, CorridorWith(blocker));

    [Fact]
    public void SphereTopIsWalkableOnlyWhereItIsFlatEnough()
    {
        // Centred on the origin, so its top is at Y 5.
        new GameObject("dome").AddComponent<SphereCollider>().radius = 5f;
        new GameObject("surface").AddComponent<NavMeshSurface>();

        Assert.True(NavMesh.SamplePosition(new Vector3(0, 5, 0), out var top, 0.1f, NavMesh.ALL_AREAS));
        Assert.Equal(5f, top.position.Y, 0.02f);
        // At 45 degrees from the top the slope is at the limit: ground at 30 degrees, none at 50.
        Assert.True(NavMesh.SamplePosition(OnSphere(30f), out var slope, 0.1f, NavMesh.ALL_AREAS));
        Assert.Equal(OnSphere(30f).Y, slope.position.Y, 0.05f);
        Assert.False(NavMesh.SamplePosition(OnSphere(50f), out _, 0.1f, NavMesh.ALL_AREAS));

        // Takes the angle from the top, which on a sphere equals the slope at that point: 30
        // degrees gives (2.5, 4.33, 0).
        static Vector3 OnSphere(float degrees) => new(5f * MathF.Sin(degrees * Mathf.Deg2Rad), 5f * MathF.Cos(degrees * Mathf.Deg2Rad), 0f);
    }

    [Fact]
    public void BuildNavMeshBakesAgainFromTheCollidersInPlaceNow()
    {
        NavLevel.Floor(-10, -2, 10, 2);
        var surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        var from = new Vector3(-6, 0, 0);
        var to = new Vector3(6, 0, 0);
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);

        var box = NavLevel.Box(new Vector3(0, 1, 0), new Vector3(1, 2, 4));
        // Adding a collider does not change the mesh by itself; the path stays complete until the
        // surface is built again.
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);
        surface.BuildNavMesh();
        Assert.Equal(NavMeshPathStatus.PathPartial, NavLevel.Path(from, to).status);

        // Same colliders, one moved: the earlier bake must not be reused.
        box.transform.position = new Vector3(0, 1, 20);
        surface.BuildNavMesh();
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);
        // Back in the corridor, so the result must change once more after the rebuild.
        box.transform.position = new Vector3(0, 1, 0);
        surface.BuildNavMesh();
        Assert.Equal(NavMeshPathStatus.PathPartial, NavLevel.Path(from, to).status);
    }
}
