using Engine;

namespace Game;

/// <summary>A world's look: fog colour, sky and ground materials.</summary>
public sealed class ThemeConfigQV : ScriptableObject
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public Color FogColor = Color.White;
    public Material? SkyboxMaterial;
    public Material? GroundMaterial;
#pragma warning restore IDE1006
}
