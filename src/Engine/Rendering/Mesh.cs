namespace Engine;

public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad }

/// <summary>
/// Triangle mesh in the game frame. Front faces wind clockwise seen from outside, so the cross product
/// (b − a) × (c − a) of each triangle points out of the surface.
/// </summary>
public sealed class Mesh : Object
{
    static readonly Mesh?[] primitives = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    Vector3[] vertexList = [];

    public Vector3[] vertices
    {
        get => vertexList;
        set
        {
            vertexList = value ?? [];
            RecalculateBounds();
        }
    }

    public Vector3[] normals { get; set; } = [];

    public Vector2[] uv { get; set; } = [];

    public int[] triangles { get; set; } = [];

    /// <summary>Local bounds of the vertices.</summary>
    public Bounds bounds { get; set; }

    public int vertexCount => vertexList.Length;

    public void RecalculateBounds()
    {
        if (vertexList.Length == 0)
        {
            bounds = default;
            return;
        }
        var box = new Bounds(vertexList[0], Vector3.Zero);
        foreach (var v in vertexList) box.Encapsulate(v);
        bounds = box;
    }

    /// <summary>The shared built-in mesh; callers must not change it.</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        var index = (int)type;
        if (Volatile.Read(ref primitives[index]) is { } built) return built;
        lock (primitives)
        {
            return primitives[index] ??= PrimitiveMeshes.Build(type);
        }
    }
}
