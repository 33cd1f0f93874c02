namespace Engine.Tests.Navigation;

/// <summary>A headless world with colliders placed in code and the navigation helpers the tests share.</summary>
sealed class NavLevel : IDisposable
{
    public NavLevel()
    {
        Host = new TestHost();
    }

    public TestHost Host { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>A box collider turned by Euler angles; a positive roll lifts its +X end.</summary>
    public static BoxCollider Box(Vector3 center, Vector3 size, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        var go = new GameObject("box");
        go.transform.SetPositionAndRotation(center, Quaternion.Euler(pitch, yaw, roll));
        go.transform.localScale = size;
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>A 1 m thick floor whose top is at height y.</summary>
    public static void Floor(float x0, float z0, float x1, float z1, float y = 0f) =>
        Box(new Vector3((x0 + x1) * 0.5f, y - 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1f, z1 - z0));

    public NavMeshSurface Surface(Vector3 center = default, Vector3 size = default, float stepHeight = 0.4f)
    {
        var surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        surface.center = center;
        surface.size = size;
        surface.stepHeight = stepHeight;
        return surface;
    }

    /// <summary>A link set up before it is enabled, as content is.</summary>
    public static NavMeshLink Link(Vector3 start, Vector3 end, bool bidirectional = true, float width = 0f)
    {
        var go = new GameObject("jump");
        go.SetActive(false);
        var link = go.AddComponent<NavMeshLink>();
        link.startPoint = start;
        link.endPoint = end;
        link.bidirectional = bidirectional;
        link.width = width;
        go.SetActive(true);
        return link;
    }

    public static NavMeshPath Path(Vector3 from, Vector3 to, int mask = NavMesh.ALL_AREAS)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, mask, path);
        return path;
    }

    public static float Length(Vector3[] corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Length; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }
}
