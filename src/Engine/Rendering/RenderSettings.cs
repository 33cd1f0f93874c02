namespace Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Scene-wide look: ambient light, distance fog and the sky. Reset with each runtime.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; }
    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static FogMode fogMode { get; set; }
    public static float fogDensity { get; set; }
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; }

    /// <summary>Its colour fills the background of cameras that clear to the skybox; none leaves their background colour.</summary>
    public static Material? skybox { get; set; }

    static RenderSettings() => Reset();

    internal static void Reset()
    {
        ambientLight = new Color(0.35f, 0.38f, 0.45f);
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogMode = FogMode.ExponentialSquared;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        skybox = null;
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
}
