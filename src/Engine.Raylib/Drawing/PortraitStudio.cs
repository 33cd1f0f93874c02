namespace Engine.Raylib;

/// <summary>
/// Renders each model that <see cref="Portraits"/> has waiting, once, into a texture of its own: its mesh renderers
/// (those its active parts hold), framed from above its front and a little to one side, lit by a fixed sun, on a
/// clear background. Runs before the cameras draw, so a portrait asked for in a frame shows in that frame.
/// </summary>
internal sealed class PortraitStudio(LitShader shader, MeshPass meshes) : IDisposable
{
    const float FIELD_OF_VIEW = 30f;
    const float YAW = 25f;
    const float PITCH = 15f;

    static readonly Vector3 sunDirection = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.5f));

    readonly Dictionary<GameObject, RenderTexture2D> pictures = new();
    readonly List<MeshRenderer> parts = new();
    readonly List<(Mesh mesh, Material look, Matrix4x4 model)> clear = new();
    readonly Vector3[] noPoints = new Vector3[LitShader.MAX_POINT_LIGHTS];
    readonly Vector3[] noColors = new Vector3[LitShader.MAX_POINT_LIGHTS];
    readonly float[] noRanges = new float[LitShader.MAX_POINT_LIGHTS];

    /// <summary>How many models have been rendered: one picture each.</summary>
    public int Rendered => pictures.Count;

    /// <summary>The picture of a portrait sprite's model; none before it is rendered.</summary>
    public Texture2D? Of(Sprite sprite) => sprite.model is { } model && pictures.TryGetValue(model, out var picture) ? picture.Texture : null;

    public void RenderWaiting()
    {
        if (Runtime.Current.FindSystem<Portraits>() is not { } portraits) return;
        while (portraits.TryTakeWaiting(out var model))
            if (model.IsAlive && !pictures.ContainsKey(model)) pictures[model] = Render(model);
    }

    RenderTexture2D Render(GameObject model)
    {
        var target = Rl.LoadRenderTexture(Portraits.SIZE, Portraits.SIZE);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        parts.Clear();
        Collect(model.transform);
        if (parts.Count > 0) Draw(Frame());
        Rl.EndTextureMode();
        parts.Clear();
        return target;
    }

    /// <summary>The mesh renderers of the model's active parts; a template is never active, so its own flags decide.</summary>
    void Collect(Transform node)
    {
        if (!node.gameObject.activeSelf) return;
        foreach (var component in node.gameObject.components)
            if (component is MeshRenderer { enabled: true } renderer) parts.Add(renderer);
        for (var i = 0; i < node.childCount; i++) Collect(node.GetChild(i));
    }

    (Vector3 eye, Quaternion turn, float near, float far) Frame()
    {
        var box = parts[0].bounds;
        foreach (var part in parts) box.Encapsulate(part.bounds);
        var radius = MathF.Max(box.extents.Length(), 1e-3f);
        var distance = radius / MathF.Sin(FIELD_OF_VIEW * 0.5f * Mathf.Deg2Rad);
        var back = Quaternion.Euler(PITCH, 180f - YAW, 0f) * Vector3.UnitZ;
        var eye = box.center - back * distance;
        return (eye, Quaternion.LookRotation(back, Vector3.UnitY), MathF.Max(0.01f, distance - 2f * radius), distance + 2f * radius);
    }

    void Draw((Vector3 eye, Quaternion turn, float near, float far) view)
    {
        var projection = Camera.PerspectiveMatrix(FIELD_OF_VIEW, 1f, view.near, view.far);
        SceneRenderer.BeginView(RaylibFrame.Projection(projection), RaylibFrame.Transform(Camera.ViewMatrix(view.eye, view.turn)));
        shader.SetScene(new SceneLighting
        {
            Ambient = new Vector3(0.5f),
            SunDirection = RaylibFrame.Direction(sunDirection),
            SunColor = new Vector3(0.75f),
            PointPositions = noPoints,
            PointColors = noColors,
            PointRanges = noRanges,
            ViewPosition = RaylibFrame.Point(view.eye),
            FogMode = -1,
        });
        foreach (var part in parts)
        {
            var model = RaylibFrame.Transform(part.transform.localToWorldMatrix);
            foreach (var slot in part.SharedMaterialList)
            {
                var look = MeshPass.Look(slot);
                if (look.isTransparent) clear.Add((part.DrawnMesh, look, model));
                else meshes.AddOpaque(part.DrawnMesh, look, model);
            }
        }
        meshes.DrawOpaque(RaylibFrame.Point(view.eye));
        foreach (var (mesh, look, model) in clear) meshes.DrawOne(mesh, look, model);
        clear.Clear();
        Rl.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) Rl.UnloadRenderTexture(picture);
        pictures.Clear();
    }
}
