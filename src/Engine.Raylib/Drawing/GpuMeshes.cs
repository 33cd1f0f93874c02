/*
 * Get uploads a mesh on first request and hands back the cached GPU copy afterwards, so later
 * edits to the mesh's arrays do not reach the GPU. Uploading and Dispose both need the window's GL
 * context to be open.
 */
namespace Engine.Raylib;

/// <summary>Game meshes uploaded to the GPU once, in raylib's frame (z mirrored, winding reversed).</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    readonly Dictionary<Mesh, Raylib_cs.Mesh> uploaded = new();

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(mesh);
        uploaded[mesh] = gpu;
        return gpu;
    }

    static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var triangles = mesh.triangles;
        var gpu = new Raylib_cs.Mesh(vertices.Length, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var gpuNormals = gpu.NormalsAs<Vector3>();
        var gpuUv = gpu.TexCoordsAs<Vector2>();
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = RaylibFrame.Point(vertices[i]);
            // Missing normals point up and missing texture coordinates are zero, so shorter arrays
            // do not fail.
            gpuNormals[i] = i < normals.Length ? RaylibFrame.Direction(normals[i]) : Vector3.UnitY;
            gpuUv[i] = i < uv.Length ? uv[i] : Vector2.Zero;
        }
        // An incomplete last triangle is dropped, matching the count above: 7 indices give 2
        // triangles.
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            indices[t] = (ushort)triangles[t];
            // Mirroring z turns each triangle's facing round; swapping two corners, 0 1 2 to 0 2
            // 1, turns it back for face culling.
            indices[t + 1] = (ushort)triangles[t + 2];
            indices[t + 2] = (ushort)triangles[t + 1];
        }
        // Writes the GPU buffer ids into the struct, so it must precede the return.
        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) Rl.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
