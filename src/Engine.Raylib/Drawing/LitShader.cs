namespace Engine.Raylib;

/// <summary>
/// The small lit shader: one directional light, up to eight point lights, ambient, emission and fog, lit per pixel
/// in raylib's frame. One source, compiled on first use per point-light count, fog mode, fill and draw kind (model
/// matrix uniform for single draws, per instance for instanced ones): on a software renderer a loop bounded by a
/// uniform costs about half the frame even when it runs no turn. A draw takes only the scene's point lights whose
/// range reaches its bounds: a light adds exactly nothing beyond its range, and every light a pixel loops over costs
/// the software renderer its share of the frame.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MAX_POINT_LIGHTS = 8;

    const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // The inverse transpose of rotation times scale, without the per-vertex inverse.
            mat3 basis = mat3(model);
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / scale2);
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
        #ifdef INSTANCED
            gl_Position = mvp * world;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    const string FRAGMENT = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        #if POINT_COUNT > 0
        uniform vec3 pointPosition[POINT_COUNT];
        uniform vec3 pointColor[POINT_COUNT];
        uniform float pointRange[POINT_COUNT];
        #endif
        #if FOG_MODE >= 0
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        #endif
        #ifdef FILL
        uniform float fillTop;
        #endif
        uniform int premultiply;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
        #ifdef FILL
            // Filled up to a world height: the part above is not drawn at all.
            if (fragPosition.y > fillTop) discard;
        #endif
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            // Plain white would sample as exactly 1: the lookup is left out, not approximated.
            vec4 base = colDiffuse;
        #endif
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
        #ifdef FILL
                // Inner faces seen over the level stand for the fill's surface, lit as if facing up.
                if (!gl_FrontFacing) n = vec3(0.0, 1.0, 0.0);
        #endif
                vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
        #if POINT_COUNT > 0
                for (int i = 0; i < POINT_COUNT; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float distance = length(toLight);
                    float falloff = clamp(1.0 - distance / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * falloff * falloff * max(dot(n, toLight / max(distance, 1e-4)), 0.0);
                }
        #endif
                color = color * light + emission;
        #if FOG_MODE >= 0
                float d = length(viewPosition - fragPosition);
        #if FOG_MODE == 0
                float fog = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
        #elif FOG_MODE == 1
                float fog = 1.0 - exp(-fogParams.x * d);
        #else
                float fog = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
        #endif
                color = mix(color, fogColor, fog);
        #endif
            }
            finalColor = premultiply == 1 ? vec4(color * base.a, base.a) : vec4(color, base.a);
        }
        """;

    /// <summary>How many fog variants there are: none (-1) and the three modes (0 to 2).</summary>
    const int FOG_MODES = 4;

    readonly Variant?[] variants = new Variant?[(MAX_POINT_LIGHTS + 1) * FOG_MODES * 8];
    readonly Vector3[] chosenPositions = new Vector3[MAX_POINT_LIGHTS];
    readonly Vector3[] chosenColors = new Vector3[MAX_POINT_LIGHTS];
    readonly float[] chosenRanges = new float[MAX_POINT_LIGHTS];
    SceneLighting scene = new() { FogMode = -1 };
    int sceneVersion;

    /// <summary>The plain single-draw variant for the current scene's fog, with no point light.</summary>
    public Variant Single => Get(false, false, false, 0);

    /// <summary>Whether the shader compiles on this GL; a failed compile leaves raylib's default shader in place.</summary>
    public bool IsReady => Single.Shader.Id != 0 && Single.Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// The variant for a draw of this material: compiled for exactly the number of point lights the draw takes and the
    /// scene's fog mode, so no pixel pays for a loop over lights that cannot reach it; a material with "_FillAmount"
    /// takes the fill variant, and a draw with the plain white image the variant that samples no image.
    /// <paramref name="lights"/> holds one bit per scene point light the draw takes (see <see cref="LightsReaching"/>).
    /// </summary>
    public Variant For(Material look, bool instanced, bool textured, int lights) => Get(instanced, look.isFill, textured, lights);

    /// <summary>Whether the current scene has point lights for a draw to choose from.</summary>
    public bool HasPointLights => scene.PointCount > 0;

    /// <summary>
    /// One bit per scene point light whose range reaches the box (raylib's frame, from its lower to its upper corner).
    /// A little slack keeps the lights that reach a pixel only by rounding: taking a light too many changes nothing.
    /// </summary>
    public int LightsReaching(Vector3 lower, Vector3 upper)
    {
        var mask = 0;
        for (var i = 0; i < scene.PointCount; i++)
        {
            var at = scene.PointPositions[i];
            var gap = Vector3.Max(Vector3.Max(lower - at, at - upper), Vector3.Zero);
            var reach = scene.PointRanges[i] * 1.001f + 1e-3f;
            if (gap.LengthSquared() <= reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Scene-wide values for one camera; each variant takes them when it is next used.</summary>
    public void SetScene(in SceneLighting lighting)
    {
        scene = lighting;
        sceneVersion++;
    }

    public void Dispose()
    {
        foreach (var v in variants) v?.Dispose();
        Array.Clear(variants);
    }

    Variant Get(bool instanced, bool fill, bool textured, int lights)
    {
        lights &= (1 << scene.PointCount) - 1;
        var points = System.Numerics.BitOperations.PopCount((uint)lights);
        var fog = Math.Clamp(scene.FogMode, -1, FOG_MODES - 2);
        var index = (((points * FOG_MODES + fog + 1) * 2 + (fill ? 1 : 0)) * 2 + (textured ? 1 : 0)) * 2 + (instanced ? 1 : 0);
        var variant = variants[index] ??= Compile(points, fog, fill, textured, instanced);
        if (variant.TakeScene(scene, sceneVersion, lights)) TakeLights(variant, lights);
        return variant;
    }

    /// <summary>Uploads the chosen lights in the scene's order, so the sum over them adds up as it would over all.</summary>
    void TakeLights(Variant variant, int lights)
    {
        var count = 0;
        for (var i = 0; i < scene.PointCount; i++)
        {
            if ((lights & (1 << i)) == 0) continue;
            chosenPositions[count] = scene.PointPositions[i];
            chosenColors[count] = scene.PointColors[i];
            chosenRanges[count] = scene.PointRanges[i];
            count++;
        }
        variant.TakePoints(chosenPositions, chosenColors, chosenRanges, count);
    }

    static Variant Compile(int points, int fog, bool fill, bool textured, bool instanced)
    {
        var defines = $"#version 330\n#define POINT_COUNT {points}\n#define FOG_MODE {fog}\n" + (fill ? "#define FILL\n" : "") + (textured ? "#define TEXTURED\n" : "");
        var vertex = VERTEX.Replace("#version 330\n", defines + (instanced ? "#define INSTANCED\n" : ""), StringComparison.Ordinal);
        return new Variant(Rl.LoadShaderFromMemory(vertex, defines + FRAGMENT), instanced, fill);
    }

    /// <summary>One compiled shader with its uniform locations and the raylib material that carries it.</summary>
    internal sealed class Variant : IDisposable
    {
        readonly int emission, ambient, sunDirection, sunColor, pointPosition, pointColor, pointRange;
        readonly int viewPosition, fogColor, fogParams, premultiply, unlit, uvOffset, uvScale, fillTop;
        readonly bool fill;
        Raylib_cs.Material material;
        int sceneVersion = -1;
        int lights;

        public Variant(Shader shader, bool instanced, bool fill)
        {
            Shader = shader;
            this.fill = fill;
            if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
            emission = Rl.GetShaderLocation(shader, "emission");
            ambient = Rl.GetShaderLocation(shader, "ambient");
            sunDirection = Rl.GetShaderLocation(shader, "sunDirection");
            sunColor = Rl.GetShaderLocation(shader, "sunColor");
            pointPosition = Rl.GetShaderLocation(shader, "pointPosition");
            pointColor = Rl.GetShaderLocation(shader, "pointColor");
            pointRange = Rl.GetShaderLocation(shader, "pointRange");
            viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
            fogColor = Rl.GetShaderLocation(shader, "fogColor");
            fogParams = Rl.GetShaderLocation(shader, "fogParams");
            premultiply = Rl.GetShaderLocation(shader, "premultiply");
            unlit = Rl.GetShaderLocation(shader, "unlit");
            uvOffset = Rl.GetShaderLocation(shader, "uvOffset");
            uvScale = Rl.GetShaderLocation(shader, "uvScale");
            fillTop = Rl.GetShaderLocation(shader, "fillTop");
            material = Rl.LoadMaterialDefault();
            material.Shader = shader;
        }

        public Shader Shader { get; }

        /// <summary>Takes the scene's values when they changed; true when its point lights must be uploaded too.</summary>
        internal bool TakeScene(in SceneLighting l, int version, int lightSet)
        {
            if (version == sceneVersion)
            {
                if (lightSet == lights) return false;
                lights = lightSet;
                return true;
            }
            sceneVersion = version;
            lights = lightSet;
            Rl.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, fogParams, l.FogParams, ShaderUniformDataType.Vec3);
            return true;
        }

        internal void TakePoints(Vector3[] positions, Vector3[] colors, float[] ranges, int count)
        {
            if (count == 0) return;
            Rl.SetShaderValueV(Shader, pointPosition, positions, ShaderUniformDataType.Vec3, count);
            Rl.SetShaderValueV(Shader, pointColor, colors, ShaderUniformDataType.Vec3, count);
            Rl.SetShaderValueV(Shader, pointRange, ranges, ShaderUniformDataType.Float, count);
        }

        /// <summary>The raylib material for one draw with this game material's look.</summary>
        public Raylib_cs.Material Prepare(Material look, Texture2D texture, Color? flatColor = null)
        {
            var map = &material.Maps[(int)MaterialMapIndex.Albedo];
            map->Texture = texture;
            map->Color = (flatColor ?? look.color).ToRaylib();
            var e = flatColor is null ? look.emission.ToRgb() : Vector3.Zero;
            Rl.SetShaderValue(Shader, emission, e, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, uvOffset, look.mainTextureOffset, ShaderUniformDataType.Vec2);
            Rl.SetShaderValue(Shader, uvScale, look.mainTextureScale, ShaderUniformDataType.Vec2);
            var premultiplied = flatColor is null && look.isTransparent && look.sourceBlend == BlendFactor.One;
            Rl.SetShaderValue(Shader, premultiply, premultiplied ? 1 : 0, ShaderUniformDataType.Int);
            Rl.SetShaderValue(Shader, unlit, flatColor is null ? 0 : 1, ShaderUniformDataType.Int);
            if (fill) Rl.SetShaderValue(Shader, fillTop, look.fillTop, ShaderUniformDataType.Float);
            return material;
        }

        public void Dispose()
        {
            // The default material's maps belong to raylib; the shader is unloaded here, once.
            Rl.UnloadShader(Shader);
            Rl.MemFree(material.Maps);
        }
    }
}

/// <summary>Light, fog and eye position of one camera's pass, in raylib's frame.</summary>
internal readonly struct SceneLighting
{
    public Vector3 Ambient { get; init; }
    public Vector3 SunDirection { get; init; }
    public Vector3 SunColor { get; init; }
    /// <summary>How many point lights the arrays hold, at most <see cref="LitShader.MAX_POINT_LIGHTS"/>.</summary>
    public int PointCount { get; init; }
    public Vector3[] PointPositions { get; init; }
    public Vector3[] PointColors { get; init; }
    public float[] PointRanges { get; init; }
    public Vector3 ViewPosition { get; init; }
    /// <summary>The fog mode's number (linear 0, exponential 1, squared exponential 2), or -1 without fog.</summary>
    public int FogMode { get; init; }
    public Vector3 FogColor { get; init; }
    public Vector3 FogParams { get; init; }
}
