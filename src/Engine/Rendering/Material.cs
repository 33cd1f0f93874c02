namespace Engine;

public enum RenderMode { Opaque, Transparent }

/// <summary>Blend factors by their usual numbers, as content and game code set "_SrcBlend" and "_DstBlend".</summary>
public enum BlendFactor
{
    Zero = 0, One = 1, DstColor = 2, SrcColor = 3, OneMinusDstColor = 4, SrcAlpha = 5,
    OneMinusSrcColor = 6, DstAlpha = 7, OneMinusDstAlpha = 8, SrcAlphaSaturate = 9, OneMinusSrcAlpha = 10,
}

/// <summary>
/// Surface look of a renderer: a content asset shared by every renderer that names it, or a renderer's own copy.
/// Drawing state comes from the render queue (above 2500 draws in the transparent pass) and the "_SrcBlend",
/// "_DstBlend" and "_ZWrite" ints, each defaulting from <see cref="renderMode"/>.
/// </summary>
public sealed class Material : ScriptableObject
{
    public const int GEOMETRY_QUEUE = 2000;
    public const int TRANSPARENT_QUEUE = 3000;
    const int FIRST_TRANSPARENT_QUEUE = 2501;

    /// <summary>Named floats of the fill look: the world height the fill starts from and how far above it it reaches.</summary>
    public const string Y_CENTER = "_YCenter";
    public const string FILL_AMOUNT = "_FillAmount";

    public Color color = Color.White;
    public Color emission = Color.Black;

    /// <summary>Name of a built-in pattern the backend draws ("Checker", "Stripes"); none is plain colour.</summary>
    public string? mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;
    public RenderMode renderMode;

    [SerializeField, BackingField(nameof(renderQueue))] int queue = -1;
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material() { }

    /// <summary>A copy with every value and property of the source.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        renderMode = source.renderMode;
        queue = source.queue;
        floats = new(source.floats, StringComparer.Ordinal);
        ints = new(source.ints, StringComparer.Ordinal);
        colors = new(source.colors, StringComparer.Ordinal);
        keywords = new(source.keywords, StringComparer.Ordinal);
    }

    /// <summary>Set to -1 to follow the render mode again.</summary>
    public int renderQueue
    {
        get => queue >= 0 ? queue : renderMode == RenderMode.Transparent ? TRANSPARENT_QUEUE : GEOMETRY_QUEUE;
        set => queue = value < 0 ? -1 : value;
    }

    public bool isTransparent => renderQueue >= FIRST_TRANSPARENT_QUEUE;

    /// <summary>A material given "_FillAmount" is drawn only up to <see cref="fillTop"/>, like a vessel filled to a level.</summary>
    public bool isFill => floats.ContainsKey(FILL_AMOUNT);

    /// <summary>The world height a fill material is drawn up to: "_YCenter" plus "_FillAmount".</summary>
    public float fillTop => GetFloat(Y_CENTER) + GetFloat(FILL_AMOUNT);

    public BlendFactor sourceBlend => (BlendFactor)GetInt("_SrcBlend", isTransparent ? (int)BlendFactor.SrcAlpha : (int)BlendFactor.One);

    public BlendFactor destinationBlend => (BlendFactor)GetInt("_DstBlend", isTransparent ? (int)BlendFactor.OneMinusSrcAlpha : (int)BlendFactor.Zero);

    public bool depthWrite => GetInt("_ZWrite", isTransparent ? 0 : 1) != 0;

    public bool HasProperty(string property) =>
        property is "_Color" or "_EmissionColor" or "_MainTex"
        || floats.ContainsKey(property) || ints.ContainsKey(property) || colors.ContainsKey(property);

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color":
                color = value;
                break;
            case "_EmissionColor":
                emission = value;
                break;
            default:
                colors[property] = value;
                break;
        }
    }

    public Color GetColor(string property) => property switch
    {
        "_Color" => color,
        "_EmissionColor" => emission,
        _ => colors.TryGetValue(property, out var c) ? c : Color.Clear,
    };

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;

    public void SetInt(string property, int value) => ints[property] = value;

    public int GetInt(string property) => GetInt(property, 0);

    int GetInt(string property, int fallback) => ints.TryGetValue(property, out var i) ? i : fallback;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == "_MainTex") mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) => property == "_MainTex" ? mainTextureOffset : Vector2.Zero;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public IReadOnlyCollection<string> shaderKeywords => keywords;
}
