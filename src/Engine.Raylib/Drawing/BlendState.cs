/*
 * Apply sets global rlgl state that stays in force for whatever is drawn next, so each use needs a
 * Reset once the material's drawing is done.
 */
namespace Engine.Raylib;

/// <summary>Turns a material's blend factors and depth write into rlgl state.</summary>
internal static class BlendState
{
    public static void Apply(Material material)
    {
        // The factors go first because custom blend mode takes up the ones already stored when it
        // begins.
        Rlgl.SetBlendFactors(Gl(material.sourceBlend), Gl(material.destinationBlend), Rlgl.FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.Custom);
        if (material.depthWrite) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    /// <summary>Back to the default: alpha blending with depth writes.</summary>
    public static void Reset()
    {
        Rl.EndBlendMode();
        // Ending the blend mode leaves the depth mask alone, so a material without depth writes
        // would otherwise switch them off for later drawing.
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// OneMinusSrcAlpha, like any unlisted value, takes the last arm.
    /// </summary>
    static int Gl(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => Rlgl.ZERO,
        BlendFactor.One => Rlgl.ONE,
        BlendFactor.DstColor => Rlgl.DST_COLOR,
        BlendFactor.SrcColor => Rlgl.SRC_COLOR,
        BlendFactor.OneMinusDstColor => Rlgl.ONE_MINUS_DST_COLOR,
        BlendFactor.SrcAlpha => Rlgl.SRC_ALPHA,
        BlendFactor.OneMinusSrcColor => Rlgl.ONE_MINUS_SRC_COLOR,
        BlendFactor.DstAlpha => Rlgl.DST_ALPHA,
        BlendFactor.OneMinusDstAlpha => Rlgl.ONE_MINUS_DST_ALPHA,
        BlendFactor.SrcAlphaSaturate => Rlgl.SRC_ALPHA_SATURATE,
        _ => Rlgl.ONE_MINUS_SRC_ALPHA,
    };
}
