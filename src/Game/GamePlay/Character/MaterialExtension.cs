/*
 * Each renderer overload passes every material of the renderer to the material overload of the
 * same name, which sets blend factors, depth writes, keywords and queue together. Alpha shows only
 * in the transparent state, so a fade calls SetTransparent first, then SetAlpha per step, and
 * SetOpaque at the end.
 */
using Engine;

namespace Game;

/// <summary>Switches character materials between opaque and premultiplied transparent, and sets their colour.</summary>
public static class MaterialExtension
{
    const string ALPHA_TEST = "_ALPHATEST_ON";
    const string ALPHA_BLEND = "_ALPHABLEND_ON";
    const string ALPHA_PREMULTIPLY = "_ALPHAPREMULTIPLY_ON";

    public static void SetOpaque(this Renderer renderer) => ForEach(renderer, SetOpaque);

    public static void SetTransparent(this Renderer renderer) => ForEach(renderer, SetTransparent);

    public static void SetAlpha(this Renderer renderer, float alpha) => ForEach(renderer, m => m.SetAlpha(alpha));

    public static void SetColor(this Renderer renderer, Color color) => ForEach(renderer, m => m.SetColor(color));

    public static void SetOpaque(this Material material)
    {
        material.SetFloat("_Mode", 0f);
        // Source times one plus background times zero: an alpha left over from a fade has no
        // effect on the blend.
        material.SetInt("_SrcBlend", (int)BlendFactor.One);
        material.SetInt("_DstBlend", (int)BlendFactor.Zero);
        material.SetInt("_ZWrite", 1);
        material.DisableKeyword(ALPHA_TEST);
        material.DisableKeyword(ALPHA_BLEND);
        material.DisableKeyword(ALPHA_PREMULTIPLY);
        material.renderQueue = Material.GEOMETRY_QUEUE;
    }

    public static void SetTransparent(this Material material)
    {
        material.SetFloat("_RenderingMode", 3f);
        // Background is scaled by 1 - alpha, so at alpha 0.2 it keeps 0.8. The source is added
        // whole, so the shader must multiply it by alpha first, hence the premultiply keyword.
        material.SetInt("_SrcBlend", (int)BlendFactor.One);
        material.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
        // With depth writes on, a faded surface would hide transparent ones drawn later behind it.
        material.SetInt("_ZWrite", 0);
        material.DisableKeyword(ALPHA_TEST);
        material.DisableKeyword(ALPHA_BLEND);
        material.EnableKeyword(ALPHA_PREMULTIPLY);
        material.SetFloat("Outline", 0f);
        material.renderQueue = Material.TRANSPARENT_QUEUE;
    }

    /// <summary>Keeps red, green and blue of "_Color".</summary>
    public static void SetAlpha(this Material material, float alpha)
    {
        var color = material.GetColor("_Color");
        material.SetColor("_Color", color with { a = alpha });
    }

    /// <summary>
    /// Replaces alpha too, so mid-fade the given alpha holds until the next SetAlpha.
    /// </summary>
    public static void SetColor(this Material material, Color color) => material.color = color;

    /// <summary>Over the renderer's own material copies, so shared assets stay as they are.</summary>
    static void ForEach(Renderer renderer, Action<Material> apply)
    {
        foreach (var material in renderer.materials) apply(material);
    }
}
