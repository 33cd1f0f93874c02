/*
 * Times a set number of frames drawn by direct raylib calls, as a cost to hold against the
 * engine's own renderer. Run first copies the drawn, opaque mesh renderers into a list of mesh,
 * matrix and colour, so the timed loop does no scene walking and sees no later movement. Each
 * frame then draws that list through the game camera. A raylib window must already be open,
 * because shaders and meshes are loaded to the GPU.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Roomrunner.Bench;

/// <summary>
/// What a plain Raylib-cs program costs for the same view: every drawn mesh renderer of the running world as raylib's
/// own primitive mesh, drawn one by one with a shader lit by one sun and ambient, from the game camera's matrices.
/// </summary>
internal static class PlainRaylibAnchor
{
    /// <summary>
    /// The attribute and uniform names are raylib's defaults, which it locates on loading and fills
    /// in DrawMesh, so no locations are set by hand.
    /// </summary>
    const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main()
        {
            normal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Brightness runs from 0.4 for faces turned away from the sun to 1.0 for faces square to it.
    /// </summary>
    const string FRAGMENT = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float light = 0.4 + 0.6 * max(dot(normalize(normal), normalize(vec3(0.4, 0.8, 0.3))), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, 1.0);
        }
        """;

    public static List<double> Run(Engine.Camera camera, int frames, out double cpuPerFrame)
    {
        var shader = Rl.LoadShaderFromMemory(VERTEX, FRAGMENT);
        var meshes = new Dictionary<PrimitiveType, Raylib_cs.Mesh>
        {
            [PrimitiveType.Cube] = Rl.GenMeshCube(1f, 1f, 1f),
            [PrimitiveType.Sphere] = Rl.GenMeshSphere(0.5f, 16, 16),
            [PrimitiveType.Capsule] = Rl.GenMeshCylinder(0.5f, 2f, 16),
            [PrimitiveType.Cylinder] = Rl.GenMeshCylinder(0.5f, 2f, 16),
            [PrimitiveType.Plane] = Rl.GenMeshPlane(10f, 10f, 1, 1),
            [PrimitiveType.Quad] = Rl.GenMeshPlane(1f, 1f, 1, 1),
        };
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        var items = new List<(Raylib_cs.Mesh mesh, System.Numerics.Matrix4x4 model, Raylib_cs.Color color)>();
        var renderers = RenderWorld.Current.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            // A renderer without a material passes this filter and is drawn white.
            if (renderer is not MeshRenderer { IsDrawn: true } mesh || mesh.sharedMaterial is { isTransparent: true }) continue;
            var c = mesh.sharedMaterial?.color ?? Engine.Color.White;
            // The casts truncate, so a channel of 0.5 becomes 127; a primitive type missing from
            // the dictionary would throw here.
            items.Add((meshes[mesh.mesh], RaylibFrame.Transform(mesh.transform.localToWorldMatrix),
                new Raylib_cs.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255)));
        }
        var times = new List<double>(frames);
        var cpu = FrameSampler.ProcessCpu();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(140, 190, 235, 255));
            SceneRenderer.BeginView(camera);
            foreach (var (mesh, model, color) in items)
            {
                // All items share one material, so its colour must be set before each draw.
                unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
                Rl.DrawMesh(mesh, material, model);
            }
            Rl.EndMode3D();
            Rl.EndDrawing();
            // The sample includes EndDrawing, and with it the buffer swap and any frame-rate wait.
            times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        cpuPerFrame = (FrameSampler.ProcessCpu() - cpu).TotalMilliseconds / frames;
        foreach (var mesh in meshes.Values) Rl.UnloadMesh(mesh);
        Rl.UnloadShader(shader);
        return times;
    }
}
