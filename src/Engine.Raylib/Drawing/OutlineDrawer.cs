namespace Engine.Raylib;

/// <summary>
/// Outlines as inverted hulls: each highlighted mesh drawn again, grown by the outline width, in a flat colour
/// with its front faces culled, so only the rim outside the object shows.
/// </summary>
internal sealed class OutlineDrawer(MeshPass meshes)
{
    const int CULL_FRONT = 0;
    const int CULL_BACK = 1;

    readonly List<MeshRenderer> found = new();

    public void Draw(RenderWorld world, Camera camera)
    {
        if (world.Outlines.Count == 0) return;
        Rlgl.SetCullFace(CULL_FRONT);
        for (var i = 0; i < world.Outlines.Count; i++)
        {
            var outline = world.Outlines[i];
            outline.gameObject.GetComponentsInChildren(false, found);
            foreach (var renderer in found)
                if (renderer.IsDrawn) meshes.DrawFlat(renderer.DrawnMesh, outline.color, RaylibFrame.Transform(Hull(renderer, camera, outline.width)));
        }
        found.Clear();
        Rlgl.SetCullFace(CULL_BACK);
    }

    /// <summary>The renderer's transform grown about its mesh centre by width screen pixels at its distance.</summary>
    static Matrix4x4 Hull(MeshRenderer renderer, Camera camera, float width)
    {
        var t = renderer.transform;
        var local = renderer.DrawnMesh.bounds;
        var distance = MathF.Max(Vector3.Distance(camera.transform.position, t.position), camera.nearClipPlane);
        var viewHeight = camera.orthographic
            ? 2f * camera.orthographicSize
            : 2f * distance * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var thickness = width * viewHeight / MathF.Max(camera.pixelHeight, 1);
        var size = local.size * t.lossyScale;
        var grow = new Vector3(Grow(size.X, thickness), Grow(size.Y, thickness), Grow(size.Z, thickness));
        return Matrix4x4.CreateTranslation(-local.center) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(local.center)
            * t.localToWorldMatrix;
    }

    static float Grow(float worldSize, float thickness) => worldSize > 1e-4f ? 1f + 2f * thickness / MathF.Abs(worldSize) : 1f;
}
