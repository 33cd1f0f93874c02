using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The draw step of the desktop host: portraits still to render, every camera's view (render-texture cameras
/// first, then the screen's in depth order), then the overlays. Each view draws the opaque meshes and character figures inside it, outlines and blob shadows,
/// the navigation drawing when shown, then transparent meshes, sprites, lines and particles sorted back to front, then world text labels.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    const int GL_DEPTH_BUFFER_BIT = 0x100;

    readonly LitShader shader = new();
    readonly GpuMeshes meshes = new();
    readonly Textures textures = new();
    readonly SceneLightingBuilder lighting = new();
    readonly MeshPass meshPass;
    readonly QuadDrawer quads;
    readonly OutlineDrawer outlines;
    readonly FigureDrawer figures;
    readonly PortraitStudio portraits;
    readonly LabelDrawer labels = new();
    readonly ShadowFinder shadows = new();
    readonly List<Camera> cameras = new();
    readonly List<TransparentItem> transparent = new();
    readonly List<IOverlayDrawer> overlays = new();

    public SceneRenderer()
    {
        if (!shader.IsReady) Debug.LogError("The lit shader did not compile; meshes will not be drawn.");
        meshPass = new MeshPass(shader, meshes, textures, Stats);
        quads = new QuadDrawer(textures, Stats);
        outlines = new OutlineDrawer(meshPass);
        figures = new FigureDrawer(meshPass, Stats);
        portraits = new PortraitStudio(shader, meshPass);
    }

    public DrawStats Stats { get; } = new();

    public Font Font => labels.Font;

    public NavMeshDrawing Navigation { get; } = new();

    /// <summary>What a UI image shows for a camera's render texture; none before the camera has drawn.</summary>
    public Texture2D? TextureOf(RenderTexture texture) => textures.TargetImage(texture);

    /// <summary>What an image shows for a portrait sprite; none before its model has been rendered.</summary>
    public Texture2D? PortraitOf(Sprite sprite) => portraits.Of(sprite);

    /// <summary>Models rendered into portraits so far, one picture each.</summary>
    public int PortraitsRendered => portraits.Rendered;

    public void AddOverlay(IOverlayDrawer overlay)
    {
        var at = overlays.Count;
        while (at > 0 && overlays[at - 1].Order > overlay.Order) at--;
        overlays.Insert(at, overlay);
    }

    public void RemoveOverlay(IOverlayDrawer overlay) => overlays.Remove(overlay);

    /// <summary>Draws the frame into the current raylib frame buffer; the host begins and ends the raylib frame.</summary>
    public void Draw()
    {
        var started = Stopwatch.GetTimestamp();
        Stats.Reset();
        var world = RenderWorld.Current;
        portraits.RenderWaiting();
        cameras.Clear();
        // By index: a foreach over the read-only list boxes its enumerator unless the JIT happens to see through it.
        var all = Camera.allCameras;
        for (var i = 0; i < all.Count; i++) cameras.Add(all[i]);
        cameras.Sort(static (a, b) => (a.targetTexture is null).CompareTo(b.targetTexture is null) is var byTarget and not 0 ? byTarget : a.depth.CompareTo(b.depth));
        var screenCleared = false;
        foreach (var camera in cameras)
        {
            if (camera.targetTexture is { } target)
            {
                Rl.BeginTextureMode(textures.Target(target));
                DrawView(world, camera);
                Rl.EndTextureMode();
            }
            else
            {
                screenCleared |= camera.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor;
                DrawView(world, camera);
            }
        }
        if (!screenCleared && cameras.TrueForAll(static c => c.targetTexture is not null)) Rl.ClearBackground(Raylib_cs.Color.Black);
        foreach (var overlay in overlays) overlay.DrawOverlay();
        Stats.DrawSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    void DrawView(RenderWorld world, Camera camera)
    {
        Clear(camera);
        BeginView(camera);
        shader.SetScene(lighting.Build(world, camera));
        quads.BeginCamera(camera);
        Collect(world, camera);
        figures.Queue(camera);
        meshPass.DrawOpaque(RaylibFrame.Point(camera.transform.position));
        outlines.Draw(world, camera);
        DrawShadows(world);
        Navigation.Draw(camera);
        DrawTransparent();
        Rl.EndMode3D();
        labels.Draw(world, camera);
    }

    /// <summary>Queues the opaque meshes inside the view and lists everything transparent with its distance.</summary>
    /// <remarks>
    /// Compiled fully optimised at once: on .NET 10.0 the on-stack-replaced build of this loop, when it sat in
    /// DrawView, crashed the process with an access violation (gone with DOTNET_TC_OnStackReplacement=0).
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Collect(RenderWorld world, Camera camera)
    {
        var eye = camera.transform.position;
        var view = new Frustum(camera);
        transparent.Clear();
        for (var i = 0; i < world.Renderers.Count; i++)
        {
            var renderer = world.Renderers[i];
            if (!renderer.IsDrawn) continue;
            if (renderer is MeshRenderer mesh)
            {
                var box = mesh.bounds;
                if (!view.Touches(box)) continue;
                AddMesh(mesh, box, eye);
            }
            else
            {
                transparent.Add(new TransparentItem(Vector3.DistanceSquared(eye, renderer.transform.position), renderer, null));
            }
            Stats.Renderers++;
        }
        for (var i = 0; i < world.ParticleSystems.Count; i++)
        {
            var system = world.ParticleSystems[i];
            if (system.particleCount > 0) transparent.Add(new TransparentItem(Vector3.DistanceSquared(eye, system.transform.position), system, null));
        }
    }

    void AddMesh(MeshRenderer renderer, Bounds box, Vector3 eye)
    {
        var mesh = renderer.DrawnMesh;
        var model = RaylibFrame.Transform(renderer.transform.localToWorldMatrix);
        var list = renderer.SharedMaterialList;
        for (var m = 0; m < list.Count; m++)
        {
            var look = MeshPass.Look(list[m]);
            if (look.isTransparent) transparent.Add(new TransparentItem(Vector3.DistanceSquared(eye, box.center), renderer, look));
            else meshPass.AddOpaque(mesh, look, model);
        }
    }

    void DrawShadows(RenderWorld world)
    {
        if (world.Shadows.Count == 0) return;
        shadows.Collect(world);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < world.Shadows.Count; i++)
        {
            var shadow = world.Shadows[i];
            if (!shadow.enabled || !shadows.TryFindGround(shadow, out var ground)) continue;
            var height = shadow.transform.position.Y - ground.Y;
            var fade = 1f - Mathf.Clamp01(height / MathF.Max(shadow.fadeHeight, 1e-3f));
            if (fade > 0f) quads.Shadow(ground, shadow.radius, shadow.opacity * fade);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    void DrawTransparent()
    {
        transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        Rlgl.DisableBackfaceCulling();
        foreach (var item in transparent)
        {
            switch (item.Target)
            {
                case MeshRenderer mesh:
                    Rlgl.EnableBackfaceCulling();
                    meshPass.DrawOne(mesh.DrawnMesh, item.Material!, RaylibFrame.Transform(mesh.transform.localToWorldMatrix));
                    Rlgl.DisableBackfaceCulling();
                    break;
                default:
                    DrawEffect(item.Target);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawEffect(object target)
    {
        Rlgl.DisableDepthMask();
        switch (target)
        {
            case ParticleSystem system:
                quads.Particles(system);
                break;
            case SpriteRenderer sprite:
                quads.Sprite(sprite);
                break;
            case LineRenderer line:
                quads.Line(line);
                break;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Rl.ClearBackground(camera.ClearColor.ToRaylib());
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                GlClear(GL_DEPTH_BUFFER_BIT);
                break;
        }
    }

    /// <summary>Loads the camera's matrices the way BeginMode3D does, so EndMode3D restores the screen's.</summary>
    public static void BeginView(Camera camera) => BeginView(RaylibFrame.Projection(camera), RaylibFrame.View(camera));

    /// <summary>Loads raylib-frame projection and view matrices the way BeginMode3D does.</summary>
    internal static void BeginView(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public void Dispose()
    {
        foreach (var overlay in overlays) (overlay as IDisposable)?.Dispose();
        labels.Dispose();
        meshes.Dispose();
        textures.Dispose();
        portraits.Dispose();
        shader.Dispose();
    }

    readonly record struct TransparentItem(float DistanceSquared, object Target, Material? Material);
}
