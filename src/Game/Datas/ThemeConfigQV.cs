using Engine;

namespace Game;

/// <summary>A world's look: fog colour, sky and ground materials.</summary>
public sealed class ThemeConfigQV : ScriptableObject
{
    public Color FogColor = Color.White;
    public Material? SkyboxMaterial;
    public Material? GroundMaterial;
}
