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
    readonly List<int> masks = new();
    readonly List<int> sets = new();
    readonly List<Matrix4x4> picked = new();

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
                var lights = LightsReaching(key.mesh, CollectionsMarshal.AsSpan(list));
                Rl.DrawMesh(gpu, shader.For(key.material, false, texture.Id != textures.White.Id, lights).Prepare(key.material, texture), list[0]);
                stats.DrawCalls++;
            }
            else
            {
                DrawByLights(key, gpu, texture, list);
            }
            if (key.material.isFill) Rlgl.EnableBackfaceCulling();
            list.Clear();
            spare.Push(list);
        }
        groups.Clear();
        used.Clear();
    }

    /// <summary>
    /// One instanced draw per set of lights the group's copies take, each copy with only the lights that reach it
    /// (a wall's far panels need not loop over the lamps at its other end). The sets are drawn one after another at the
    /// group's place in the order, each nearest first.
    /// </summary>
    void DrawByLights((Mesh mesh, Material material) key, Raylib_cs.Mesh gpu, Texture2D texture, List<Matrix4x4> list)
    {
        var textured = texture.Id != textures.White.Id;
        var span = CollectionsMarshal.AsSpan(list);
        masks.Clear();
        sets.Clear();
        foreach (ref readonly var model in span)
        {
            var mask = LightsReaching(key.mesh, new ReadOnlySpan<Matrix4x4>(in model));
            masks.Add(mask);
            if (!sets.Contains(mask)) sets.Add(mask);
        }
        foreach (var set in sets)
        {
            var draw = span;
            if (sets.Count > 1)
            {
                picked.Clear();
                for (var i = 0; i < span.Length; i++)
                    if (masks[i] == set) picked.Add(span[i]);
                draw = CollectionsMarshal.AsSpan(picked);
            }
            fixed (Matrix4x4* first = draw) Rl.DrawMeshInstanced(gpu, shader.For(key.material, true, textured, set).Prepare(key.material, texture), first, draw.Length);
            stats.DrawCalls++;
        }
    }

    public void DrawOne(Mesh mesh, Material material, Matrix4x4 model)
    {
        BlendState.Apply(material);
        var texture = textures.Named(material.mainTexture);
        var lights = LightsReaching(mesh, new ReadOnlySpan<Matrix4x4>(in model));
        Rl.DrawMesh(meshes.Get(mesh), shader.For(material, false, texture.Id != textures.White.Id, lights).Prepare(material, texture), model);
        BlendState.Reset();
        stats.DrawCalls++;
    }

    /// <summary>A mesh in one flat colour, for outlines.</summary>
    public void DrawFlat(Mesh mesh, Color color, Matrix4x4 model)
    {
        Rl.DrawMesh(meshes.Get(mesh), shader.Single.Prepare(fallback, textures.White, color), model);
        stats.DrawCalls++;
    }

    /// <summary>The scene's point lights that reach any of the mesh's copies, placed by raylib-frame models.</summary>
    int LightsReaching(Mesh mesh, ReadOnlySpan<Matrix4x4> models)
    {
        if (!shader.HasPointLights) return 0;
        var (lower, upper) = BoxAround(mesh, models);
        return shader.LightsReaching(lower, upper);
    }

    /// <summary>The raylib-frame box around every copy of the mesh, placed by raylib-frame models.</summary>
    internal static (Vector3 Lower, Vector3 Upper) BoxAround(Mesh mesh, ReadOnlySpan<Matrix4x4> models)
    {
        // The mesh went to the GPU mirrored into raylib's frame; its box mirrors with it. Raylib's matrices are the
        // transpose of the engine's.
        var local = new Bounds(RaylibFrame.Point(mesh.bounds.center), mesh.bounds.size);
        var lower = new Vector3(float.MaxValue);
        var upper = new Vector3(float.MinValue);
        foreach (ref readonly var m in models)
        {
            var box = local.Transformed(Matrix4x4.Transpose(m));
            lower = Vector3.Min(lower, box.min);
            upper = Vector3.Max(upper, box.max);
        }
        return (lower, upper);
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
