using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Draws mesh renderers: opaque ones grouped by mesh and material, each group in one instanced draw; transparent
/// ones one by one in the order the caller sorted them.
/// </summary>
internal sealed unsafe class MeshPass(LitShader shader, GpuMeshes meshes, Textures textures, DrawStats stats)
{
    static readonly Material fallback = new() { name = "Default" };

    readonly Dictionary<(Mesh mesh, Material material), List<Matrix4x4>> groups = new();
    readonly List<(Mesh mesh, Material material)> used = new();
    readonly Stack<List<Matrix4x4>> spare = new();

    public static Material Look(Material? material) => material ?? fallback;

    public void AddOpaque(Mesh mesh, Material material, Matrix4x4 model)
    {
        var key = (mesh, material);
        if (!groups.TryGetValue(key, out var list))
        {
            list = spare.Count > 0 ? spare.Pop() : new List<Matrix4x4>();
            groups[key] = list;
            used.Add(key);
        }
        list.Add(model);
    }

    /// <summary>Draws and forgets every opaque group, so materials no longer drawn are not kept alive.</summary>
    public void DrawOpaque()
    {
        foreach (var key in used)
        {
            var list = groups[key];
            var gpu = meshes.Get(key.mesh);
            var texture = textures.Named(key.material.mainTexture);
            // A fill shows its level through the mesh's inner faces.
            if (key.material.isFill) Rlgl.DisableBackfaceCulling();
            if (list.Count == 1)
            {
                Rl.DrawMesh(gpu, shader.For(key.material, false).Prepare(key.material, texture), list[0]);
            }
            else
            {
                var span = CollectionsMarshal.AsSpan(list);
                fixed (Matrix4x4* first = span) Rl.DrawMeshInstanced(gpu, shader.For(key.material, true).Prepare(key.material, texture), first, span.Length);
            }
            if (key.material.isFill) Rlgl.EnableBackfaceCulling();
            stats.DrawCalls++;
            list.Clear();
            spare.Push(list);
        }
        groups.Clear();
        used.Clear();
    }

    public void DrawOne(Mesh mesh, Material material, Matrix4x4 model)
    {
        BlendState.Apply(material);
        Rl.DrawMesh(meshes.Get(mesh), shader.For(material, false).Prepare(material, textures.Named(material.mainTexture)), model);
        BlendState.Reset();
        stats.DrawCalls++;
    }

    /// <summary>A mesh in one flat colour, for outlines.</summary>
    public void DrawFlat(Mesh mesh, Color color, Matrix4x4 model)
    {
        Rl.DrawMesh(meshes.Get(mesh), shader.Single.Prepare(fallback, textures.White, color), model);
        stats.DrawCalls++;
    }
}
