namespace Engine;

/// <summary>Holds the mesh a sibling <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}

/// <summary>Draws the mesh of a sibling <see cref="MeshFilter"/>, else the built-in mesh named by <see cref="mesh"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveType mesh = PrimitiveType.Cube;

    public Mesh DrawnMesh => GetComponent<MeshFilter>()?.sharedMesh ?? Mesh.GetPrimitive(mesh);

    public override Bounds bounds => WorldBounds(DrawnMesh.bounds);
}
