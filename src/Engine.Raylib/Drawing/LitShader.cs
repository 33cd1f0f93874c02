namespace Engine.Raylib;

/// <summary>
/// The small lit shader: one directional light, up to eight point lights, ambient, emission and fog, lit per pixel
/// in raylib's frame. One source, compiled twice: for single draws (model matrix uniform) and instanced draws
/// (model matrix per instance).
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
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec3 viewPosition;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int premultiply;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float distance = length(toLight);
                    float falloff = clamp(1.0 - distance / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * falloff * falloff * max(dot(n, toLight / max(distance, 1e-4)), 0.0);
                }
                color = color * light + emission;
                float d = length(viewPosition - fragPosition);
                float fog = 0.0;
                if (fogMode == 0) fog = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
                else if (fogMode == 1) fog = 1.0 - exp(-fogParams.x * d);
                else if (fogMode == 2) fog = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
                color = mix(color, fogColor, fog);
            }
            finalColor = premultiply == 1 ? vec4(color * base.a, base.a) : vec4(color, base.a);
        }
        """;

    public LitShader()
    {
        Single = new Variant(Rl.LoadShaderFromMemory(VERTEX, FRAGMENT), false);
        Instanced = new Variant(Rl.LoadShaderFromMemory(VERTEX.Replace("#version 330", "#version 330\n#define INSTANCED", StringComparison.Ordinal), FRAGMENT), true);
    }

    public Variant Single { get; }

    public Variant Instanced { get; }

    public bool IsReady => Single.Shader.Id != 0 && Instanced.Shader.Id != 0;

    /// <summary>Scene-wide values for one camera.</summary>
    public void SetScene(in SceneLighting lighting)
    {
        Single.SetScene(lighting);
        Instanced.SetScene(lighting);
    }

    public void Dispose()
    {
        Single.Dispose();
        Instanced.Dispose();
    }

    /// <summary>One compiled shader with its uniform locations and the raylib material that carries it.</summary>
    internal sealed class Variant : IDisposable
    {
        readonly int emission, ambient, sunDirection, sunColor, pointCount, pointPosition, pointColor, pointRange;
        readonly int viewPosition, fogMode, fogColor, fogParams, premultiply, unlit, uvOffset, uvScale;
        Raylib_cs.Material material;

        public Variant(Shader shader, bool instanced)
        {
            Shader = shader;
            if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
            emission = Rl.GetShaderLocation(shader, "emission");
            ambient = Rl.GetShaderLocation(shader, "ambient");
            sunDirection = Rl.GetShaderLocation(shader, "sunDirection");
            sunColor = Rl.GetShaderLocation(shader, "sunColor");
            pointCount = Rl.GetShaderLocation(shader, "pointCount");
            pointPosition = Rl.GetShaderLocation(shader, "pointPosition");
            pointColor = Rl.GetShaderLocation(shader, "pointColor");
            pointRange = Rl.GetShaderLocation(shader, "pointRange");
            viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
            fogMode = Rl.GetShaderLocation(shader, "fogMode");
            fogColor = Rl.GetShaderLocation(shader, "fogColor");
            fogParams = Rl.GetShaderLocation(shader, "fogParams");
            premultiply = Rl.GetShaderLocation(shader, "premultiply");
            unlit = Rl.GetShaderLocation(shader, "unlit");
            uvOffset = Rl.GetShaderLocation(shader, "uvOffset");
            uvScale = Rl.GetShaderLocation(shader, "uvScale");
            material = Rl.LoadMaterialDefault();
            material.Shader = shader;
        }

        public Shader Shader { get; }

        public void SetScene(in SceneLighting l)
        {
            Rl.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, pointCount, l.PointCount, ShaderUniformDataType.Int);
            Rl.SetShaderValueV(Shader, pointPosition, l.PointPositions, ShaderUniformDataType.Vec3, MAX_POINT_LIGHTS);
            Rl.SetShaderValueV(Shader, pointColor, l.PointColors, ShaderUniformDataType.Vec3, MAX_POINT_LIGHTS);
            Rl.SetShaderValueV(Shader, pointRange, l.PointRanges, ShaderUniformDataType.Float, MAX_POINT_LIGHTS);
            Rl.SetShaderValue(Shader, viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, fogMode, l.FogMode, ShaderUniformDataType.Int);
            Rl.SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(Shader, fogParams, l.FogParams, ShaderUniformDataType.Vec3);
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
    public int PointCount { get; init; }
    public Vector3[] PointPositions { get; init; }
    public Vector3[] PointColors { get; init; }
    public float[] PointRanges { get; init; }
    public Vector3 ViewPosition { get; init; }
    public int FogMode { get; init; }
    public Vector3 FogColor { get; init; }
    public Vector3 FogParams { get; init; }
}
