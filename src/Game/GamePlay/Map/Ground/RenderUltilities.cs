using Engine;

namespace Game;

/// <summary>Material colour helpers for renderers.</summary>
public static class RenderUltilities
{
    /// <summary>Sets the alpha of the named colour on each of the renderer's own materials.</summary>
    public static void SetAlpha(Renderer renderer, string colorName, float alpha)
    {
        foreach (var material in renderer.materials) SetAlpha(material, colorName, alpha);
    }

    public static void SetAlpha(Material material, string colorName, float alpha) =>
        material.SetColor(colorName, material.GetColor(colorName) with { a = alpha });
}
