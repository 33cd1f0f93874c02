/*
 * Holds the ambient light, fog and sky values that apply to the current run. The properties store
 * nothing themselves: each goes through Current to one Look object, whose field initialisers are
 * the defaults. FogAmount turns the fog values into a blend factor for a distance.
 */
namespace Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Scene-wide look of the current run: ambient light, distance fog and the sky.</summary>
public static class RenderSettings
{
    static readonly PerRun<Look> look = new(() => new Look());

    static Look Current => look.Get();

    public static Color ambientLight
    {
        get => Current.ambientLight;
        set => Current.ambientLight = value;
    }

    public static bool fog
    {
        get => Current.fog;
        set => Current.fog = value;
    }

    public static Color fogColor
    {
        get => Current.fogColor;
        set => Current.fogColor = value;
    }

    public static FogMode fogMode
    {
        get => Current.fogMode;
        set => Current.fogMode = value;
    }

    public static float fogDensity
    {
        get => Current.fogDensity;
        set => Current.fogDensity = value;
    }

    public static float fogStartDistance
    {
        get => Current.fogStartDistance;
        set => Current.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => Current.fogEndDistance;
        set => Current.fogEndDistance = value;
    }

    /// <summary>Its colour fills the background of cameras that clear to the skybox; none leaves their background colour.</summary>
    public static Material? skybox
    {
        get => Current.skybox;
        set => Current.skybox = value;
    }

    /// <summary>How much of a surface at this distance is hidden by fog, 0 … 1.</summary>
    public static float FogAmount(float distance)
    {
        if (!fog) return 0f;
        return fogMode switch
        {
            FogMode.Linear => fogEndDistance > fogStartDistance
                ? Mathf.Clamp01((distance - fogStartDistance) / (fogEndDistance - fogStartDistance))
                : distance >= fogEndDistance ? 1f : 0f,
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * distance),
            _ => 1f - MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }

    sealed class Look
    {
        public Color ambientLight = new(0.35f, 0.38f, 0.45f);
        public bool fog;
        public Color fogColor = new(0.5f, 0.5f, 0.5f);
        public FogMode fogMode = FogMode.ExponentialSquared;
        public float fogDensity = 0.01f;
        public float fogStartDistance;
        public float fogEndDistance = 300f;
        public Material? skybox;
    }
}
