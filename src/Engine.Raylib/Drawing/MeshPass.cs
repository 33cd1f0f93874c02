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
    readonly NearestFirst nearestFirst = new();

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

    /// <summary>
    /// Draws and forgets every opaque group, so materials no longer drawn are not kept alive. The instances of a group
    /// go nearest first from <paramref name="eye"/> (raylib's frame): a software GL skips shading a pixel that the
    /// depth test rejects, so the copies hidden behind nearer ones cost little. Groups keep the order they were
    /// queued in: where two looks meet at one depth (a patch laid on a body), the one drawn later shows, as placed.
    /// </summary>
    public void DrawOpaque(Vector3 eye)
    {
        nearestFirst.Eye = eye;
        foreach (var key in used)
        {
            var list = groups[key];
            if (list.Count > 1) list.Sort(nearestFirst.Comparison);
            var gpu = meshes.Get(key.mesh);
            var texture = textures.Named(key.material.mainTexture);
            // A fill shows its level through the mesh's inner faces.
            if (key.material.isFill) Rlgl.DisableBackfaceCulling();
            if (list.Count == 1)
            {
                Rl.DrawMesh(gpu, shader.For(key.material, false, texture.Id != textures.White.Id).Prepare(key.material, texture), list[0]);
            }
            else
            {
                var span = CollectionsMarshal.AsSpan(list);
                fixed (Matrix4x4* first = span) Rl.DrawMeshInstanced(gpu, shader.For(key.material, true, texture.Id != textures.White.Id).Prepare(key.material, texture), first, span.Length);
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
        var texture = textures.Named(material.mainTexture);
        Rl.DrawMesh(meshes.Get(mesh), shader.For(material, false, texture.Id != textures.White.Id).Prepare(material, texture), model);
        BlendState.Reset();
        stats.DrawCalls++;
    }

    /// <summary>A mesh in one flat colour, for outlines.</summary>
    public void DrawFlat(Mesh mesh, Color color, Matrix4x4 model)
    {
        Rl.DrawMesh(meshes.Get(mesh), shader.Single.Prepare(fallback, textures.White, color), model);
        stats.DrawCalls++;
    }

    /// <summary>Orders raylib-frame model matrices by their origin's distance from an eye.</summary>
    sealed class NearestFirst
    {
        public NearestFirst() => Comparison = Compare;

        public Vector3 Eye { get; set; }

        /// <summary>Made once: a list sorted through a comparer makes a delegate of it at every sort.</summary>
        public Comparison<Matrix4x4> Comparison { get; }

        int Compare(Matrix4x4 a, Matrix4x4 b) => DistanceSquared(a).CompareTo(DistanceSquared(b));

        float DistanceSquared(in Matrix4x4 model) => Vector3.DistanceSquared(Eye, new Vector3(model.M14, model.M24, model.M34));
    }
}
