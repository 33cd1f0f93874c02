namespace Engine.Testing;

/// <summary>Builds navigation test levels in code: box colliders to bake from, surfaces and links.</summary>
public static class NavCourse
{
    public static BoxCollider Box(Vector3 center, Vector3 size, string name = "box")
    {
        var go = new GameObject(name);
        go.transform.position = center;
        go.transform.localScale = size;
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>A 1 m thick floor whose top is at height y.</summary>
    public static BoxCollider Floor(float x0, float z0, float x1, float z1, float y = 0f) =>
        Box(new Vector3((x0 + x1) * 0.5f, y - 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1f, z1 - z0), "floor");

    /// <summary>A surface over the bounds; zero size bakes every collider.</summary>
    public static NavMeshSurface Surface(Vector3 center = default, Vector3 size = default)
    {
        var surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        surface.center = center;
        surface.size = size;
        return surface;
    }

    /// <summary>A one-way link with its ends in world space, set up before it is enabled as content is.</summary>
    public static NavMeshLink Link(Vector3 start, Vector3 end, string name = "link")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var link = go.AddComponent<NavMeshLink>();
        link.startPoint = start;
        link.endPoint = end;
        link.bidirectional = false;
        go.SetActive(true);
        return link;
    }
}
