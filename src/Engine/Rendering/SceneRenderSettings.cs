/*
 * Copies its fields into RenderSettings once, on waking. Later changes to these fields have no
 * effect on the run, and if several of these wake, the last one wins.
 */
namespace Engine;

/// <summary>A scene's ambient light, fog and sky; applied when the scene's object wakes.</summary>
public sealed class SceneRenderSettings : Behaviour
{
    public Color ambientLight = new(0.4f, 0.42f, 0.5f);
    public bool fog;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = new(0.53f, 0.74f, 0.93f);
    public float fogDensity = 0.01f;
    public float fogStartDistance = 25f;
    public float fogEndDistance = 70f;
    public Material? skybox;

    protected internal override void Awake()
    {
        RenderSettings.ambientLight = ambientLight;
        RenderSettings.fog = fog;
        RenderSettings.fogMode = fogMode;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogDensity = fogDensity;
        RenderSettings.fogStartDistance = fogStartDistance;
        RenderSettings.fogEndDistance = fogEndDistance;
        // A null skybox is copied too, so it clears the one set by an earlier scene.
        RenderSettings.skybox = skybox;
    }
}
