namespace Engine.Raylib;

/// <summary>Finds the ground under a blob shadow: the highest top of a mesh renderer's box below it, not its own.</summary>
internal sealed class ShadowFinder
{
    /// <summary>A caster standing on a surface may sink into it this much and still be above it.</summary>
    const float TOLERANCE = 0.05f;

    readonly List<(MeshRenderer renderer, Bounds box)> surfaces = new();

    public void Collect(RenderWorld world)
    {
        surfaces.Clear();
        if (world.Shadows.Count == 0) return;
        for (var i = 0; i < world.Renderers.Count; i++)
            if (world.Renderers[i] is MeshRenderer { IsDrawn: true } mesh) surfaces.Add((mesh, mesh.bounds));
    }

    public bool TryFindGround(BlobShadow shadow, out Vector3 ground)
    {
        var p = shadow.transform.position;
        var best = float.NegativeInfinity;
        foreach (var (renderer, box) in surfaces)
        {
            var top = box.max.Y;
            if (top > p.Y + TOLERANCE || top <= best) continue;
            if (p.X < box.min.X || p.X > box.max.X || p.Z < box.min.Z || p.Z > box.max.Z) continue;
            if (renderer.transform.IsChildOf(shadow.transform)) continue;
            best = top;
        }
        ground = new Vector3(p.X, best, p.Z);
        return best > float.NegativeInfinity;
    }
}
